/*
 * Builds the battle head from one box placed around FigureFrame.HeadCentre, with the face at its
 * left edge. Paint fixes the box's top-left corner x, y and the scale s, and hands them to the
 * hair and headwear methods, which place their shapes mostly as multiples of s from that corner.
 * The order is skin, features, hair, headwear, so later layers cover earlier ones. At scale 2 the
 * box is 24 by 26 pixels.
 */
namespace Lastdays.Content.Art;

/// <summary>The head of a battle figure in profile, facing left: face, hair, then what is worn over it.</summary>
static class FigureHeadPainter
{
    public static void Paint(FigureFrame f, FigurePose pose)
    {
        var p = f.P;
        var look = f.Look;
        int s = f.S;
        var c = f.HeadCentre;
        // Forward is left and up is a smaller row, so adding 6 and 7 to the centre gives the
        // top-left corner.
        var (x, y) = f.At(c.X + 6, c.Y + 7);
        int w = 12 * s, h = 13 * s;
        p.Shaded(x, y, w, h, (i, j) => Painter.InRoundRect(i, j, x, y, w, h, 4 * s), look.Skin, 1, Lighting.Sphere);
        if (look.Face != FaceStyle.Shadowed)
        {
            p.Rect(x + 2 * s, y + 6 * s, 2 * s, 2 * s + 1, Palette.Grey[1]);
            // The iris takes the last two rows of the eye at any scale: at scale 2 the eye fills y
            // + 12 to y + 16 and the iris y + 15 and y + 16.
            p.Rect(x + 2 * s, y + 6 * s + 2 * s - 1, 2 * s, 2, look.Eyes);
            p.Plot(x + 2 * s, y + 6 * s, Palette.White);
            p.Rect(x - 1, y + 8 * s, s, 2 * s, look.Skin);
            p.Rect(x + s, y + 11 * s, 2 * s, s, look.Skin.Darker(2));
            p.Rect(x + 7 * s, y + 6 * s, 2 * s, 3 * s, look.Skin.Darker());
        }
        Hair(p, look, x, y, w, s);
        switch (look.Headwear)
        {
            case Headwear.Helmet: Helmet(p, look, x, y, w, s); break;
            case Headwear.Hood: Hood(p, look, x, y, w, h, s); break;
            case Headwear.HornedHelm: HornedHelm(p, look, x, y, w, h, s); break;
            case Headwear.Bandana:
                p.Rect(x - 1, y + 3 * s, w + 2, 2 * s, look.HeadwearInk);
                p.Triangle(x + w, y + 3 * s, x + w + 5 * s, y + 2 * s, x + w + 4 * s, y + 7 * s, look.HeadwearInk.Darker());
                break;
        }
    }

    static void Hair(Painter p, CharacterLook look, int x, int y, int w, int s)
    {
        // Headwear that encloses the skull hides the hair, so none of it is painted, not even a
        // ponytail.
        if (look.Hair == HairStyle.None || look.Headwear is Headwear.Hood or Headwear.HornedHelm or Headwear.Helmet) return;
        int back = look.Hair == HairStyle.Long ? 17 * s : 9 * s;
        // Two regions inside one rounded shape: a short fringe, a pixel longer in every third
        // column, and the hair from x + 6 * s backwards, which may fall to y + back.
        Func<int, int, bool> mask = (i, j) => Painter.InRoundRect(i, j, x - 1, y - 2 * s, w + 2 * s, 16 * s, 5 * s)
            && (j <= y + 3 * s + (i % 3 == 0 ? 1 : 0) || (i >= x + 6 * s && j <= y + back));
        if (look.Hair == HairStyle.Long)
        {
            // The copy is needed: a lambda captures the variable, so calling mask from its own
            // replacement would recurse without end.
            var inner = mask;
            mask = (i, j) => inner(i, j) || Painter.InRoundRect(i, j, x + 6 * s, y + 2 * s, 7 * s, 17 * s, 3 * s);
        }
        p.Shaded(x - 1, y - 2 * s, w + 3 * s, 20 * s, mask, look.HairInk, 1, Lighting.Sphere);
        p.HLine(x + 3 * s, x + 6 * s, y - s, look.HairInk.Lighter(2));
        if (look.Hair == HairStyle.Spiky)
            for (int k = 0; k < 3; k++)
            {
                // The bases start at 2, 6 and 10 times s; the middle spike is 2 * s shorter, and
                // the tips lean past the rear of their bases.
                float bx = x + 2 * s + k * 4 * s;
                p.Triangle(bx, y + s, bx + 5 * s, y + s, bx + 6 * s, y - 5 * s + (k % 2) * 2 * s, k % 2 == 0 ? look.HairInk : look.HairInk.Lighter());
            }
        if (look.Hair == HairStyle.Ponytail)
            p.Shaded(x + w - s, y + 3 * s, 5 * s, 12 * s, (i, j) => Painter.InRoundRect(i, j, x + w - s, y + 3 * s, 5 * s, 12 * s, 2 * s), look.HairInk, 1, Lighting.Cylinder);
    }

    static void Helmet(Painter p, CharacterLook look, int x, int y, int w, int s)
    {
        var metal = look.HeadwearInk;
        // The rounded shape is 14 * s tall but cut at y + 5 * s, which gives a round dome with a
        // flat rim.
        p.Shaded(x - s, y - 3 * s, w + 2 * s, 8 * s, (i, j) => Painter.InRoundRect(i, j, x - s, y - 3 * s, w + 2 * s, 14 * s, 5 * s) && j < y + 5 * s, metal, 1, Lighting.Sphere);
        p.ShadedRect(x + 7 * s, y + 4 * s, 6 * s, 6 * s, metal.Darker());
        p.HLine(x - s, x + w + s - 1, y + 4 * s, metal.Darker(2));
        p.ShadedRect(x + 3 * s, y - 6 * s, 7 * s, 3 * s, look.Top);
    }

    static void Hood(Painter p, CharacterLook look, int x, int y, int w, int h, int s)
    {
        var cloth = look.HeadwearInk;
        // No left limit is set, so the hood is open at the front; the dark fill below covers the
        // same rows and ends at the same column.
        Func<int, int, bool> opening = (i, j) => i < x + 5 * s && j >= y + 4 * s && j < y + h - s;
        p.Shaded(x - 2 * s, y - 3 * s, w + 4 * s, h + 5 * s,
            (i, j) => Painter.InRoundRect(i, j, x - 2 * s, y - 3 * s, w + 4 * s, h + 5 * s, 6 * s) && !opening(i, j), cloth, 1, Lighting.Sphere);
        p.Triangle(x + w, y - 2 * s, x + w + 5 * s, y + 6 * s, x + w + s, y + 8 * s, cloth.Darker());
        if (look.Face != FaceStyle.Shadowed) return;
        p.Rect(x - s, y + 4 * s, 6 * s, h - 5 * s, Palette.Grey[1]);
        p.HLine(x, x + 2 * s, y + 7 * s, look.Eyes);
        p.Plot(x + s, y + 7 * s, look.Eyes.Lighter(2));
    }

    static void HornedHelm(Painter p, CharacterLook look, int x, int y, int w, int h, int s)
    {
        var metal = look.HeadwearInk;
        var bone = Palette.Sand[3];
        // the far horn, a little ahead and in shade, then the near one
        p.Polygon([(x + 2 * s, y), (x + 6 * s, y + s), (x + 10 * s, y - 4 * s), (x + 7 * s, y - 9 * s), (x + 7 * s, y - 4 * s)], bone.Darker());
        p.Polygon([(x + 6 * s, y), (x + 10 * s, y + s), (x + 15 * s, y - 5 * s), (x + 13 * s, y - 11 * s), (x + 11 * s, y - 5 * s)], bone);
        p.Line(x + 10 * s, y, x + 13 * s, y - 9 * s, bone.Lighter());
        // Painted after the horns so that the shell covers their roots.
        p.Shaded(x - s, y - 3 * s, w + 2 * s, h + 4 * s, (i, j) => Painter.InRoundRect(i, j, x - s, y - 3 * s, w + 2 * s, h + 4 * s, 5 * s), metal, 1, Lighting.Sphere);
        p.Line(x + 2 * s, y - 3 * s, x + 10 * s, y - s, look.Top.Lighter());
        p.Rect(x - s, y + 5 * s, 7 * s, 2 * s, Palette.Grey[0]);
        p.HLine(x, x + 3 * s, y + 5 * s, look.Eyes);
        p.Plot(x + 2 * s, y + 5 * s, look.Eyes.Lighter(2));
        for (int k = 0; k < 3; k++) p.VLine(x + s + k * 2 * s, y + 8 * s, y + 10 * s, metal.Darker(2));
    }
}
