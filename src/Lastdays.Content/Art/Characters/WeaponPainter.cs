/*
 * Draws a weapon from short lines placed by distance along and across its axis, so one set of
 * numbers serves any angle. Paint chooses the shapes and leaves the bow and the staff's orb to
 * helpers. Tip works out separately where a shot starts, repeating distances used in painting, so
 * the two must change together.
 */
namespace Lastdays.Content.Art;

/// <summary>The weapon in a battle figure's near hand, pointing along the pose's weapon angle.</summary>
static class WeaponPainter
{
    public static void Paint(FigureFrame f, Weapon weapon, FigurePose pose)
    {
        var hand = pose.NearHand;
        // Along turns this angle into points: d runs out from the hand, across at right angles. At
        // 0° Along(8, 2) is 8 right of the hand and 2 below; at 90° it is 2 left and 8 below.
        float a = pose.Weapon * MathF.PI / 180;
        (float X, float Y) Along(float d, float across = 0) =>
            (hand.X + MathF.Cos(a) * d - MathF.Sin(a) * across, hand.Y + MathF.Sin(a) * d + MathF.Cos(a) * across);
        switch (weapon)
        {
            case Weapon.Sickle:
                f.Line(Along(-2), Along(8), 1, Palette.Wood[3]);
                f.Line(Along(8), Along(10, -2), 2, Palette.Grey[6]);
                f.Line(Along(10, -2), Along(9, -5), 2, Palette.Grey[6]);
                f.Line(Along(9, -5), Along(6, -7), 1, Palette.Grey[5]);
                f.Line(Along(6, -7), Along(4, -7), 1, Palette.Grey[4]);
                break;
            case Weapon.Spear:
                f.Line(Along(-12), Along(22), 1, Palette.Wood[3]);
                f.Line(Along(22, -1.5f), Along(22, 1.5f), 1, Palette.Grey[5]);
                f.Line(Along(23), Along(27), 2, Palette.Grey[6]);
                f.Line(Along(27), Along(29), 1, Palette.Grey[7]);
                f.Line(Along(18, -0.5f), Along(18, 0.5f), 1, f.Look.Top);
                break;
            case Weapon.Staff:
                f.Line(Along(-13), Along(14), 1, Palette.Wood[2]);
                Orb(f, Along(16), pose.Glow);
                break;
            case Weapon.Sword:
                f.Line(Along(-1), Along(1), 2, Palette.Wood[2]);
                f.Line(Along(1.5f, -2.5f), Along(1.5f, 2.5f), 1, Palette.Gold[3]);
                f.Line(Along(3), Along(14), 2, Palette.Grey[6]);
                f.Line(Along(14), Along(15.5f), 1, Palette.Grey[7]);
                break;
            case Weapon.Greatsword:
                f.Line(Along(-3), Along(1), 2, Palette.Wood[1]);
                f.Line(Along(1.5f, -4), Along(1.5f, 4), 2, Palette.Gold[2]);
                f.Line(Along(3), Along(25), 3, Palette.Grey[5]);
                f.Line(Along(3, 0.7f), Along(24, 0.7f), 1, Palette.Grey[6]);
                f.Line(Along(25), Along(27.5f), 1, Palette.Grey[6]);
                // Goes on last, as the wide blade would hide it.
                f.Line(Along(4), Along(20), 1, Palette.Purple[3]);
                break;
            case Weapon.Bow:
                // As a Func, Along loses its default for across, so Bow passes both numbers.
                Bow(f, pose, Along);
                break;
        }
    }

    /// <summary>Where a shot leaves the weapon, in pose pixels: the staff's orb, the bow's belly.</summary>
    public static (float X, float Y) Tip(Weapon weapon, FigurePose pose)
    {
        // 16 matches the orb's centre in Paint, 1 the bow's middle; the other weapons give the
        // hand itself.
        float a = pose.Weapon * MathF.PI / 180, reach = weapon == Weapon.Staff ? 16 : weapon == Weapon.Bow ? 1 : 0;
        return (pose.NearHand.X + MathF.Cos(a) * reach, pose.NearHand.Y + MathF.Sin(a) * reach);
    }

    static void Bow(FigureFrame f, FigurePose pose, Func<float, float, (float X, float Y)> along)
    {
        var top = along(-3, 11);
        var bottom = along(-3, -11);
        f.Line(top, along(0, 6), 1, Palette.Wood[3]);
        f.Line(along(0, 6), along(1, 0), 2, Palette.Wood[3]);
        f.Line(along(1, 0), along(0, -6), 2, Palette.Wood[3]);
        f.Line(along(0, -6), bottom, 1, Palette.Wood[3]);
        // At rest the string is straight at −3 between the limb ends; drawn, it bends to the far
        // hand, and only then is there an arrow.
        var nock = pose.Drawn ? pose.FarHand : along(-3, 0);
        f.Line(top, nock, 1, Palette.Grey[6]);
        f.Line(nock, bottom, 1, Palette.Grey[6]);
        if (!pose.Drawn) return;
        f.Line(pose.FarHand, along(5, 0), 1, Palette.Wood[4]);
        f.Line(along(5, 0), along(7, 0), 1, Palette.Grey[6]);
    }

    static void Orb(FigureFrame f, (float X, float Y) at, int glow)
    {
        var ink = f.Look.Accent;
        var (x, y) = f.At(at.X, at.Y);
        // Glow 0 gives a bare orb of radius 2s, glow 1 a radius of 3s with four rays reaching 5s,
        // glow 2 a radius of 4s with eight rays reaching 7s.
        int s = f.S, r = (2 + glow) * s;
        for (int k = 0; k < glow * 4; k++)
        {
            float t = k * MathF.PI / (glow * 2);
            int reach = r + (1 + glow) * s;
            f.P.Line(x, y, x + (int)(MathF.Cos(t) * reach), y + (int)(MathF.Sin(t) * reach), ink.Lighter(2));
        }
        // Follows the rays so that it covers their inner ends.
        f.P.ShadedOval(x - r, y - r, 2 * r + 1, 2 * r + 1, ink.Ramp, ink.Level + (glow > 1 ? 1 : 0));
        f.P.Plot(x - s, y - s, Palette.White);
    }
}
