namespace Lastdays.Content.Art;

/// <summary>
/// Paints the deep-sea horror facing left: a barnacled dome of a mantle over a fanged maw and a cluster of glowing
/// eyes, walking on a skirt of tentacles and striking with two great arms. Back to front, then one outline.
/// </summary>
public static class LeviathanPainter
{
    static readonly Ink Hide = Palette.Teal[2], Belly = Palette.Sand[2], Glow = Palette.Gold[5];

    public static void Paint(Painter p, LeviathanPose pose, int footX, int footY)
    {
        (float X, float Y) At((float X, float Y) q) => (footX - q.X, footY - q.Y);
        var b = pose.Body;
        float lean = pose.Lean * MathF.PI / 180;
        // a point on the mantle, turned with its lean: forward along the body, up across it
        (float X, float Y) OnBody(float forward, float up) =>
            At((b.X + forward * MathF.Cos(lean) - up * MathF.Sin(lean), b.Y + forward * MathF.Sin(lean) + up * MathF.Cos(lean)));

        float squash = 1 - pose.Sag * 0.45f;
        var centre = OnBody(0, 0);
        // the far arm and far legs first, a shade darker
        Arm(p, OnBody(30, -16), At(pose.FarReach), Hide.Darker(), pose, footY);
        for (int k = 0; k < 4; k++) Leg(p, OnBody(-36 + k * 22, -30 * squash), centre.X, k, far: true, pose, footY);
        Mantle(p, centre, 128, (int)(96 * squash));
        for (int k = 0; k < 4; k++) Leg(p, OnBody(-42 + k * 24, -34 * squash), centre.X, k, far: false, pose, footY);
        Maw(p, OnBody(58, -20 * squash), pose, footY);
        Arm(p, OnBody(24, -32), At(pose.Reach), Hide, pose, footY);
        Eyes(p, OnBody(48, 8), pose);
        p.Outline(Palette.Outline);
    }

    /// <summary>The domed mantle, lit from the top left, ridged with spines and crusted with barnacles.</summary>
    static void Mantle(Painter p, (float X, float Y) c, int w, int h)
    {
        int x = (int)(c.X - w / 2f), y = (int)(c.Y - h / 2f);
        p.Shaded(x, y, w, h, (i, j) => Painter.InOval(i, j, x, y, w, h), Hide, 2, Lighting.Sphere, dither: true);
        // the pale underside
        p.Shaded(x + 10, y + h * 2 / 3, w - 20, h / 3, (i, j) => Painter.InOval(i, j, x, y, w, h) && Painter.InOval(i, j, x + 8, y + h / 2, w - 16, h / 2 + 4), Belly, 1, Lighting.Cylinder);
        for (int i = x + 20; i < x + w - 16; i += 9) p.VLine(i, y + h * 3 / 4, y + h - 4, Belly.Darker());
        // spines along the crown of the dome, leaning back
        for (int k = 0; k < 6; k++)
        {
            float t = 0.2f + k * 0.12f;
            float sx = x + w * (1 - t), sy = y + h / 2f - MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(2 * t - 1, 2))) * h / 2f + 2;
            p.Triangle(sx - 6, sy + 4, sx + 6, sy + 4, sx + 12, sy - 14 + k % 2 * 4, Palette.Teal[1]);
            p.Line((int)sx, (int)sy + 2, (int)sx + 9, (int)sy - 10 + k % 2 * 4, Palette.Teal[3]);
        }
        for (int k = 0; k < 22; k++)
        {
            int bx = x + 14 + (int)(Noise.Unit(k, 1, 840) * (w - 28)), by = y + 8 + (int)(Noise.Unit(k, 2, 840) * h * 0.5f);
            if (!Painter.InOval(bx, by, x + 4, y + 4, w - 8, h - 8)) continue;
            p.Circle(bx, by, 2, Palette.Stone[2]);
            p.Plot(bx - 1, by - 1, Palette.Stone[4]);
        }
        p.Speckle(x, y, w, h, Palette.Teal[4], 0.015f, 841);
        // dark mottling over the back, and a row of lights along the rim that glow in the deep
        p.Shift(x, y, w, h * 2 / 3, -1, (i, j) => Painter.InOval(i, j, x + 3, y + 3, w - 6, h - 6) && Noise.Fractal(i, j, 14, 2, 842) > 0.62f);
        for (int k = 0; k < 7; k++)
        {
            int lx = x + 18 + k * (w - 36) / 6, ly = y + h * 2 / 3 - 3 - (k == 0 || k == 6 ? 4 : 0);
            p.Circle(lx, ly, 2, Palette.Teal[3]);
            p.Plot(lx, ly, Palette.Teal[5]);
        }
    }

    /// <summary>The maw at the mantle's front: rows of fangs, the jaw dropping open as it roars or strikes.</summary>
    static void Maw(Painter p, (float X, float Y) c, LeviathanPose pose, int floor)
    {
        int open = (int)(pose.Jaw * 18), x = (int)c.X - 28, y = Math.Min((int)c.Y - 14, floor - 30 - open);
        p.Shaded(x, y, 56, 30 + open, (i, j) => Painter.InOval(i, j, x, y, 56, 30 + open), Hide, 1, Lighting.Sphere);
        if (open > 2)
        {
            p.Oval(x + 6, y + 9, 40, open + 9, Palette.Red[1]);
            p.Oval(x + 12, y + 13, 24, open, Palette.Red[0]);
        }
        else p.HLine(x + 6, x + 46, y + 12, Palette.Outline);
        for (int i = x + 6; i < x + 46; i += 5)
        {
            p.Triangle(i, y + 8, i + 4, y + 8, i + 2, y + 14, Palette.Grey[6]);
            p.Triangle(i + 1, y + 14 + open, i + 5, y + 14 + open, i + 3, y + 8 + open, Palette.Grey[5]);
        }
        // dripping from the lip
        p.VLine(x + 10, y + 20 + open, y + 24 + open, Palette.Blue[5]);
        p.VLine(x + 30, y + 22 + open, y + 25 + open, Palette.Blue[5]);
    }

    static void Eyes(Painter p, (float X, float Y) c, LeviathanPose pose)
    {
        (int X, int Y, int R)[] eyes = [((int)c.X, (int)c.Y, 5), ((int)c.X + 14, (int)c.Y - 6, 4), ((int)c.X + 10, (int)c.Y + 8, 3)];
        foreach (var (x, y, r) in eyes)
        {
            p.Circle(x, y, r + 1, Palette.Outline);
            if (pose.Limp) { p.HLine(x - r, x + r, y, Palette.Teal[1]); continue; }
            p.Circle(x, y, r, Palette.Gold[3]);
            p.Circle(x - 1, y - 1, r - 2, Glow);
            p.VLine(x, y - r + 1, y + r - 1, Palette.Outline);
        }
    }

    /// <summary>A great arm: a tapering tentacle from the mantle to its reach, bowed upward, suckers underneath.</summary>
    static void Arm(Painter p, (float X, float Y) root, (float X, float Y) tip, Ink ink, LeviathanPose pose, int floor)
    {
        float mx = (root.X + tip.X) / 2, my = MathF.Min(root.Y, tip.Y) - 30 + (pose.Limp ? 34 : 0);
        Tube(p, root, (mx, my), tip, 13, 4, ink, suckers: true, floor);
    }

    /// <summary>A leg tentacle from under the mantle, splaying out and down to the ground, its tip curled outward,
    /// shuffling with the stride.</summary>
    static void Leg(Painter p, (float X, float Y) root, float middle, int k, bool far, LeviathanPose pose, int footY)
    {
        float swing = (k % 2 == 0 ? 1 : -1) * pose.Stride * 12 + (far ? -5 : 0);
        float out_ = root.X - middle;
        float tipX = middle + out_ * (pose.Limp ? 2.4f : 1.55f) + swing, tipY = footY;
        var mid = (middle + out_ * 1.45f + swing * 0.3f, root.Y + (footY - root.Y) * (pose.Limp ? 0.8f : 0.35f));
        var ink = far ? Hide.Darker() : Hide;
        Tube(p, root, mid, (tipX, tipY - 3), far ? 10 : 12, 3, ink, suckers: false, footY);
        // the tip curls outward along the ground
        int side = out_ < 0 ? -1 : 1, x = (int)tipX;
        p.HLine(Math.Min(x, x + side * 8), Math.Max(x, x + side * 8), footY, ink.Darker());
        p.HLine(Math.Min(x, x + side * 6), Math.Max(x, x + side * 6), footY - 1, ink);
        p.Plot(x + side * 9, footY - 1, ink.Darker());
    }

    /// <summary>A shaded tube along a quadratic curve, tapering from one radius to another.</summary>
    static void Tube(Painter p, (float X, float Y) a, (float X, float Y) m, (float X, float Y) c, float r0, float r1, Ink ink, bool suckers, int floor)
    {
        const int steps = 40;
        for (int pass = 0; pass < 3; pass++)
            for (int s = 0; s <= steps; s++)
            {
                float t = s / (float)steps, u = 1 - t;
                float x = u * u * a.X + 2 * u * t * m.X + t * t * c.X, y = u * u * a.Y + 2 * u * t * m.Y + t * t * c.Y;
                float r = r0 + (r1 - r0) * t;
                // nothing sinks below the ground line, where the outline of the lowest part goes
                int ix = (int)x, iy = Math.Min((int)y, floor - (int)r);
                if (pass == 0) p.Circle(ix, iy, (int)r, ink.Darker());
                else if (pass == 1) p.Circle(ix - (int)(r / 4), iy - (int)(r / 4), Math.Max(1, (int)(r * 0.7f)), ink);
                else
                {
                    if (r > 5) p.Circle(ix - (int)(r / 2), iy - (int)(r / 2), Math.Max(1, (int)(r / 4)), ink.Lighter());
                    if (suckers && s % 4 == 0 && s > 4) p.Circle(ix + (int)(r * 0.5f), Math.Min(iy + (int)(r * 0.6f), floor - 2), Math.Max(1, (int)(r / 4)), Belly);
                }
            }
    }
}
