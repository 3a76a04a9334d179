namespace Lastdays.Content.Art;

/// <summary>
/// Paints a crab of the deep facing left: a broad red shell crusted with barnacles, eyes on stalks, three legs a
/// side and two pincers, the near one the bigger. Back to front, then one outline.
/// </summary>
public static class CrabPainter
{
    static readonly Ink Shell = Palette.Red[2];

    public static void Paint(Painter p, CrabPose pose, int footX, int footY)
    {
        (int X, int Y) At((float X, float Y) q) => ((int)MathF.Round(footX - q.X), (int)MathF.Round(footY - q.Y));
        var b = pose.Body;
        var (cx, cy) = At(b);
        if (pose.Flipped)
        {
            // on its back: the pale underside up, the legs curled over it
            for (int k = 0; k < 3; k++)
            {
                int x = cx - 12 + k * 12;
                p.ThickLine(x, cy - 6, x - 3, cy - 12, 2, Shell.Darker());
                p.ThickLine(x - 3, cy - 12, x + 2, cy - 15, 2, Shell.Darker());
            }
            Pincer(p, At(pose.Claw), At((b.X + 14, b.Y)), Shell, 10, false, footY);
            Pincer(p, At(pose.FarClaw), At((b.X - 14, b.Y)), Shell.Darker(), 8, false, footY);
            p.Shaded(cx - 20, cy - 8, 40, 14, (i, j) => Painter.InOval(i, j, cx - 20, cy - 8, 40, 14), Palette.Sand[2], 1, Lighting.Sphere);
            for (int i = cx - 14; i < cx + 14; i += 5) p.VLine(i, cy - 5, cy + 3, Palette.Sand[1]);
            p.Outline(Palette.Outline);
            return;
        }
        // far legs and far claw first, a shade darker
        Legs(p, cx, cy, pose, -pose.Step, Shell.Darker(2), footY, 2);
        Pincer(p, At(pose.FarClaw), At((b.X + 12, b.Y + 2)), Shell.Darker(), 9, pose.Open, footY);
        Carapace(p, cx, cy);
        Eyes(p, cx - 10, cy - 10);
        Legs(p, cx, cy, pose, pose.Step, Shell.Darker(), footY, 0);
        Pincer(p, At(pose.Claw), At((b.X + 14, b.Y - 3)), Shell, 13, pose.Open, footY);
        p.Outline(Palette.Outline);
    }

    static void Carapace(Painter p, int cx, int cy)
    {
        int x = cx - 20, y = cy - 10;
        p.Shaded(x, y, 40, 18, (i, j) => Painter.InOval(i, j, x, y, 40, 18) || (j > y + 9 && Painter.InOval(i, j, x, y + 2, 40, 16)), Shell, 2, Lighting.Sphere, dither: true);
        // the rim of spines at its front, the pale belly plates underneath
        for (int i = x + 2; i < x + 12; i += 3) p.Plot(i, y + 6 - (i - x) / 4, Palette.Red[4]);
        p.HLine(x + 8, x + 32, y + 16, Palette.Sand[2]);
        p.HLine(x + 10, x + 30, y + 17, Palette.Sand[1]);
        (int X, int Y)[] barnacles = [(x + 26, y + 4), (x + 31, y + 7), (x + 22, y + 2)];
        foreach (var (bx, by) in barnacles)
        {
            p.Circle(bx, by, 1, Palette.Stone[4]);
            p.Plot(bx, by, Palette.Stone[2]);
        }
        p.Speckle(x, y, 40, 10, Palette.Red[4], 0.04f, 880);
    }

    static void Eyes(Painter p, int x, int y)
    {
        for (int k = 0; k < 2; k++)
        {
            int ex = x + k * 6;
            p.VLine(ex, y - 4, y, Shell.Darker());
            p.Rect(ex - 1, y - 7, 3, 3, Palette.Outline);
            p.Plot(ex - 1, y - 7, Palette.Gold[5]);
        }
    }

    /// <summary>Three jointed legs a side, fanning out: each arches up from under the shell and down to a point.</summary>
    static void Legs(Painter p, int cx, int cy, CrabPose pose, float step, Ink ink, int footY, int shift)
    {
        for (int k = 0; k < 3; k++)
        {
            float swing = (k % 2 == 0 ? step : -step);
            int rootX = cx - 9 + k * 9 + shift, rootY = cy + 3;
            int lift = swing > 0.4f ? 3 : 0;
            int kneeX = rootX + (k - 1) * 9 + (int)(swing * 2), kneeY = rootY - 7;
            int tipX = rootX + (k - 1) * 17 + (int)(swing * 5);
            p.ThickLine(rootX, rootY, kneeX, kneeY, 3, ink);
            p.ThickLine(kneeX, kneeY, (kneeX + tipX) / 2, (kneeY + footY) / 2, 2, ink);
            p.Line((kneeX + tipX) / 2, (kneeY + footY) / 2, tipX, footY - lift, ink);
            p.Plot(tipX, footY - lift, Palette.Grey[1]);
        }
    }

    /// <summary>An arm from the shell's front to a pincer whose two fingers point ahead, open or shut, dark-tipped.</summary>
    static void Pincer(Painter p, (int X, int Y) tip, (int X, int Y) root, Ink ink, int size, bool open, int footY)
    {
        int tx = tip.X, ty = Math.Min(tip.Y, footY - size / 2);
        int px = tx + size, py = ty;
        p.ThickLine(root.X, root.Y, px + size / 2, py, 3, ink.Darker());
        // the palm of the claw, then its fixed finger and the moving one
        var palm = ink.Lighter();
        p.Shaded(px - 1, py - size / 2, size + 4, size, (i, j) => Painter.InOval(i, j, px - 1, py - size / 2, size + 4, size), palm, 1, Lighting.Sphere);
        int gap = open ? size / 3 + 1 : 0;
        p.Triangle(px + 1, py - size / 2 + 1, px + 1, py - 1, tx - 1, py - 2 - gap, palm);
        p.Triangle(px + 1, py + 1, px + 1, py + size / 2 - 1, tx, py + 1 + gap / 2, ink);
        p.Line(tx - 1, py - 2 - gap, tx + 2, py - 2 - gap + (gap > 0 ? 1 : 0), Palette.Grey[1]);
        p.Line(tx, py + 1 + gap / 2, tx + 2, py + gap / 2, Palette.Grey[1]);
        if (open) p.Plot(tx + 3, py - gap / 2, Palette.Red[0]);
    }
}
