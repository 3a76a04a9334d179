namespace Lastdays.Content.Art;

/// <summary>Sea water running off a figure the sea gave back: drops under its edges, weed clinging to it.</summary>
static class SeaMarks
{
    public static void Drip(Painter p, string clip, int frame)
    {
        int footY = p.Height - 3;
        var drops = new List<(int X, int Y)>();
        for (int y = 1; y < footY - 4; y++)
            for (int x = 1; x < p.Width - 1; x++)
                // under a painted edge, now and then, a drop falls a few pixels clear
                if (!p.IsEmpty(x, y) && p.IsEmpty(x, y + 1) && Noise.Unit(x, y, 860 + frame) < 0.08f) drops.Add((x, y + 2 + (x + frame) % 3));
        foreach (var (x, y) in drops)
            if (y < footY - 1 && p.IsEmpty(x, y)) p.Plot(x, y, Palette.Blue[5]);
        // strands of weed over the rags
        for (int y = 1; y < footY; y++)
            for (int x = 1; x < p.Width - 1; x++)
                if (p.TryGet(x, y, out var ink) && ink.Ramp == Palette.Teal && ink.Level <= 2 && Noise.Unit(x / 2, y, 862) < 0.12f)
                    p.Plot(x, y, Palette.Green[2]);
    }
}
