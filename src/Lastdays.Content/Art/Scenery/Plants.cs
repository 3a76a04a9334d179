/*
 * Paints plants into a Painter, working up from a ground line by proportions of the given size.
 * Each call stands alone and keeps no state. Outline-coloured shapes go down first, slightly
 * oversized, and the coloured ones over them leave a thin rim, so the order of calls matters.
 * DeadTree outlines its trunk only and hands its limbs to Branch.
 */
namespace Lastdays.Content.Art;

/// <summary>Trees and bushes, outlined, lit from the top left.</summary>
public static class Plants
{
    /// <summary>A broad-leaved tree standing on <paramref name="groundY"/>, its crown <paramref name="size"/> pixels across.</summary>
    public static void RoundTree(Painter p, int cx, int groundY, int size, Ink leaves)
    {
        int trunkH = size / 2 + 2, trunkW = Math.Max(2, size / 6);
        p.Rect(cx - trunkW / 2 - 1, groundY - trunkH - 1, trunkW + 2, trunkH + 2, Palette.Outline);
        p.ShadedRect(cx - trunkW / 2, groundY - trunkH, trunkW, trunkH, Palette.Wood[2]);
        // Sinks the crown a quarter of its size below the trunk's top so the two join. With size
        // 24 and groundY 100 the trunk starts at 86, top is 68 and the lower puffs reach down to
        // 90.
        int top = groundY - trunkH - size + size / 4;
        (int X, int Y, int W, int H)[] puffs =
        [
            (cx - size / 2, top + size / 4, size * 2 / 3, size * 2 / 3),
            (cx - size / 6, top + size / 4, size * 2 / 3, size * 2 / 3),
            (cx - size / 3, top, size * 2 / 3, size * 2 / 3),
        ];
        // Outlines all puffs before filling any; otherwise a later puff's outline would cut across
        // an earlier one's leaves.
        foreach (var b in puffs) p.Oval(b.X - 1, b.Y - 1, b.W + 2, b.H + 2, Palette.Outline);
        foreach (var b in puffs) p.ShadedOval(b.X, b.Y, b.W, b.H, leaves.Ramp, leaves.Level, 1);
        p.Speckle(cx - size / 2, top, size, size, leaves.Lighter(2), 0.04f, cx * 31 + groundY, onlyOverPaint: true);
    }

    /// <summary>A fir of stacked tiers, <paramref name="height"/> pixels tall.</summary>
    public static void Pine(Painter p, int cx, int groundY, int height, Ink needles)
    {
        int trunk = Math.Max(2, height / 8);
        p.Rect(cx - 1, groundY - trunk - 1, 3, trunk + 1, Palette.Outline);
        p.VLine(cx, groundY - trunk, groundY - 1, Palette.Wood[2]);
        int tiers = Math.Max(2, height / 9);
        float tierH = (height - trunk) / (float)tiers * 1.35f;
        // Pass 0 lays every tier's outline and pass 1 the needles, so no dark line crosses a
        // neighbouring tier.
        for (int pass = 0; pass < 2; pass++)
            for (int k = 0; k < tiers; k++)
            {
                // Spaces the tiers so that the last tip lands at groundY - height. For height 36:
                // trunk 4, four tiers 10.8 tall, about 7.1 apart, hence overlapping.
                float bottom = groundY - trunk - k * (height - trunk - tierH) / Math.Max(1, tiers - 1);
                float half = (tiers - k) * height / (float)(tiers * 4) + 2;
                float top = bottom - tierH;
                if (pass == 0) p.Triangle(cx - half - 1.5f, bottom + 1, cx + half + 1.5f, bottom + 1, cx + 0.5f, top - 1.5f, Palette.Outline);
                else
                {
                    p.Triangle(cx - half, bottom, cx + half + 1, bottom, cx + 0.5f, top, needles);
                    p.Triangle(cx + 0.5f, top + 1, cx + half + 1, bottom, cx + 0.5f, bottom, needles.Darker());
                    p.HLine((int)(cx - half + 1), (int)(cx + half), (int)bottom - 1, needles.Darker(2));
                }
            }
    }

    public static void Bush(Painter p, int x, int groundY, int w, Ink leaves)
    {
        int h = w * 2 / 3;
        p.Oval(x - 1, groundY - h - 1, w + 2, h + 2, Palette.Outline);
        p.ShadedOval(x, groundY - h, w, h, leaves.Ramp, leaves.Level);
    }

    /// <summary>A bare, dead tree of forked lines.</summary>
    public static void DeadTree(Painter p, int cx, int groundY, int height, Ink bark)
    {
        p.ThickLine(cx, groundY, cx, groundY - height * 2 / 3, 5, Palette.Outline);
        p.ThickLine(cx, groundY, cx, groundY - height * 2 / 3, 3, bark);
        Branch(p, cx, groundY - height / 2, -height / 3, -height / 3, bark);
        Branch(p, cx, groundY - height * 2 / 3 + 1, height / 4, -height / 3, bark);
        // Forks off the first branch at its midpoint: a third of the height out and up from half
        // height passes through this point.
        Branch(p, cx - height / 6, groundY - height * 2 / 3, -height / 8, -height / 5, bark);
    }

    /// <summary>
    /// A negative dy points up; the darker twig carries on from the tip, three pixels higher.
    /// </summary>
    static void Branch(Painter p, int x, int y, int dx, int dy, Ink bark)
    {
        p.ThickLine(x, y, x + dx, y + dy, 2, bark);
        p.Line(x + dx, y + dy, x + dx + dx / 3, y + dy - 3, bark.Darker());
    }
}
