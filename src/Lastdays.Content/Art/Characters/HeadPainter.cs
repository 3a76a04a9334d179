/*
 * Paints the bare head in layers: skull, face, lines of age, then beard, each over the one before.
 * Head picks the route: a beast goes to BeastHead, which works from fixed columns and the colour
 * of the top, while others get a front face, a side face or, from behind, the skull alone. Glow
 * also serves the headwear, for eyes in a visor or a shadowed hood. Front face offsets such as x +
 * 2 and x + 13 are symmetric only on a head 16 pixels wide.
 */
namespace Lastdays.Content.Art;

/// <summary>The head of a character frame: skull, face, ears or muzzle.</summary>
static class HeadPainter
{
    public static void Head(Painter p, CharacterLook look, Pose pose)
    {
        if (look.BodyKind == BodyKind.Beast)
        {
            BeastHead(p, look, pose);
            return;
        }
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW, h = pose.HeadH;
        p.Shaded(x, y, w, h, (i, j) => Painter.InRoundRect(i, j, x, y, w, h, 5), look.Skin, 1, Lighting.Sphere);
        if (pose.Front) FrontFace(p, look, x, y);
        else if (pose.Side) SideFace(p, look, x, y);
        if (!pose.Back) BeardAndAge(p, look, pose, x, y, w);
    }

    /// <summary>The beard in the hair's colour over the jaw, and the lines of age under the eyes.</summary>
    static void BeardAndAge(Painter p, CharacterLook look, Pose pose, int x, int y, int w)
    {
        var hair = look.HairInk;
        // Comes before the beard's early return, so a clean-shaven old face still gets its lines.
        // The eyes fill rows y + 7 to y + 9, which puts y + 10 just below them.
        if (look.Age == Age.Old)
        {
            var line = look.Skin.Darker(2);
            if (pose.Front)
            {
                p.HLine(x + 3, x + 4, y + 10, line);
                p.HLine(x + 11, x + 12, y + 10, line);
                p.HLine(x + 4, x + 11, y + 5, look.Skin.Darker());
            }
            else
            {
                p.HLine(x + 1, x + 2, y + 10, line);
                p.Plot(x + 2, y + 5, look.Skin.Darker());
            }
        }
        if (look.Beard == Beard.None) return;
        int jaw = y + 10;
        if (look.Beard == Beard.Stubble)
        {
            // Dots every other pixel of a single row: with x = 8, w = 16 and jaw = 20 they fall on
            // columns 10, 12, 14, 16, 18 and 20.
            for (int i = x + 2; i < x + w - 2; i++)
                if ((i + jaw) % 2 == 0) p.Plot(i, jaw + 3, look.Skin.Darker(2));
            return;
        }
        int length = look.Beard == Beard.Long ? 9 : 5;
        if (pose.Front)
        {
            // The first two rows keep only three columns at each side, as sideburns; from jaw + 2
            // down the beard runs the full width of the box.
            p.Shaded(x + 1, jaw, w - 2, length, (i, j) => j >= jaw + 2 || i <= x + 3 || i >= x + w - 4, hair, 1, Lighting.Cylinder);
            p.HLine(x + 5, x + 10, jaw + 1, hair.Darker()); // the moustache over the mouth
            // The beard has just covered the mouth FrontFace drew at y + 12, which is jaw + 2, so
            // it is drawn again one row lower.
            p.HLine(x + 6, x + 9, jaw + 3, look.Skin.Darker(2));
        }
        else
        {
            p.Shaded(x - 1, jaw, 9, length, (i, j) => Painter.InRoundRect(i, j, x - 1, jaw, 9, length, 2), hair, 1, Lighting.Cylinder);
            // Puts the covered mouth back at the very pixel SideFace used.
            p.Plot(x + 1, jaw + 2, look.Skin.Darker(2));
        }
    }

    static void FrontFace(Painter p, CharacterLook look, int x, int y)
    {
        Eye(p, look, x + 3, y + 7);
        Eye(p, look, x + 11, y + 7);
        p.HLine(x + 7, x + 8, y + 12, look.Skin.Darker(2));
        p.Plot(x + 2, y + 10, Palette.Red[4]);
        p.Plot(x + 13, y + 10, Palette.Red[4]);
    }

    static void SideFace(Painter p, CharacterLook look, int x, int y)
    {
        Eye(p, look, x + 1, y + 7);
        // One pixel outside the skull box, so that the nose stands out from the profile.
        p.Plot(x - 1, y + 9, look.Skin);
        p.Plot(x - 1, y + 10, look.Skin.Darker());
        p.Plot(x + 1, y + 12, look.Skin.Darker(2));
        p.Plot(x + 2, y + 10, Palette.Red[4]);
        p.Rect(x + 7, y + 7, 2, 3, look.Skin.Darker());
        p.Plot(x + 7, y + 8, look.Skin.Darker(2));
    }

    /// <summary>A two-by-three eye: dark lid, coloured iris, one bright glint.</summary>
    static void Eye(Painter p, CharacterLook look, int x, int y)
    {
        // Fills all six pixels dark; the iris then takes the bottom row and the glint the top
        // right pixel, which leaves three dark ones as the lid.
        p.Rect(x, y, 2, 3, Palette.Grey[1]);
        p.HLine(x, x + 1, y + 2, look.Eyes);
        p.Plot(x + 1, y, Palette.White);
    }

    static void BeastHead(Painter p, CharacterLook look, Pose pose)
    {
        var fur = look.Top;
        int y = pose.HeadY;
        if (pose.Side)
        {
            // A fixed column rather than pose.HeadX, so only the height follows the pose. The
            // skull spans columns 10 to 23 and the muzzle reaches forward to column 4.
            int x = 10;
            p.Triangle(x + 8, y - 5, x + 6, y + 2, x + 12, y + 2, fur.Darker());
            p.Shaded(x, y - 1, 14, 15, (i, j) => Painter.InRoundRect(i, j, x, y - 1, 14, 15, 5), fur, 1, Lighting.Sphere);
            p.Shaded(x - 6, y + 6, 9, 7, (i, j) => Painter.InRoundRect(i, j, x - 6, y + 6, 9, 7, 2), fur.Lighter(), 1, Lighting.Sphere);
            p.Rect(x - 6, y + 6, 2, 2, Palette.Grey[1]);
            p.HLine(x - 5, x + 1, y + 11, fur.Darker(2));
            p.Plot(x - 4, y + 12, Palette.Grey[7]);
            p.Plot(x - 1, y + 12, Palette.Grey[7]);
            Glow(p, look, x + 1, y + 4, 3);
            return;
        }
        int hx = 7;
        // The ears go on before the skull so that it covers their lower ends.
        p.Triangle(hx, y - 5, hx + 1, y + 4, hx + 7, y + 1, fur.Darker());
        p.Triangle(hx + 18, y - 5, hx + 17, y + 4, hx + 11, y + 1, fur.Darker());
        p.Shaded(hx, y - 1, 18, 15, (i, j) => Painter.InRoundRect(i, j, hx, y - 1, 18, 15, 6), fur, 1, Lighting.Sphere);
        if (pose.Back)
        {
            p.VLine(hx + 9, y + 3, y + 12, fur.Darker());
            return;
        }
        p.Plot(hx + 1, y - 3, fur.Lighter(2));
        p.Plot(hx + 16, y - 3, fur.Lighter(2));
        p.Shaded(hx + 4, y + 7, 10, 7, (i, j) => Painter.InOval(i, j, hx + 4, y + 7, 10, 7), fur.Lighter(), 1, Lighting.Sphere);
        p.Rect(hx + 8, y + 7, 2, 2, Palette.Grey[1]);
        p.HLine(hx + 6, hx + 11, y + 11, fur.Darker(2));
        p.Plot(hx + 6, y + 12, Palette.Grey[7]);
        p.Plot(hx + 11, y + 12, Palette.Grey[7]);
        Glow(p, look, hx + 3, y + 4, 3);
        Glow(p, look, hx + 12, y + 4, 3);
    }

    /// <summary>A narrow glowing eye, for creatures.</summary>
    public static void Glow(Painter p, CharacterLook look, int x, int y, int w)
    {
        // The half width rounds down, so the bright pixel is the middle one when w is 3 and the
        // right one when w is 2.
        p.HLine(x, x + w - 1, y, look.Eyes);
        p.HLine(x, x + w - 1, y + 1, look.Eyes.Darker());
        p.Plot(x + w / 2, y, look.Eyes.Lighter(2));
    }
}
