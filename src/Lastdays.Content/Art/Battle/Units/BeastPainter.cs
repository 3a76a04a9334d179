/*
 * Draws a beast in one pass, back to front, because later strokes cover earlier ones: far legs,
 * tail, trunk, near legs, the leader's marks, then the head. The pose gives points with x forward
 * and y up from the ground point. One local function turns them into pixels, and the marks borrow
 * it so that they follow the same pose. The outline comes last so that it takes in the whole
 * figure.
 */
namespace Lastdays.Content.Art;

/// <summary>Paints a four-legged beast of a look (its fur the look's top colour, its eyes the look's eyes), facing left.
/// A <c>marked</c> beast, a pack's leader, has a pale mane over the neck and three old claw scars across the flank.</summary>
public static class BeastPainter
{
    public static void Paint(Painter p, CharacterLook look, BeastPose pose, int footX, int footY, bool marked = false)
    {
        // Forward is subtracted because the beast faces left: with footX 60, a point 16 ahead
        // lands on column 44.
        var fur = look.Top;
        (int X, int Y) At((float X, float Y) q) => ((int)MathF.Round(footX - q.X), (int)MathF.Round(footY - q.Y));
        void Limb((float X, float Y) from, (float X, float Y) paw, Ink ink)
        {
            var (x0, y0) = At(from);
            var (x1, y1) = At(paw);
            // The joint sits midway, pushed one pixel towards the rump; a limp leg stays straight.
            int kx = (x0 + x1) / 2 + (pose.Limp ? 0 : 1), ky = (y0 + y1) / 2;
            p.ThickLine(x0, y0, kx, ky, 4, ink);
            // Stops one row above the paw, leaving row y1 to the dark sole and the claw at its
            // front.
            p.ThickLine(kx, ky, x1, y1 - 1, 3, ink);
            p.HLine(x1 - 2, x1 + 1, y1, ink.Darker());
            p.Plot(x1 - 2, y1, Palette.Grey[6]);
        }
        var b = pose.Body;
        var shoulder = (b.X + 10, b.Y - 2);
        var hip = (b.X - 10, b.Y - 2);
        Limb(shoulder, pose.FarFore, fur.Darker(2));
        Limb(hip, pose.FarHind, fur.Darker(2));
        // the tail, a tapering brush from the rump
        float t = pose.Tail * MathF.PI / 180;
        var (rx, ry) = At((b.X - 14, b.Y + 2));
        for (int k = 0; k < 12; k++)
        {
            // Integer division keeps the root straight and lets the tip droop: k * k / 30 is 0 up
            // to k = 5 and 4 at k = 11.
            int x = rx + (int)(MathF.Cos(t) * k), y = ry - (int)(MathF.Sin(t) * k) + k * k / 30;
            p.Circle(x, y, Math.Max(1, 3 - k / 4), k > 9 ? fur.Lighter() : fur.Darker());
        }
        var (bx, by) = At((b.X + 16, b.Y + 7));
        p.Shaded(bx, by, 32, 15, (i, j) => Painter.InOval(i, j, bx, by, 32, 15), fur, 1, Lighting.Sphere);
        p.Shift(bx + 6, by + 10, 22, 5, 1, (i, j) => Painter.InOval(i, j, bx, by, 32, 15) && Painter.Bayer(i, j) < 0.6f);
        // a ridge of darker fur along the back
        for (int i = bx + 6; i < bx + 28; i += 3) p.Plot(i, by + 1, fur.Darker(2));
        Limb(shoulder, pose.NearFore, fur);
        Limb(hip, pose.NearHind, fur);
        if (marked) Marks(p, fur, At, pose);
        // After the marks, so that the skull covers the front end of the mane.
        Head(p, look, At(pose.Head), pose);
        p.Outline(Palette.Outline);
    }

    static void Marks(Painter p, Ink fur, Func<(float X, float Y), (int X, int Y)> at, BeastPose pose)
    {
        var b = pose.Body;
        var (nx, ny) = at((b.X + 12, b.Y + 6));
        var (hx, hy) = at((pose.Head.X - 4, pose.Head.Y - 2));
        p.ThickLine(nx, ny, hx, hy, 6, fur.Lighter(2));
        p.ThickLine(nx + 2, ny + 3, hx + 2, hy + 3, 2, fur.Lighter());
        for (int k = 0; k < 3; k++)
        {
            var (sx, sy) = at((b.X - 4 + k * 4, b.Y + 10));
            p.Line(sx, sy, sx - 3, sy + 7, Palette.Red[2]);
        }
    }

    static void Head(Painter p, CharacterLook look, (int X, int Y) c, BeastPose pose)
    {
        var fur = look.Top;
        int x = c.X - 6, y = c.Y - 6;
        p.Triangle(x + 8, y - 5, x + 7, y + 2, x + 12, y + 2, fur.Darker());
        p.Triangle(x + 11, y - 4, x + 10, y + 2, x + 14, y + 2, fur.Darker(2));
        p.Shaded(x, y - 1, 14, 12, (i, j) => Painter.InRoundRect(i, j, x, y - 1, 14, 12, 5), fur, 1, Lighting.Sphere);
        // An open jaw drops the lower jaw three rows, from y + 8 to y + 11, and the red mouth
        // fills the gap.
        int jaw = pose.JawOpen ? 3 : 0;
        p.Shaded(x - 7, y + 3, 10, 5, (i, j) => Painter.InRoundRect(i, j, x - 7, y + 3, 10, 5, 2), fur.Lighter(), 1, Lighting.Sphere);
        p.Rect(x - 7, y + 3, 2, 2, Palette.Grey[1]);
        if (jaw > 0)
        {
            p.Rect(x - 6, y + 8, 8, jaw, Palette.Red[1]);
            p.Plot(x - 5, y + 8, Palette.Grey[7]);
            p.Plot(x - 2, y + 8, Palette.Grey[7]);
        }
        p.Shaded(x - 6, y + 8 + jaw, 9, 3, null, fur.Darker(), 1, Lighting.Cylinder);
        // A limp beast gets one dark line for a shut eye; the return skips only the lit eye, and
        // Paint still draws the outline.
        if (pose.Limp)
        {
            p.HLine(x + 1, x + 3, y + 3, Palette.Grey[1]);
            return;
        }
        p.HLine(x + 1, x + 3, y + 2, look.Eyes);
        p.HLine(x + 1, x + 3, y + 3, look.Eyes.Darker());
        p.Plot(x + 2, y + 2, look.Eyes.Lighter(2));
    }
}
