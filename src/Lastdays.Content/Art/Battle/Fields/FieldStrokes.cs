/*
 * Draws small marks straight into the ground picture, in pixels with y growing downward; Ruts
 * follows the look's road way-points, while Tuft marks one spot its caller picks.
 */
namespace Lastdays.Content.Art;

/// <summary>Small marks every field ground uses: ruts along the roads, tufts of grass.</summary>
static class FieldStrokes
{
    /// <summary>Two worn lines along each road, twelve pixels either side of its middle.</summary>
    public static void Ruts(Painter p, FieldLook look, Ink ink, Func<int, int, bool>? where = null)
    {
        foreach (var road in look.RoadPixels)
            for (int i = 0; i + 1 < road.Length; i++)
                for (int side = -1; side <= 1; side += 2)
                {
                    var (a, b) = (road[i], road[i + 1]);
                    float len = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
                    // The segment's direction turned a quarter and scaled to twelve: one running
                    // 100 pixels right gives (0, 12) and (0, -12).
                    float nx = -(b.Y - a.Y) / len * 12 * side, ny = (b.X - a.X) / len * 12 * side;
                    if (where == null) p.Line((int)(a.X + nx), (int)(a.Y + ny), (int)(b.X + nx), (int)(b.Y + ny), ink);
                    else
                        for (float t = 0; t <= 1; t += 1 / len)
                        {
                            // Each step moves about one pixel, so the filter can break a rut off
                            // partway along a segment.
                            int x = (int)(a.X + nx + (b.X - a.X) * t), y = (int)(a.Y + ny + (b.Y - a.Y) * t);
                            if (where(x, y)) p.Plot(x, y, ink);
                        }
                }
    }

    /// <summary>
    /// The blades rise from y, the light middle one tallest at five pixels.
    /// </summary>
    public static void Tuft(Painter p, int x, int y, Ink dark, Ink light)
    {
        p.Line(x, y, x - 2, y - 4, dark);
        p.Line(x + 1, y, x + 1, y - 5, light);
        p.Line(x + 2, y, x + 4, y - 3, dark);
    }
}
