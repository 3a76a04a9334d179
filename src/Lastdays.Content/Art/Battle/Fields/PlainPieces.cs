namespace Lastdays.Content.Art;

/// <summary>The plain's obstacles: boulders, a length of field wall, a broad-leaved tree.</summary>
static class PlainPieces
{
    public static void Rock(Painter p)
    {
        Land.Rock(p, 4, 14, 50, 36, Palette.Stone[3]);
        Land.Rock(p, 36, 28, 24, 22, Palette.Stone[2]);
        p.Speckle(6, 16, 50, 30, Palette.Green[3], 0.03f, 720);
    }

    /// <summary>A length of field wall: courses of rough blocks under a coping, one end broken off.</summary>
    public static void Wall(Painter p)
    {
        int ground = p.Height - 3, top = ground - 40, w = p.Width;
        for (int row = 0; row < 4; row++)
        {
            int y = top + 4 + row * 9, x = 2 - (row % 2) * 8;
            for (int k = 0; x < w - 2; k++)
            {
                int bw = 14 + (int)(Noise.Unit(k, row, 722) * 10);
                int right = Math.Min(x + bw, row == 0 ? w - 16 : w - 2);
                if (right - Math.Max(x, 2) > 3)
                    p.Shaded(Math.Max(x, 2), y, right - Math.Max(x, 2) - 1, 8, null, Palette.Stone[Noise.Unit(k, row, 723) < 0.3f ? 2 : 3], 1, Lighting.Sphere);
                x += bw;
            }
        }
        p.ShadedRect(2, top, w - 18, 5, Palette.Stone[4]);
        p.Speckle(2, ground - 8, w - 4, 9, Palette.Green[3], 0.14f, 721);
        p.Outline(Palette.Outline);
    }

    public static void Trunk(Painter p)
    {
        int ground = p.Height - 3;
        Plants.RoundTree(p, p.Width / 2, ground, 80, Palette.Green[3]);
        // roots spread at the foot of the trunk
        p.Line(p.Width / 2 - 10, ground, p.Width / 2 - 4, ground - 5, Palette.Wood[1]);
        p.Line(p.Width / 2 + 10, ground, p.Width / 2 + 4, ground - 5, Palette.Wood[1]);
    }
}
