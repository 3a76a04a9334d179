namespace Lastdays.Content.Art;

/// <summary>
/// The cellar under the palace: a vaulted stone room lit by one hanging lamp, wine racks in the left vault, a dark
/// doorway in the right one, steps coming down at the left and a stone table at the right; and the chest that stands
/// on it. <see cref="Spot"/> names where the scene puts the travel points and the chest.
/// </summary>
public static class CellarArt
{
    public const int Width = 192, Height = 128;
    const int Floor = 82, LampX = 96, LampY = 34;

    /// <summary>Pixels of the picture (from its top left) for the steps, the racks, the doorway, the table and the chest.</summary>
    public static (int X, int Y) Spot(string name) => name switch
    {
        "阶梯" => (46, 98), // at the foot of the steps, clear of the controls at the bottom left
        "酒窖" => (64, 88),
        "暗室" => (137, 86),
        "石台" => (160, 108),
        "宝箱" => (166, 96),
        _ => (Width / 2, Height / 2),
    };

    public static void Paint(Painter p)
    {
        Buildings.StoneWall(p, 0, 0, Width, Floor, Palette.Stone[2], 6);
        Vault(p, 18, 86);
        Vault(p, 104, 172);
        Racks(p, 26, 80);
        Doorway(p, 126, 150);
        Flagstones(p);
        Steps(p);
        Table(p, 150, 96);
        Props.Barrel(p, 90, Floor - 12, 9, 13);
        Props.Barrel(p, 80, Floor - 10, 8, 11);
        Props.Crate(p, 96, Floor - 6, 8);
        Props.Crate(p, 180, Floor - 10, 9);
        Lamp(p);
        Light(p);
        p.Frame(0, 0, Width, Height, Palette.Outline);
    }

    /// <summary>An arched recess in the back wall.</summary>
    static void Vault(Painter p, int x0, int x1)
    {
        int w = x1 - x0, top = 16, spring = 34;
        bool Inside(int i, int j) => j >= spring ? j < Floor : Painter.InOval(i, j, x0, top, w, 2 * (spring - top));
        p.Shaded(x0 - 2, top - 2, w + 4, Floor - top + 2, (i, j) => Painter.InOval(i, j, x0 - 2, top - 2, w + 4, 2 * (spring - top) + 4) || (j >= spring && i >= x0 - 2 && i < x1 + 2),
            Palette.Stone[3], 1, Lighting.Cylinder);
        for (int j = top; j < Floor; j++)
            for (int i = x0; i < x1; i++)
                if (Inside(i, j)) p.Plot(i, j, Palette.Grey[1]);
    }

    /// <summary>Wine racks: rows of round bottle ends in a wooden frame.</summary>
    static void Racks(Painter p, int x0, int x1)
    {
        p.Rect(x0, 40, x1 - x0, Floor - 40, Palette.Wood[1]);
        for (int j = 44; j < Floor - 4; j += 7)
        {
            p.HLine(x0, x1 - 1, j + 5, Palette.Wood[2]);
            for (int i = x0 + 3; i < x1 - 3; i += 6)
            {
                p.Circle(i, j + 2, 2, Palette.Outline);
                p.Plot(i, j + 2, (i + j) % 3 == 0 ? Palette.Red[1] : Palette.Green[1]);
                p.Plot(i - 1, j + 1, Palette.Grey[3]);
            }
        }
        for (int i = x0; i < x1; i += 18) p.VLine(i, 40, Floor - 1, Palette.Wood[2]);
    }

    static void Doorway(Painter p, int x0, int x1)
    {
        p.Rect(x0 - 1, 44, x1 - x0 + 2, Floor - 44, Palette.Outline);
        p.Rect(x0, 45, x1 - x0, Floor - 45, Palette.Grey[0]);
        p.Oval(x0 - 1, 38, x1 - x0 + 2, 14, Palette.Outline);
        p.Oval(x0, 39, x1 - x0, 12, Palette.Grey[0]);
        for (int j = 46; j < Floor; j += 4) p.HLine(x0, x0 + 2, j, Palette.Wood[1]);
        p.Plot(x1 - 5, 64, Palette.Gold[2]); // the latch
    }

    static void Flagstones(Painter p)
    {
        p.Rect(0, Floor, Width, Height - Floor, Palette.Stone[2]);
        p.HLine(0, Width - 1, Floor, Palette.Outline);
        int row = 0;
        for (int j = Floor + 1, h = 6; j < Height; j += h, h += 2, row++)
        {
            p.HLine(0, Width - 1, j + h - 1, Palette.Stone[1]);
            int span = 16 + row * 6;
            for (int i = (row % 2) * span / 2; i < Width; i += span) p.VLine(i, j, j + h - 2, Palette.Stone[1]);
        }
        p.Speckle(0, Floor + 1, Width, Height - Floor - 1, Palette.Stone[3], 0.05f, 71);
    }

    /// <summary>Steps coming down from the palace along the left wall.</summary>
    static void Steps(Painter p)
    {
        for (int k = 0; k < 6; k++)
        {
            int y = Floor - 30 + k * 8, w = 14 + k * 3;
            p.Rect(0, y - 1, w + 1, 9, Palette.Outline);
            p.Rect(0, y, w, 3, Palette.Stone[4]);
            p.Rect(0, y + 3, w, 4, Palette.Stone[3]);
        }
    }

    static void Table(Painter p, int x, int y)
    {
        p.Rect(x - 1, y - 1, 34, 12, Palette.Outline);
        p.ShadedRect(x, y, 32, 4, Palette.Stone[4]);
        p.Rect(x + 3, y + 4, 5, 6, Palette.Stone[2]);
        p.Rect(x + 24, y + 4, 5, 6, Palette.Stone[2]);
    }

    /// <summary>The lamp hanging from the vault on its chain.</summary>
    static void Lamp(Painter p)
    {
        p.VLine(LampX, 0, LampY - 7, Palette.Grey[3]);
        for (int j = 1; j < LampY - 7; j += 2) p.Plot(LampX + 1, j, Palette.Grey[2]);
        p.Rect(LampX - 4, LampY - 7, 9, 2, Palette.Outline);
        p.Rect(LampX - 4, LampY - 5, 9, 9, Palette.Outline);
        p.Rect(LampX - 3, LampY - 4, 7, 7, Palette.Gold[4]);
        p.Rect(LampX - 1, LampY - 3, 3, 4, Palette.Gold[5]);
        p.HLine(LampX - 3, LampX + 3, LampY + 4, Palette.Outline);
    }

    /// <summary>The lamp's light: brighter near it, falling into shadow towards the corners, dithered at the edges.</summary>
    static void Light(Painter p)
    {
        float Far(int i, int j)
        {
            float dx = i - LampX, dy = (j - LampY) * 1.4f;
            return MathF.Sqrt(dx * dx + dy * dy);
        }
        p.Shift(0, 0, Width, Height, 1, (i, j) => Far(i, j) < 26 + 10 * Painter.Bayer(i, j) && (i < LampX - 5 || i > LampX + 5 || j > LampY + 5));
        p.Shift(0, 0, Width, Height, -1, (i, j) => Far(i, j) > 80 + 24 * Painter.Bayer(i, j));
    }

    /// <summary>A small wooden chest with brass bands.</summary>
    public static void Chest(Painter p)
    {
        int w = p.Width, h = p.Height;
        p.ShadedRect(1, 5, w - 2, h - 6, Palette.Wood[3]);
        p.RoundRect(1, 1, w - 2, 6, 2, Palette.Wood[4]);
        p.HLine(1, w - 2, 7, Palette.Wood[1]);
        p.VLine(4, 1, h - 2, Palette.Gold[3]);
        p.VLine(w - 5, 1, h - 2, Palette.Gold[3]);
        p.Rect(w / 2 - 2, 6, 4, 5, Palette.Gold[4]);
        p.Plot(w / 2 - 1, 8, Palette.Outline);
        p.Outline(Palette.Outline);
    }
}
