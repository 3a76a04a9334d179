/*
 * Turns a battle pose into painted limbs, body and clothing for one figure. Joints are worked out
 * in pose units, x forward and y up, and go through At, which flips both axes because the figure
 * faces left and picture rows grow downwards. Line and Polygon do that conversion and the part
 * methods build on them. Parts do not sort themselves: FigurePainter calls them in layer order,
 * and another order would change what covers what.
 */
namespace Lastdays.Content.Art;

/// <summary>One figure being painted: the pose's joints turned into pixels of the picture.</summary>
sealed class FigureFrame(Painter p, CharacterLook look, FigurePose pose, int footX, int footY, int scale, int bulk)
{
    public Painter P => p;
    public CharacterLook Look => look;
    public int S => scale;

    /// <summary>A pose point (forward, up) as a pixel of the picture.</summary>
    public (int X, int Y) At(float forward, float up) =>
        ((int)MathF.Round(footX - forward * scale), (int)MathF.Round(footY - up * scale));

    /// <summary>
    /// Lean moves the shoulder fully but the hip by 0.3 of it, so the body tips over its hips. With
    /// Lean 5 and Bob 2 the shoulder is at (5, 35), the hip at (1.5, 22) and the head at (6, 43).
    /// </summary>
    public (float X, float Y) Shoulder => (pose.Lean, FigurePose.ShoulderY - pose.Bob);
    (float X, float Y) Hip => (pose.Lean * 0.3f, FigurePose.HipY - pose.Bob);
    public (float X, float Y) HeadCentre => (pose.Lean + 1, FigurePose.HeadY - pose.Bob);

    public void Line((float X, float Y) a, (float X, float Y) b, int width, Ink ink)
    {
        var (x0, y0) = At(a.X, a.Y);
        var (x1, y1) = At(b.X, b.Y);
        p.ThickLine(x0, y0, x1, y1, width * scale, ink);
    }

    /// <summary>
    /// Points must follow the outline in order, and there must be at least one, since Min and Max
    /// throw on an empty array.
    /// </summary>
    public void Polygon(Ink ink, params (float X, float Y)[] points)
    {
        var pixels = points.Select(q => { var (x, y) = At(q.X, q.Y); return ((float)x, (float)y); }).ToArray();
        int minX = (int)pixels.Min(q => q.Item1) - 1, maxX = (int)pixels.Max(q => q.Item1) + 1;
        int minY = (int)pixels.Min(q => q.Item2) - 1, maxY = (int)pixels.Max(q => q.Item2) + 1;
        p.Shaded(minX, minY, maxX - minX + 1, maxY - minY + 1, (i, j) => Painter.InPolygon(i, j, pixels), ink, 1, Lighting.Cylinder);
    }

    public void Arm((float X, float Y) hand, bool far)
    {
        var sleeve = Sleeve;
        if (far) sleeve = sleeve.Darker();
        var sh = Shoulder;
        // The elbow sits one unit behind and below the midpoint: shoulder (0, 37) and hand (3, 23)
        // give (0.5, 29).
        var elbow = ((sh.X + hand.X) / 2 - 1, (sh.Y + hand.Y) / 2 - 1);
        Line(sh, elbow, 3 + bulk, sleeve);
        Line(elbow, hand, 3 + bulk, sleeve);
        var skin = look.BodyKind == BodyKind.Beast ? look.Top.Lighter() : look.Skin;
        Line(hand, hand, 3, far ? skin.Darker() : skin);
    }

    Ink Sleeve => look.Outfit switch
    {
        Outfit.Armour => look.Accent,
        Outfit.Bare => look.Skin,
        _ => look.Top,
    };

    public void Leg((float X, float Y) foot, bool far)
    {
        var trousers = look.Outfit == Outfit.Bare ? look.Skin : look.Bottom;
        var boots = look.Boots;
        if (far) { trousers = trousers.Darker(); boots = boots.Darker(); }
        var hip = Hip;
        // the knee takes up what the leg is shorter than standing, bending forward
        float dx = hip.X - foot.X, dy = hip.Y - foot.Y, half = MathF.Sqrt(dx * dx + dy * dy) / 2;
        // Thigh and shin each count as half of HipY, 12 units, and bend is the remaining side of
        // the right triangle. Hip (0, 20) over foot (0, 0) gives half 10 and a bend of about 6.6.
        // A leg stretched past 24 units would put a negative number under the root, so it is
        // clamped to 0.
        float bend = MathF.Sqrt(MathF.Max(0, FigurePose.HipY * FigurePose.HipY / 4 - half * half));
        var knee = ((hip.X + foot.X) / 2 + 1 + bend, (hip.Y + foot.Y) / 2);
        var ankle = (foot.X, foot.Y + 4);
        Line(hip, knee, 4 + bulk, trousers);
        Line(knee, ankle, 4 + bulk, trousers);
        // the boots' soles end on the foot line, the bottom row of the figure
        Line(ankle, (foot.X, foot.Y + 2), 4, boots);
        Line((foot.X + 1.5f, foot.Y + 1), (foot.X + 2.5f, foot.Y + 1), 2, boots);
    }

    public void Torso()
    {
        var sh = Shoulder;
        var hip = Hip;
        var body = look.Outfit == Outfit.Armour ? look.Accent : look.Top;
        Polygon(body, (sh.X + 4 + bulk, sh.Y + 1), (sh.X - 4 - bulk, sh.Y + 1), (hip.X - 4.5f, hip.Y - 1), (hip.X + 3.5f, hip.Y - 1));
        switch (look.Outfit)
        {
            case Outfit.Armour:
                Polygon(look.Top, (sh.X + 2.5f, sh.Y - 6), (sh.X - 2, sh.Y - 6), (hip.X - 2, hip.Y - 7), (hip.X + 2.5f, hip.Y - 7));
                Line((hip.X - 4, hip.Y), (hip.X + 3, hip.Y), 2, Palette.Wood[1]);
                break;
            case Outfit.Coat:
                Line((sh.X + 3, sh.Y - 1), (hip.X + 3, hip.Y), 1, look.Accent);
                Line((hip.X - 4, hip.Y + 1), (hip.X + 3, hip.Y + 1), 1, look.Top.Darker(2));
                break;
            case Outfit.Tunic:
                Line((hip.X - 4, hip.Y + 1), (hip.X + 3, hip.Y + 1), 1, look.Accent);
                break;
        }
    }

    /// <summary>The long skirt of a robe or the tails of a coat, over the legs.</summary>
    public void Skirt()
    {
        if (look.Outfit is not (Outfit.Robe or Outfit.Coat)) return;
        var hip = Hip;
        float hem = look.Outfit == Outfit.Robe ? 5 : 12;
        // The hem follows the mean of the feet: feet at 2 and -3 give -0.5, so it spans -8.5 to
        // 6.5.
        float swing = (pose.NearFoot.X + pose.FarFoot.X) / 2;
        var cloth = look.Top;
        Polygon(cloth, (hip.X + 4, hip.Y + 2), (hip.X - 4.5f, hip.Y + 2), (swing - 8, hem), (swing + 7, hem));
        Line((swing - 7, hem + 0.5f), (swing + 6, hem + 0.5f), 1, look.Outfit == Outfit.Robe ? look.Accent : cloth.Darker(2));
        if (look.Outfit == Outfit.Robe) Line((hip.X - 4, hip.Y + 1), (hip.X + 3.5f, hip.Y + 1), 1, look.Accent);
    }

    public void Cape()
    {
        if (look.Cape is not { } cape) return;
        var sh = Shoulder;
        // Leaning forward sends the hem back: Lean 5 and Bob 2 give -2, which puts the rear corner
        // at -12 without bulk.
        float flutter = -pose.Lean * 0.6f + pose.Bob * 0.5f;
        Polygon(cape.Darker(), (sh.X + 1, sh.Y + 1), (sh.X - 3, sh.Y + 1), (-10 - 3 * bulk + flutter, 3), (-3 + flutter * 0.5f, 3));
    }

    public void Pauldron()
    {
        // FigurePainter calls this after the near arm, so the plate hides where the sleeve meets
        // the shoulder.
        if (look.Outfit != Outfit.Armour) return;
        var sh = Shoulder;
        var (x, y) = At(sh.X + 3 + bulk, sh.Y + 2 + bulk);
        int w = (8 + 2 * bulk) * scale, h = (6 + bulk) * scale;
        p.ShadedOval(x - w / 2 - scale, y, w, h, look.Accent.Ramp, look.Accent.Level + 1);
    }

    public void Head() => FigureHeadPainter.Paint(this, pose);
}
