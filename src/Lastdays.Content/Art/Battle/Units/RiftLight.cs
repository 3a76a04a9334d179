namespace Lastdays.Content.Art;

/// <summary>
/// The rift's light on its warden: a purple glow hugging the figure (above the ground, so the feet still stand on
/// the pivot), and shards of rift crystal hovering about its shoulders, bobbing from frame to frame.
/// </summary>
static class RiftLight
{
    public static void Shine(Painter p, string clip, int frame)
    {
        int footY = p.Height - 3, w = p.Width;
        bool fallen = clip == BattleSheets.Death && frame == 1;
        // the glow: empty pixels within a few of the figure, dithered thinner further out
        var glow = new List<(int X, int Y, int D)>();
        for (int y = 2; y < footY - 6; y++)
            for (int x = 2; x < w - 2; x++)
            {
                if (!p.IsEmpty(x, y)) continue;
                int d = Near(p, x, y, 4);
                if (d > 0) glow.Add((x, y, d));
            }
        foreach (var (x, y, d) in glow)
            if (Painter.Bayer(x, y) < (fallen ? 0.3f : 0.95f) / d) p.Plot(x, y, (d == 1 ? Palette.Purple[5] : Palette.Purple[4]).WithAlpha((byte)(d == 1 ? 220 : 160)));
        if (fallen) return;
        // the hovering shards, left and right of the head
        int top = Top(p), cx = w / 2, bob = frame % 2 == 0 ? 0 : 3;
        if (clip == BattleSheets.Attack) bob = -4 + frame * 2;
        Shard(p, cx - 46, top + 28 + bob, 18);
        Shard(p, cx + 38, top + 14 - bob, 24);
        Shard(p, cx + 56, top + 46 + bob, 14);
    }

    /// <summary>How near a painted pixel lies, 1 to <paramref name="reach"/>, or 0 when none is that near.</summary>
    static int Near(Painter p, int x, int y, int reach)
    {
        for (int d = 1; d <= reach; d++)
            if (!p.IsEmpty(x - d, y) || !p.IsEmpty(x + d, y) || !p.IsEmpty(x, y - d) || !p.IsEmpty(x, y + d)) return d;
        return 0;
    }

    static int Top(Painter p)
    {
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (p.AlphaAt(x, y) == 255) return y;
        return 0;
    }

    /// <summary>A long crystal, lit on its left face, with a spark at its tip.</summary>
    static void Shard(Painter p, int x, int y, int h)
    {
        int half = h / 4 + 1;
        p.Polygon([(x, y - h / 2f - 1), (x + half + 1, y), (x, y + h / 2f + 1), (x - half - 1, y)], Palette.Outline);
        p.Polygon([(x, y - h / 2f), (x + half, y), (x, y + h / 2f), (x - half, y)], Palette.Purple[3]);
        p.Polygon([(x, y - h / 2f), (x, y + h / 2f), (x - half, y)], Palette.Purple[5]);
        p.Plot(x, y - h / 2 - 3, Palette.White);
    }
}
