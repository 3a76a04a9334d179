/*
 * Draws a cape, a beast's tail and a held item under or over the body, depending on the view.
 * CharacterPainter calls Behind before the body and InFront after the headwear. The two test
 * pose.Back in opposite ways, so a given cape, tail or item is painted by one of them and not the
 * other; a changed condition in one needs the matching change in the other. Coordinates are frame
 * pixels with y growing downwards.
 */
namespace Lastdays.Content.Art;

/// <summary>Capes, tails and what a character holds.</summary>
static class ExtrasPainter
{
    /// <summary>Whatever hangs behind the body for this facing.</summary>
    public static void Behind(Painter p, CharacterLook look, Pose pose)
    {
        if (look.Cape is { } cape && !pose.Back)
        {
            // In side view the trailing hem corner moves with Bob. The box runs from x - 4 to x +
            // w + 7, which takes in the side hem at x + w + 6 (Bob 0) and the front hem at x - 3.
            int x = pose.TorsoX, y = pose.TorsoY, w = pose.TorsoW;
            (float X, float Y)[] shape = pose.Side
                ? [(x + 3, y), (x + w + 1, y), (x + w + 6 - pose.Bob, Pose.FootY - 3), (x + 3, Pose.FootY - 3)]
                : [(x - 1, y), (x + w + 1, y), (x + w + 3, Pose.FootY - 3), (x - 3, Pose.FootY - 3)];
            p.Shaded(x - 4, y, w + 12, Pose.FootY - y, (i, j) => Painter.InPolygon(i, j, shape), cape.Darker(), 1, Lighting.Cylinder);
        }
        if (look.BodyKind == BodyKind.Beast && !pose.Back) Tail(p, look, pose);
        if (pose.Back) Held(p, look, pose);
    }

    /// <summary>What lies over the body for this facing.</summary>
    public static void InFront(Painter p, CharacterLook look, Pose pose)
    {
        if (look.Cape is { } cape && pose.Back)
        {
            int x = pose.TorsoX, y = pose.TorsoY;
            (float X, float Y)[] shape = [(x - 2, y), (x + 14, y), (x + 16, Pose.FootY - 2), (x - 4, Pose.FootY - 2)];
            p.Shaded(x - 4, y, 20, Pose.FootY - y, (i, j) => Painter.InPolygon(i, j, shape), cape, 1, Lighting.Cylinder);
            // Folds start at x + 1, x + 5 and x + 9, and move one pixel right while Step is
            // positive.
            for (int fx = x + 1; fx < x + 12; fx += 4) p.VLine(fx + (pose.Step > 0 ? 1 : 0), y + 6, Pose.FootY - 4, cape.Darker());
        }
        if (look.BodyKind == BodyKind.Beast && pose.Back) Tail(p, look, pose);
        if (look.Cape is { } clasp && pose.Front)
        {
            p.Plot(pose.TorsoX, pose.TorsoY + 1, look.Accent.Lighter());
            p.Plot(pose.TorsoX + pose.TorsoW - 1, pose.TorsoY + 1, look.Accent.Lighter());
        }
        if (!pose.Back) Held(p, look, pose);
    }

    static void Tail(Painter p, CharacterLook look, Pose pose)
    {
        var fur = look.Top.Darker();
        // A step of 1 lowers the tail a pixel in front view, makes it a pixel taller from the side
        // and shifts it a pixel right from behind.
        int sway = pose.Step;
        if (pose.Front) p.Shaded(21, pose.HipY - 9 + sway, 7, 12, (i, j) => Painter.InOval(i, j, 21, pose.HipY - 9 + sway, 7, 12), fur, 1, Lighting.Sphere);
        else if (pose.Side) p.Shaded(18, pose.HipY - 5, 10, 7 + sway, (i, j) => Painter.InOval(i, j, 18, pose.HipY - 5, 10, 7 + sway), fur, 1, Lighting.Sphere);
        else p.Shaded(13 + sway, pose.HipY - 3, 6, 12, (i, j) => Painter.InOval(i, j, 13 + sway, pose.HipY - 3, 6, 12), fur, 1, Lighting.Sphere);
    }

    static void Held(Painter p, CharacterLook look, Pose pose)
    {
        if (look.Held == HeldItem.None) return;
        int hand = pose.TorsoY + 9;
        // The item is left of the torso in front view and right of it from behind, which keeps it
        // in the same hand as the figure turns.
        int x = pose.Front ? pose.TorsoX - 2 : pose.Back ? pose.TorsoX + pose.TorsoW + 1 : 10;
        switch (look.Held)
        {
            case HeldItem.Spear when pose.Side:
                // held slanting forward, the point ahead of the face
                p.Line(18, Pose.FootY - 4 + pose.Bob, 7, 6 + pose.Bob, Palette.Wood[3]);
                p.Triangle(3, 3 + pose.Bob, 9, 5 + pose.Bob, 5, 9 + pose.Bob, Palette.Grey[6]);
                p.Line(3, 2 + pose.Bob, 6, 5 + pose.Bob, Palette.Grey[5]);
                break;
            case HeldItem.Spear:
                // The top moves with Bob while the butt stays at FootY - 1, so the shaft changes
                // length instead of leaving the ground.
                p.VLine(x, 3 + pose.Bob, Pose.FootY - 1, Palette.Wood[3]);
                p.Triangle(x - 2, 5 + pose.Bob, x + 3, 5 + pose.Bob, x + 0.5f, -1 + pose.Bob, Palette.Grey[6]);
                p.VLine(x, pose.Bob, 4 + pose.Bob, Palette.Grey[5]);
                p.HLine(x - 1, x + 1, 6 + pose.Bob, look.Top);
                break;
            case HeldItem.Staff:
                p.VLine(x, 8 + pose.Bob, Pose.FootY - 1, Palette.Wood[2]);
                p.ShadedOval(x - 2, 3 + pose.Bob, 5, 5, look.Accent.Ramp, look.Accent.Level + 1);
                p.Plot(x - 1, 4 + pose.Bob, Palette.White);
                break;
            case HeldItem.Sword:
                p.VLine(x, hand + 2, hand + 11, Palette.Grey[6]);
                p.VLine(x + 1, hand + 2, hand + 10, Palette.Grey[4]);
                p.HLine(x - 1, x + 2, hand + 1, Palette.Gold[3]);
                p.Rect(x, hand - 1, 2, 2, Palette.Wood[2]);
                break;
        }
    }
}
