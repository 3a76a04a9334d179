/*
 * Draws the look's headwear over a head and hair that are already painted, with one routine chosen
 * by the Headwear value. The routines measure from the pose's head box, so the headwear follows
 * the head, and within each one later strokes cover earlier ones. The horned helm is Horns and
 * Helmet combined. The closed helm and the shadowed hood take their eyes from HeadPainter.Glow.
 * Side views face left: peak and eye slit sit at low x, knots and horns towards the back.
 */
namespace Lastdays.Content.Art;

/// <summary>Helmets, hoods, crowns, horns and bandanas, over the hair.</summary>
static class HeadwearPainter
{
    public static void Paint(Painter p, CharacterLook look, Pose pose)
    {
        // Headwear.None has no case and so paints nothing; a new value would do the same until it
        // gets a case here.
        switch (look.Headwear)
        {
            case Headwear.Helmet: Helmet(p, look, pose); break;
            case Headwear.Hood: Hood(p, look, pose); break;
            case Headwear.Crown: Crown(p, look, pose); break;
            case Headwear.Horns: Horns(p, look, pose); break;
            case Headwear.HornedHelm:
                // The horns come first so that the helm covers their roots. The copied look gives
                // them a colour of their own, while the helm keeps the real HeadwearInk.
                Horns(p, look with { HeadwearInk = Palette.Sand[3] }, pose);
                Helmet(p, look, pose, closed: true);
                break;
            case Headwear.Bandana: Bandana(p, look, pose); break;
            case Headwear.Cap: Cap(p, look, pose); break;
            case Headwear.WideHat: WideHat(p, look, pose); break;
        }
    }

    static void Helmet(Painter p, CharacterLook look, Pose pose, bool closed = false)
    {
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW;
        var metal = look.HeadwearInk;
        int brim = closed ? y + 12 : y + 3;
        // The rounded shape is 19 rows tall in both forms, so the crown curves alike, and the brim
        // cuts it flat. The box height follows: an open helmet has 8 rows, y - 4 to y + 3, and a
        // closed one 17, down to y + 12.
        p.Shaded(x - 2, y - 4, w + 4, brim - y + 5, (i, j) => Painter.InRoundRect(i, j, x - 2, y - 4, w + 4, 19, 7) && j <= brim, metal, 1, Lighting.Sphere);
        if (closed)
        {
            // a ridge of the tabard colour over the crown
            if (pose.Side) p.Line(x + 3, y - 4, x + 12, y - 1, look.Top.Lighter());
            else p.Rect(x + w / 2 - 1, y - 4, 2, 7, look.Top.Lighter());
            if (!pose.Back) Visor(p, look, pose);
            // The rim sits one row under the shell. Returning here keeps the cheek guards and the
            // crest for open helmets only.
            p.HLine(x - 2, x + w + 1, brim + 1, metal.Darker(2));
            return;
        }
        p.HLine(x - 2, x + w + 1, y + 4, metal.Darker());
        p.HLine(x - 2, x + w + 1, y + 5, metal.Darker(2));
        if (pose.Front)
        {
            // The guards start on row y + 5 and cover the ends of the dark rim. The nose guard is
            // only 2 wide, at x + 7, so the eyes at x + 3 and x + 11 stay visible.
            p.ShadedRect(x - 2, y + 5, 2, 6, metal.Darker());
            p.ShadedRect(x + w, y + 5, 2, 6, metal.Darker());
            p.Rect(x + 7, y + 5, 2, 4, metal);
        }
        else if (pose.Side)
        {
            p.ShadedRect(x + 9, y + 5, 7, 7, metal.Darker());
            p.Rect(x - 2, y + 5, 2, 3, metal);
        }
        else p.ShadedRect(x - 2, y + 5, w + 4, 8, metal.Darker());
        // crest in the tabard colour
        int cx = pose.Side ? x + 6 : x + w / 2 - 2;
        // The crest's last row, y - 4, lies on the top row of the shell, so no gap shows between
        // them.
        p.ShadedRect(cx, y - 7, pose.Side ? 7 : 4, 4, look.Top);
    }

    /// <summary>The eye slit of a closed helm, lit from inside.</summary>
    static void Visor(Painter p, CharacterLook look, Pose pose)
    {
        // Here y is the row of the slit, 6 below the top of the head, not the head's own top as in
        // the other routines.
        int x = pose.HeadX, y = pose.HeadY + 6;
        if (pose.Side)
        {
            p.HLine(x - 2, x + 5, y, Palette.Grey[0]);
            HeadPainter.Glow(p, look, x - 1, y, 3);
            p.VLine(x + 1, y + 2, y + 5, look.HeadwearInk.Darker());
            return;
        }
        // The slit is laid down before the eyes, which would otherwise be painted over. It takes
        // two rows because Glow is two rows high.
        p.HLine(x + 1, x + 14, y, Palette.Grey[0]);
        p.HLine(x + 1, x + 14, y + 1, Palette.Grey[0]);
        HeadPainter.Glow(p, look, x + 3, y, 3);
        HeadPainter.Glow(p, look, x + 10, y, 3);
        // Three slots at x + 6, x + 8 and x + 10. They end at y + 5, which is HeadY + 11, still
        // within the shell that stops at HeadY + 12.
        for (int k = 0; k < 3; k++) p.VLine(x + 6 + k * 2, y + 3, y + 5, look.HeadwearInk.Darker(2));
    }

    static void Hood(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW, h = pose.HeadH;
        var cloth = look.HeadwearInk;
        // One test for where the face shows, used to cut the cloth, to limit the shade under the
        // brow and to fill a shadowed face, so the three agree. From behind there is no opening.
        Func<int, int, bool> opening = pose.Facing switch
        {
            Facing.Down => (i, j) => Painter.InRoundRect(i, j, x + 2, y + 4, w - 4, h - 3, 3),
            Facing.Up => (i, j) => false,
            _ => (i, j) => i < x + 5 && j >= y + 4 && j < y + h - 1,
        };
        // The opening is left out of the cloth rather than painted, so the head must already be
        // there to show through it.
        p.Shaded(x - 2, y - 4, w + 4, h + 6, (i, j) => Painter.InRoundRect(i, j, x - 2, y - 4, w + 4, h + 6, 7) && !opening(i, j), cloth, 1, Lighting.Sphere);
        if (pose.Side) p.Triangle(x + w - 3, y - 4, x + w + 3, y + 4, x + w - 1, y + 6, cloth.Darker());
        // the face sits in the hood's shadow
        p.Shift(x, y + 4, w, 3, -1, (i, j) => opening(i, j) && (j < y + 6 || Painter.Bayer(i, j) < 0.5f));
        // Fills the whole opening, hiding the skin and eyes painted before, so the glowing eyes
        // have to come after. From behind the opening is empty and the step is skipped.
        if (look.Face == FaceStyle.Shadowed && !pose.Back)
        {
            p.Shaded(x - 2, y, w + 4, h, (i, j) => opening(i, j), Palette.Grey[1], 1, Lighting.Sphere);
            if (pose.Side) HeadPainter.Glow(p, look, x, y + 8, 2);
            else
            {
                HeadPainter.Glow(p, look, x + 4, y + 8, 2);
                HeadPainter.Glow(p, look, x + 10, y + 8, 2);
            }
        }
        if (pose.Front) p.HLine(x, x + w - 1, y + h + 1, cloth.Darker(2));
    }

    static void Crown(Painter p, CharacterLook look, Pose pose)
    {
        // These are the crown's own box, not the head's: 3 pixels in at each side and 6 up. The
        // band at y + 3 therefore covers the three rows just above the head.
        int x = pose.HeadX + 3, y = pose.HeadY - 6, w = pose.HeadW - 6;
        var gold = look.HeadwearInk;
        p.ShadedRect(x, y + 3, w, 3, gold);
        for (int k = 0; k < 3; k++)
        {
            // Spreads three points from the first column of the band to the last. A head 16 wide
            // gives w = 10 and points at x, x + 4.5 and x + 9; the float divisor keeps the middle
            // one centred.
            float px = x + k * (w - 1) / 2f;
            p.Triangle(px - 1.5f, y + 3.5f, px + 2.5f, y + 3.5f, px + 0.5f, y - 1, gold.Lighter());
        }
        if (!pose.Back) p.Rect(x + w / 2 - 1, y + 3, 2, 2, Palette.Red[4]);
    }

    static void Horns(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW;
        var bone = look.HeadwearInk;
        if (pose.Side)
        {
            // Side-on a single horn is drawn, rising and sweeping to the back.
            p.Polygon([(x + 6, y + 1), (x + 10, y + 1), (x + 15, y - 4), (x + 14, y - 9), (x + 11, y - 4)], bone);
            p.Line(x + 10, y, x + 14, y - 7, bone.Lighter());
            return;
        }
        p.Polygon([(x + 2, y + 4), (x + 6, y), (x, y - 4), (x - 3, y - 8), (x - 5, y - 3), (x - 4, y + 1)], bone);
        // Mirrors the horn above point by point: x + 2 becomes x + w - 2 and x - 5 becomes x + w +
        // 5. A point moved in one must move in the other to keep the pair even.
        p.Polygon([(x + w - 2, y + 4), (x + w - 6, y), (x + w, y - 4), (x + w + 3, y - 8), (x + w + 5, y - 3), (x + w + 4, y + 1)], bone);
        p.Line(x + 1, y, x - 3, y - 6, bone.Lighter());
        p.Line(x + w - 2, y, x + w + 2, y - 6, bone.Darker());
    }

    static void Bandana(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW;
        var cloth = look.HeadwearInk;
        p.Rect(x - 1, y + 2, w + 2, 2, cloth);
        p.HLine(x - 1, x + w, y + 3, cloth.Darker());
        if (pose.Side)
        {
            // The two loose ends of the knot start at x + w, just behind the head. From the back
            // the knot itself is drawn instead, and from the front only the band shows.
            p.Triangle(x + w, y + 2, x + w + 5, y + 1, x + w + 4, y + 5, cloth.Darker());
            p.Triangle(x + w, y + 3, x + w + 3, y + 8, x + w + 1, y + 8, cloth);
        }
        if (pose.Back) p.Rect(x + w / 2 - 1, y + 2, 3, 5, cloth.Darker());
    }

    static void Cap(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW;
        var cloth = look.HeadwearInk;
        p.Shaded(x - 1, y - 4, w + 2, 8, (i, j) => Painter.InRoundRect(i, j, x - 1, y - 4, w + 2, 8, 3), cloth, 1, Lighting.Sphere);
        // Row y + 3 is the last of the cap's 8 rows, so this darkens its lower edge instead of
        // adding a row.
        p.HLine(x - 1, x + w, y + 3, cloth.Darker(2));
        // the peak sticks out forward: to the left when sideways, a dark band in front
        if (pose.Side) p.Rect(x - 4, y + 2, 6, 2, cloth.Darker());
        else if (pose.Front) p.HLine(x + 2, x + w - 3, y + 4, cloth.Darker());
    }

    static void WideHat(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW;
        var straw = look.HeadwearInk;
        // The brim goes first so that the crown of the hat overlaps it on rows y + 1 and y + 2. It
        // reaches 6 pixels past the head on both sides, and the hat is drawn alike for every
        // facing.
        p.Shaded(x - 6, y + 1, w + 12, 5, (i, j) => Painter.InOval(i, j, x - 6, y + 1, w + 12, 5), straw.Darker(), 1, Lighting.Sphere);
        p.Shaded(x + 1, y - 5, w - 2, 8, (i, j) => Painter.InRoundRect(i, j, x + 1, y - 5, w - 2, 8, 3), straw, 1, Lighting.Sphere);
        // Painted last, as the ribbon lies where crown and brim overlap.
        p.HLine(x + 1, x + w - 2, y + 1, look.Accent);
    }
}
