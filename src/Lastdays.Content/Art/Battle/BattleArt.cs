/*
 * Paints the battle pictures procedurally, one method to a picture, onto a canvas whose size the
 * caller picks. ArtLibrary registers the methods as callbacks with those sizes, and they run when
 * a picture's pixels are first read. Explosion also takes a frame index and an offset, since
 * ArtLibrary calls it once for each frame on a single sheet. The methods keep no state between
 * calls, and their noise seeds are constants or derived from the frame. Many coordinates are fixed
 * pixel counts, so a new canvas size does not simply scale a drawing.
 */
namespace Lastdays.Content.Art;

/// <summary>Field and grid battle pieces: towers, projectiles (pointing right, the way they fly), explosions, marks and ground.</summary>
public static class BattleArt
{
    /// <summary>
    /// ArtLibrary sizes the sheet and cuts its sprites by this count. It must stay above 1, because
    /// Explosion divides by one less than it.
    /// </summary>
    public const int ExplosionFrames = 6;
    public const int ExplosionSize = 48;

    public static void Tower(Painter p, Ink stone, Ink? roof, Ink banner)
    {
        // A null roof means a flat top: on the 96-pixel canvas the body is then 88 high instead of
        // 56, taking up the 32 rows otherwise left for the roof.
        Buildings.Tower(p, 10, p.Height - 2, 28, p.Height - (roof == null ? 8 : 40), stone, roof);
        Buildings.Flag(p, 24, roof == null ? 14 : 10, 9, banner);
        // The dark door frame goes down first; the wooden leaf starts one pixel in and down but
        // ends on the same row, so the frame shows at the sides and top and not at the sill.
        p.Rect(20, p.Height - 12, 8, 10, Palette.Outline);
        p.RoundRect(21, p.Height - 11, 6, 9, 2, Palette.Wood[2]);
    }

    public static void Arrow(Painter p)
    {
        int y = p.Height / 2;
        p.HLine(3, p.Width - 5, y, Palette.Wood[3]);
        p.Triangle(p.Width - 5, y - 2, p.Width - 5, y + 3, p.Width, y + 0.5f, Palette.Grey[6]);
        p.Line(0, y - 2, 3, y, Palette.White);
        p.Line(0, y + 2, 3, y, Palette.White);
        // The outline comes last so that it follows the finished silhouette, fletching included.
        p.Outline(Palette.Outline);
    }

    public static void Fireball(Painter p)
    {
        int c = p.Height / 2;
        // The tail is painted before the ball, which covers its wide end and leaves the point
        // trailing to the left, behind the flight.
        p.Polygon([(0, c), (8, c - 5), (10, c + 5)], Palette.Red[3]);
        p.ShadedOval(5, c - 5, 11, 11, Palette.Gold, 4, 1);
        p.Circle(11, c, 2, Palette.Gold[5]);
        p.Outline(Palette.Red[1]);
    }

    public static void Orb(Painter p)
    {
        p.Oval(0, 0, p.Width, p.Height, Palette.Teal[3]);
        p.ShadedOval(1, 1, p.Width - 2, p.Height - 2, Palette.Teal, 4, 1);
        p.Plot(3, 3, Palette.White);
    }

    /// <summary>A crossbow bolt: longer and darker than an arrow, with an iron head made to go through.</summary>
    public static void Bolt(Painter p)
    {
        int y = p.Height / 2;
        p.HLine(2, p.Width - 6, y, Palette.Wood[2]);
        // The head starts one pixel before the shaft ends, so no gap can open between them.
        p.Triangle(p.Width - 7, y - 2, p.Width - 7, y + 2, p.Width, y, Palette.Grey[5]);
        p.VLine(2, y - 2, y + 2, Palette.Red[3]);
        p.Outline(Palette.Outline);
    }

    /// <summary>A cannon shell with a lit fuse.</summary>
    public static void Shell(Painter p)
    {
        int c = p.Height / 2;
        p.ShadedOval(2, 1, p.Width - 4, p.Height - 2, Palette.Grey, 2, 1);
        p.Plot(p.Width - 6, c - 2, Palette.Grey[5]);
        p.Line(0, c, 3, c, Palette.Wood[3]);
        p.Plot(0, c - 1, Palette.Gold[5]);
        p.Outline(Palette.Outline);
    }

    /// <summary>A blade of rift glass, three curved points about a hub, pale where the light catches it.</summary>
    public static void Blade(Painter p)
    {
        float c = p.Width / 2f;
        for (int k = 0; k < 3; k++)
        {
            // The three points stand 120 degrees apart. Their base corners sit at uneven angles
            // and radii (+0.9 at 4, -0.5 at 3), which makes each point lean the same way round.
            float a = k * MathF.Tau / 3;
            float tipX = c + MathF.Cos(a) * (c - 1), tipY = c + MathF.Sin(a) * (c - 1);
            float sideX = c + MathF.Cos(a + 0.9f) * 4, sideY = c + MathF.Sin(a + 0.9f) * 4;
            float backX = c + MathF.Cos(a - 0.5f) * 3, backY = c + MathF.Sin(a - 0.5f) * 3;
            p.Triangle(backX, backY, sideX, sideY, tipX, tipY, Palette.Purple[4]);
            p.Line((int)c, (int)c, (int)tipX, (int)tipY, Palette.Purple[5]);
        }
        // The hub is drawn after the points to cover their inner corners and the start of the pale
        // lines.
        p.Circle((int)c, (int)c, 3, Palette.Grey[2]);
        p.Plot((int)c, (int)c, Palette.Purple[5]);
        p.Outline(Palette.Outline);
    }

    /// <summary>A rift wisp, one of three flickers: a soft core and a flame licking up, each flicker its own colour.</summary>
    public static void Wisp(Painter p, int variant)
    {
        var ramp = variant switch { 1 => Palette.Purple, 2 => Palette.Teal, _ => Palette.Blue };
        int c = p.Width / 2;
        // The variant also moves the flame's tip: on a 24-pixel canvas it stands at x 12, 13 or 14
        // for variants 1, 2 and 3.
        p.Polygon([(c - 6, c + 2), (c - 1 + variant, 1), (c + 6, c + 2)], ramp[4] with { Alpha = 200 });
        p.ShadedOval(c - 7, c - 3, 14, 14, ramp, 5, 1, dither: true);
        p.Circle(c, c + 3, 2 + variant % 2, Palette.White);
    }

    /// <summary>One frame of a blast: a flash, a fireball, then smoke breaking up.</summary>
    public static void Explosion(Painter p, int frame, int ox, int oy)
    {
        int s = ExplosionSize, c = s / 2;
        float t = frame / (float)(ExplosionFrames - 1);
        // The radius grows from 6 in the first frame to 22 in the last: 6, 9, 12, 15, 18, 22.
        int r = 6 + (int)(t * 16);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                // Noise is added to the distance to make the edge ragged, with a new seed for each
                // frame. It samples x and y without the offset, so a frame looks the same wherever
                // it lands on the sheet.
                float d = MathF.Sqrt(dx * dx + dy * dy) + (Noise.Value(x, y, 5, 300 + frame) - 0.5f) * 8;
                if (d > r) continue;
                float inner = d / r;
                // From frame 3 on, blocks of 2 by 2 pixels drop out, at thresholds of 0.25, 0.5
                // and then 0.75, so the smoke thins as it spreads.
                if (frame >= 3 && Noise.Unit(x / 2, y / 2, 400 + frame) < (frame - 2) * 0.25f) continue;
                Ink ink = frame switch
                {
                    0 => inner < 0.6f ? Palette.White : Palette.Gold[5],
                    1 => inner < 0.4f ? Palette.White : inner < 0.75f ? Palette.Gold[5] : Palette.Gold[3],
                    2 => inner < 0.35f ? Palette.Gold[5] : inner < 0.7f ? Palette.Gold[3] : Palette.Red[3],
                    3 => inner < 0.4f ? Palette.Gold[3] : inner < 0.75f ? Palette.Red[3] : Palette.Grey[3],
                    _ => inner < 0.5f ? Palette.Grey[3] : Palette.Grey[4],
                };
                p.Plot(ox + x, oy + y, ink);
            }
    }

    /// <summary>A white star burst, tinted by the game.</summary>
    public static void HitFlash(Painter p)
    {
        int c = p.Width / 2;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            // Even rays lie along the axes and are long, odd ones are diagonal and short: 15 and
            // 9.6 pixels on a 32-pixel canvas.
            float len = k % 2 == 0 ? c - 1 : c * 0.6f;
            p.Triangle(c + MathF.Cos(a + 0.35f) * 3, c + MathF.Sin(a + 0.35f) * 3, c + MathF.Cos(a - 0.35f) * 3, c + MathF.Sin(a - 0.35f) * 3,
                c + MathF.Cos(a) * len, c + MathF.Sin(a) * len, Palette.White);
        }
        p.Circle(c, c, 5, Palette.White);
        p.Circle(c, c, 2, Palette.Grey[6]);
    }

    public static void BuildPoint(Painter p)
    {
        int w = p.Width, h = p.Height;
        p.Oval(0, 0, w, h, Palette.Outline);
        p.Oval(1, 1, w - 2, h - 2, Palette.Wood[2]);
        p.Oval(4, 3, w - 8, h - 6, Palette.Wood[3]);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            // Eight stones on an ellipse inside the rim, with radii of 20 and 9 on a 48 by 24
            // canvas.
            int x = w / 2 + (int)(MathF.Cos(a) * (w / 2 - 4)), y = h / 2 + (int)(MathF.Sin(a) * (h / 2 - 3));
            p.Rect(x - 1, y - 1, 3, 2, Palette.Stone[4]);
        }
        p.Rect(w / 2 - 1, h / 2 - 4, 3, 8, Palette.Gold[4]);
        p.Rect(w / 2 - 4, h / 2 - 1, 9, 2, Palette.Gold[4]);
    }

    /// <summary>A grid cell, pale so its tint shows the cell's state, with a bevelled rim.</summary>
    public static void Cell(Painter p)
    {
        int s = p.Width;
        p.Rect(0, 0, s, s, Palette.Grey[6]);
        p.HLine(0, s - 1, 0, Palette.White);
        p.VLine(0, 0, s - 1, Palette.White);
        // The dark edges are drawn after the white ones and so take the two corners they share.
        p.HLine(0, s - 1, s - 1, Palette.Grey[4]);
        p.VLine(s - 1, 0, s - 1, Palette.Grey[4]);
        // The speckles start two pixels in, which keeps them off the rim.
        p.Speckle(2, 2, s - 4, s - 4, Palette.Grey[5], 0.03f, 77);
    }

    public static void Obstacle(Painter p)
    {
        Land.Rock(p, 2, 8, p.Width - 10, p.Height - 10, Palette.Stone[3]);
        Land.Rock(p, p.Width - 16, p.Height - 14, 13, 11, Palette.Stone[2]);
    }

    /// <summary>
    /// The road's middle row at a column, within 124 pixels of half the height. Field uses it both
    /// to colour the ground and to place the scenery, so the two agree.
    /// </summary>
    static float RoadY(int x, int h) => h / 2f + MathF.Sin(x / 170f) * 110 + MathF.Sin(x / 61f) * 14;

    /// <summary>The ground of a field battle: grass, a worn dirt road winding across, scattered stones and tufts.</summary>
    public static void Field(Painter p)
    {
        int w = p.Width, h = p.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // The distance is measured straight up and down, so the road looks narrower where
                // it runs steeply. The noise roughens its borders.
                float d = MathF.Abs(y - RoadY(x, h)) + (Noise.Value(x, y, 10, 501) - 0.5f) * 14;
                float n = Noise.Fractal(x, y, 80, 2, 502) + Painter.Bayer(x, y) * 0.1f;
                // Below 34 is road, from 34 to 38 a darker verge, and beyond that grass. The Bayer
                // term dithers the change between the two shades.
                Ink ink = d < 34 ? (n > 0.6f ? Palette.Wood[4] : Palette.Wood[3]) : d < 38 ? Palette.Wood[2] : n > 0.7f ? Palette.Green[5] : Palette.Green[4];
                if (d >= 38 && Noise.Unit(x, y, 503) < 0.02f) ink = Palette.Green[6];
                if (d < 34 && Noise.Unit(x, y, 504) < 0.015f) ink = Palette.Stone[4];
                p.Plot(x, y, ink);
            }
        }
        for (int k = 0; k < 40; k++)
        {
            int x = (int)(Noise.Unit(k, 1, 505) * w), y = (int)(Noise.Unit(k, 2, 505) * h);
            // Spots within 50 rows of the road's middle are skipped, not moved, so 40 is an upper
            // limit on the rocks and bushes.
            if (MathF.Abs(y - RoadY(x, h)) < 50) continue;
            if (k % 3 == 0) Land.Rock(p, x, y, 8, 5, Palette.Stone[3]);
            else Plants.Bush(p, x, y, 12, Palette.Green[3]);
        }
    }
}
