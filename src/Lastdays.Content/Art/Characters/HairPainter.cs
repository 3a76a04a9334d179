/*
 * Paints hair around the pose's head box, in one layer behind the body and one over the skull.
 * Behind acts only on long hair and a side-on ponytail. Cap builds a mask for the facing, extends
 * it for long hair, shades it and puts spikes, tail, bun or tie on top; a bald head leaves early
 * through Fringe. Side views face left, so the back of the head is at the higher x.
 */
namespace Lastdays.Content.Art;

/// <summary>
/// Hair in two layers: what hangs behind the body (long hair, a ponytail) and the cap over the head.
/// Each style is a mask over the head box, lit as one round mass.
/// </summary>
static class HairPainter
{
    public static void Behind(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW;
        var ink = look.HairInk;
        // Seen from the back, long hair lies over the body instead, so Cap adds it to its own
        // mask.
        if (look.Hair == HairStyle.Long && !pose.Back)
        {
            // Side-on the fall starts 5 pixels in from the face and ends 2 past the back of the
            // head; from the front it shows 1 pixel at each side.
            int bx = pose.Side ? x + 5 : x - 1, bw = pose.Side ? w - 3 : w + 2;
            p.Shaded(bx, y + 3, bw, 20, (i, j) => Painter.InRoundRect(i, j, bx, y + 3, bw, 20, 4), ink.Darker(), 1, Lighting.Cylinder);
        }
        if (look.Hair == HairStyle.Ponytail && pose.Side)
            p.Shaded(x + w - 2, y + 3, 6, 14, (i, j) => Painter.InRoundRect(i, j, x + w - 2, y + 3, 6, 14, 3), ink, 1, Lighting.Cylinder);
    }

    public static void Cap(Painter p, CharacterLook look, Pose pose)
    {
        if (look.Hair == HairStyle.None) return;
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW;
        if (look.Hair == HairStyle.Bald)
        {
            Fringe(p, look, pose);
            return;
        }
        // The fringe ends at y + 3 + Zig(i), so columns 4 to 7 reach down to y + 4, y + 5, y + 4
        // and y + 3. The default arm serves both side views and leaves the face, at low x, open.
        Func<int, int, bool> mask = pose.Facing switch
        {
            Facing.Up => (i, j) => Painter.InOval(i, j, x - 1, y - 3, w + 2, 15) || (j >= y + 2 && j <= y + 11 - Zig(i) && i >= x && i < x + w),
            Facing.Down => (i, j) => Painter.InOval(i, j, x - 1, y - 3, w + 2, 15) &&
                (j <= y + 3 + Zig(i) || ((i <= x + 1 || i >= x + w - 2) && j <= y + SideLength(look))),
            _ => (i, j) => Painter.InOval(i, j, x - 1, y - 3, w + 3, 15) &&
                (j <= y + 3 + Zig(i) || (i >= x + 6 && j <= y + 10) || (i >= x + 9 && j <= y + 12)),
        };
        if (look.Hair == HairStyle.Long && pose.Back)
        {
            // The copy is needed because a lambda captures the variable itself: calling mask
            // inside its own replacement would recurse without end.
            var inner = mask;
            mask = (i, j) => inner(i, j) || Painter.InRoundRect(i, j, x - 1, y + 2, w + 2, 21, 4);
        }
        if (look.Hair == HairStyle.Long && pose.Front)
        {
            var inner = mask;
            // The oval stops at y + 11 and would cut the side locks short, so these two strips
            // carry them down to y + 16.
            mask = (i, j) => inner(i, j) || ((i <= x + 1 || i >= x + w - 2) && j >= y + 3 && j <= y + 16 && i >= x - 1 && i <= x + w);
        }
        p.Shaded(x - 1, y - 3, w + 3, 24, mask, look.HairInk, 1, Lighting.Sphere);
        // the lower edge of the hair casts a line of shade, and long hair falls in strands
        var cut = mask;
        // Darkens each pixel whose lower neighbour is outside the mask and, from the back, one
        // column in three below y + 8. It has to follow the shading, as it changes pixels already
        // painted.
        p.Shift(x - 1, y - 3, w + 3, 26, -1, (i, j) => cut(i, j) && (!cut(i, j + 1) || (pose.Back && j > y + 8 && i % 3 == 0)));
        if (look.Hair == HairStyle.Spiky) Spikes(p, look, pose);
        if (look.Hair == HairStyle.Ponytail && pose.Back)
            p.Shaded(x + w / 2 - 2, y + 8, 5, 14, (i, j) => Painter.InRoundRect(i, j, x + w / 2 - 2, y + 8, 5, 14, 2), look.HairInk.Darker(), 1, Lighting.Cylinder);
        if (look.Hair == HairStyle.Bun && !pose.Front)
        {
            int bx = pose.Side ? x + w - 3 : x + w / 2 - 3, by = pose.Side ? y - 1 : y + 1;
            p.Shaded(bx, by, 7, 7, (i, j) => Painter.InOval(i, j, bx, by, 7, 7), look.HairInk.Darker(), 1, Lighting.Sphere);
        }
        if (look.Hair == HairStyle.Ponytail) p.Rect(pose.Side ? x + w - 1 : x + w / 2 - 2, pose.Side ? y + 4 : y + 7, pose.Side ? 2 : 4, pose.Side ? 3 : 2, look.Accent);
        // a glint on the crown of the head
        p.HLine(x + 3, x + 5, y - 1, look.HairInk.Lighter(2));
    }

    /// <summary>What is left of the hair of a bald head: a band round the sides and back, the crown shining.</summary>
    static void Fringe(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW;
        var ink = look.HairInk;
        if (pose.Back) p.Shaded(x - 1, y + 4, w + 2, 6, (i, j) => Painter.InRoundRect(i, j, x - 1, y + 4, w + 2, 6, 2), ink, 1, Lighting.Cylinder);
        else if (pose.Side) p.Shaded(x + 7, y + 3, 8, 7, (i, j) => Painter.InRoundRect(i, j, x + 7, y + 3, 8, 7, 2), ink, 1, Lighting.Cylinder);
        else
        {
            p.Shaded(x - 1, y + 3, 3, 6, null, ink, 1, Lighting.Cylinder);
            p.Shaded(x + w - 2, y + 3, 3, 6, null, ink, 1, Lighting.Cylinder);
        }
        p.HLine(x + 4, x + 6, y + 1, look.Skin.Lighter());
    }

    static int SideLength(CharacterLook look) => look.Hair == HairStyle.Long ? 16 : 8;

    /// <summary>Uneven tips along the fringe.</summary>
    static int Zig(int i) => (i % 4) switch { 0 => 1, 1 => 2, 2 => 1, _ => 0 };

    static void Spikes(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.HeadX, y = pose.HeadY, w = pose.HeadW;
        var ink = look.HairInk;
        int count = pose.Side ? 3 : 4;
        for (int k = 0; k < count; k++)
        {
            // Dividing as float keeps the spacing even: a front head 16 wide puts the bases at x +
            // 1, 4.5, 8 and 11.5, each 6 wide, so neighbours overlap.
            float bx = x + 1 + k * (w - 2) / (float)count;
            float tip = y - 7 + (k % 2) * 2;
            // Four spikes lean by -2.25, -0.75, 0.75 and 2.25, fanning out from the middle;
            // side-on they all sweep back by 3.
            float lean = pose.Side ? 3 : (k - (count - 1) / 2f) * 1.5f;
            p.Triangle(bx, y, bx + 6, y, bx + 3 + lean, tip, k % 2 == 0 ? ink : ink.Lighter());
        }
        if (pose.Side) p.Triangle(x + w - 2, y + 2, x + w - 2, y + 8, x + w + 4, y + 3, ink.Darker());
    }
}
