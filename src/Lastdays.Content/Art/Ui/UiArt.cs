/*
 * Paints interface pieces that fill the whole canvas, taking their measures from the Painter's
 * size. Layers run from the outside in, each smaller than the last, and the strip left uncovered
 * becomes the border. Panel and Button keep their fixed edge details within SliceBorder pixels, so
 * a thicker frame must still fit that limit. The stick pieces read only the width and expect a
 * square canvas.
 */
namespace Lastdays.Content.Art;

/// <summary>
/// Interface frames: panels and buttons drawn so that the corners (<see cref="SliceBorder"/> pixels) can be kept
/// and the middle stretched (nine-slice), or the whole stretched plainly; gauges and slots.
/// </summary>
public static class UiArt
{
    /// <summary>Pixels of every panel's and button's edge that belong to its frame.</summary>
    public const int SliceBorder = 8;

    /// <summary>
    /// Needs more than ten pixels each way, since the inside colour starts five in from every edge.
    /// </summary>
    public static void Panel(Painter p, Ink inside)
    {
        int w = p.Width, h = p.Height;
        p.RoundRect(0, 0, w, h, 4, Palette.Outline);
        p.RoundRect(1, 1, w - 2, h - 2, 3, Palette.Wood[3]);
        // Light wood on the top and left and dark wood on the bottom and right make the frame look
        // raised.
        p.HLine(3, w - 4, 1, Palette.Wood[4]);
        p.VLine(1, 3, h - 4, Palette.Wood[4]);
        p.HLine(3, w - 4, h - 2, Palette.Wood[2]);
        p.VLine(w - 2, 3, h - 4, Palette.Wood[2]);
        p.Rect(4, 4, w - 8, h - 8, Palette.Wood[1]);
        p.Rect(5, 5, w - 10, h - 10, inside);
        p.HLine(5, w - 6, 5, inside.Lighter());
        foreach (var (x, y) in new[] { (2, 2), (w - 4, 2), (2, h - 4), (w - 4, h - 4) })
        {
            p.Rect(x, y, 2, 2, Palette.Gold[4]);
            p.Plot(x + 1, y + 1, Palette.Gold[2]);
        }
    }

    public static void Button(Painter p, Ink face, bool pressed)
    {
        // Pressing moves the face down three pixels without resizing it. With h 40 the raised face
        // covers rows 1 to 35 above a three-row lip; pressed, it covers rows 4 to 38, with no lip
        // and the top three rows left unpainted.
        int w = p.Width, h = p.Height, lip = pressed ? 0 : 3, top = pressed ? 3 : 0;
        p.RoundRect(0, top, w, h - top, 4, Palette.Outline);
        p.RoundRect(1, top + 1, w - 2, h - top - 2, 3, face.Darker());
        p.RoundRect(1, top + 1, w - 2, h - top - 2 - lip, 3, face);
        p.HLine(4, w - 5, top + 2, face.Lighter());
        p.HLine(3, w - 4, top + 3, face.Lighter());
        p.Plot(3, top + 4, Palette.White);
    }

    public static void BarFrame(Painter p)
    {
        p.RoundRect(0, 0, p.Width, p.Height, 2, Palette.Outline);
        p.Rect(1, 1, p.Width - 2, p.Height - 2, Palette.Grey[2]);
        p.Rect(2, 2, p.Width - 4, p.Height - 4, Palette.Grey[1]);
        p.HLine(2, p.Width - 3, p.Height - 2, Palette.Grey[3]);
    }

    /// <summary>White, so the game's tint gives it its colour; a lit band along the top.</summary>
    public static void BarFill(Painter p)
    {
        p.Rect(0, 0, p.Width, p.Height, Palette.Grey[6]);
        p.HLine(0, p.Width - 1, 1, Palette.White);
        p.HLine(0, p.Width - 1, 2, Palette.White);
        p.HLine(0, p.Width - 1, p.Height - 1, Palette.Grey[5]);
    }

    public static void Slot(Painter p)
    {
        p.RoundRect(0, 0, p.Width, p.Height, 3, Palette.Outline);
        p.RoundRect(1, 1, p.Width - 2, p.Height - 2, 2, Palette.Wood[2]);
        p.Rect(3, 3, p.Width - 6, p.Height - 6, Palette.Wood[1]);
        // Dark lines at the top and left, the reverse of Panel's lighting, make the slot look
        // sunken.
        p.HLine(3, p.Width - 4, 3, Palette.Wood[0]);
        p.VLine(3, 3, p.Height - 4, Palette.Wood[0]);
    }

    public static void StickBase(Painter p)
    {
        int s = p.Width;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                if (!Painter.InOval(x, y, 0, 0, s, s)) continue;
                // The rim is what lies inside the full oval but outside one inset by four pixels;
                // corners beyond the full oval were skipped and stay unpainted.
                bool rim = !Painter.InOval(x, y, 4, 4, s - 8, s - 8);
                p.Plot(x, y, rim ? Palette.Grey[6].WithAlpha(200) : Palette.Grey[2].WithAlpha(110));
            }
        p.OvalRim(0, 0, s, s, Palette.Outline.WithAlpha(200));
    }

    public static void StickKnob(Painter p)
    {
        int s = p.Width;
        p.Oval(0, 0, s, s, Palette.Outline);
        p.ShadedOval(1, 1, s - 2, s - 2, Palette.Grey, 6, 1);
        p.Circle(s / 2, s / 2, s / 5, Palette.Grey[5]);
    }
}
