using System.Runtime.CompilerServices;

namespace Lastdays.Content.Art;

/// <summary>
/// The pier's ground, in pixels of the 2048×1280 picture: the town's house fronts along the west edge, a cobbled
/// square, the stone quay, and east of it two plank piers over dark water with the stone mole between them. The
/// piers end in steps down into the sea, where the horde comes up.
/// </summary>
static class PierGround
{
    enum Kind { Town, Quay, Plank, Mole, Step, Water }

    const int TownEdge = 320, QuayEdge = 736, DeckEnd = 1952, StepEnd = 1992;
    const int DeckTop = 224, MoleTop = 538, MoleBottom = 742, DeckBottom = 1056;
    const int MoleTipX = 1900, MoleTipY = 640, MoleTipR = 102;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Kind At(int x, int y)
    {
        if (x < TownEdge) return Kind.Town;
        if (x < QuayEdge) return Kind.Quay;
        bool mole = y >= MoleTop && y < MoleBottom;
        if (mole && (x < MoleTipX || (x - MoleTipX) * (x - MoleTipX) + (y - MoleTipY) * (y - MoleTipY) < MoleTipR * MoleTipR)) return Kind.Mole;
        if (y < DeckTop || y >= DeckBottom || mole) return Kind.Water;
        return x < DeckEnd ? Kind.Plank : x < StepEnd ? Kind.Step : Kind.Water;
    }

    public static void Paint(Painter p, FieldLook look)
    {
        int half = FieldLook.RoadHalfWidth;
        p.EachPixel([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float d = look.RoadDistance(x, y);
            if (d < half + 8) d += (Noise.Value(x, y, 7, 731) - 0.5f) * 8;
            bool road = d < half;
            return At(x, y) switch
            {
                Kind.Town => Cobble(x, y, road),
                Kind.Quay => Flag(x, y, road),
                Kind.Plank => Plank(x, y, road),
                Kind.Mole => Ashlar(x, y),
                Kind.Step => Step(x, y),
                _ => Water(x, y),
            };
        });
        FieldStrokes.Ruts(p, look, Palette.Stone[2], (x, y) => At(x, y) is Kind.Quay or Kind.Town);
        Edges(p);
        Scenery(p, look);
        Town(p);
    }

    /// <summary>Deep harbour water: dark, the swell in long soft bands, short crests catching the light.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Ink Water(int x, int y)
    {
        float n = Noise.Fractal(x * 0.6f, y * 2.2f, 60, 2, 732) + Painter.Bayer(x, y) * 0.14f;
        var ink = n > 0.66f ? Palette.Blue[2] : n < 0.3f ? Palette.Blue[0] : Palette.Blue[1];
        // short crests, stretched along the swell
        if (y % 2 == 0 && Noise.Unit(x / 10, y / 2, 733) < 0.03f) ink = Noise.Unit(x / 10, y, 734) < 0.3f ? Palette.Blue[4] : Palette.Blue[3];
        return ink;
    }

    /// <summary>Boards laid across the pier, twelve pixels wide, butted at staggered joints; the lanes worn pale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Ink Plank(int x, int y, bool road)
    {
        int board = x / 12, along = y + (int)(Noise.Unit(board, 0, 735) * 150), piece = along / 150;
        if (x % 12 == 0) return road ? Palette.Wood[1] : Palette.Wood[0];
        if (along % 150 == 0) return Palette.Wood[1];
        int shade = Noise.Unit(board, piece, 736) < 0.3f ? 2 : 3;
        if (road) shade++;
        float grain = Noise.Value(x * 4, y / 3f, 10, 737) + Painter.Bayer(x, y) * 0.2f;
        if (grain > 0.78f) shade++;
        else if (grain < 0.22f) shade--;
        // nail heads at both ends of each board
        if ((along % 150 == 4 || along % 150 == 146) && (x % 12 == 3 || x % 12 == 9)) return Palette.Grey[2];
        if (x % 12 == 11) shade--;
        if (road && Noise.Unit(x, y, 738) < 0.05f) return Palette.Sand[2];
        return Palette.Wood[Math.Clamp(shade, 1, 5)];
    }

    /// <summary>Square-dressed flags of the quay in staggered rows; the road across worn smooth and pale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Ink Flag(int x, int y, bool road)
    {
        int row = y / 48, sx = x + (row % 2) * 32, col = sx / 64;
        if (y % 48 == 0 || sx % 64 == 0) return Palette.Stone[1];
        float grain = Noise.Value(x, y, 5, 741) + Painter.Bayer(x, y) * 0.2f;
        float pick = Noise.Unit(col, row, 742);
        int shade = road ? 4 : pick < 0.2f ? 2 : pick < 0.85f ? 3 : 4;
        if (grain > 0.85f) shade++;
        else if (grain < 0.12f) shade--;
        // the lit top-left lip of each flag, its shaded lower edge
        if (y % 48 == 1 || sx % 64 == 1) shade++;
        else if (y % 48 == 47 || sx % 64 == 63) shade--;
        if (road && Noise.Unit(x, y, 743) < 0.04f) return Palette.Sand[2];
        return Palette.Stone[Math.Clamp(shade, 1, 5)];
    }

    /// <summary>Rounded cobbles of the town's street, lit on their top left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Ink Cobble(int x, int y, bool road)
    {
        int row = y / 10, sx = x + (row % 2) * 6, cx = sx / 12 * 12 + 6, cy = row * 10 + 5;
        float dx = (sx - cx) / 6f, dy = (y - cy) / 5f, r = dx * dx + dy * dy;
        if (r > 0.95f) return Palette.Stone[1];
        int shade = (Noise.Unit(sx / 12, row, 744) < 0.3f ? 2 : 3) + (road ? 1 : 0);
        if (dx + dy < -0.6f) shade++;
        else if (dx + dy > 0.7f) shade--;
        return Palette.Stone[Math.Clamp(shade, 1, 5)];
    }

    /// <summary>The mole's big blocks in courses, darker and wetter than the quay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Ink Ashlar(int x, int y)
    {
        int row = (y - MoleTop) / 34, sx = x + (row % 2) * 40;
        if ((y - MoleTop) % 34 == 0 || sx % 80 == 0) return Palette.Stone[0];
        float grain = Noise.Value(x, y, 4, 746) + Painter.Bayer(x, y) * 0.2f;
        int shade = Noise.Unit(sx / 80, row, 747) < 0.35f ? 1 : 2;
        if ((y - MoleTop) % 34 == 1 || sx % 80 == 1) shade++;
        if (grain > 0.88f) shade++;
        // weed only where the sea reaches it, past the piers' ends
        bool nearSea = x > DeckEnd - 10 && (y < MoleTop + 12 || y >= MoleBottom - 12 || x > MoleTipX);
        if (nearSea && Noise.Unit(x, y, 748) < 0.3f) return Palette.Teal[1];
        return Palette.Stone[Math.Clamp(shade, 0, 4)];
    }

    /// <summary>Three steps down from the pier's end into the sea, each darker and wetter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Ink Step(int x, int y)
    {
        int into = x - DeckEnd, step = into * 3 / (StepEnd - DeckEnd), inStep = into % ((StepEnd - DeckEnd) / 3 + 1);
        if (inStep == 0) return Palette.Wood[4];
        if (inStep >= (StepEnd - DeckEnd) / 3 - 1) return Palette.Wood[0];
        if (y % 12 == 0) return Palette.Wood[1];
        // the lower the step, the more the sea washes over it
        return Painter.Bayer(x, y) < step * 0.3f ? Palette.Teal[2] : Palette.Wood[3 - step];
    }

    /// <summary>The deck's faces and piles over the sea, the shadow they throw, and foam where the sea meets them.</summary>
    static void Edges(Painter p)
    {
        // the pier's south faces catch no light; the piles show under them
        foreach (int edge in new[] { DeckBottom })
        {
            p.Rect(QuayEdge, edge, DeckEnd - QuayEdge, 10, Palette.Wood[1]);
            p.HLine(QuayEdge, DeckEnd - 1, edge, Palette.Wood[3]);
            p.HLine(QuayEdge, DeckEnd - 1, edge + 10, Palette.Outline);
            Shadow(p, QuayEdge, edge + 11, DeckEnd - QuayEdge + 20, 18);
            for (int x = QuayEdge + 30; x < DeckEnd; x += 64) Pile(p, x, edge + 10);
        }
        // the mole's face shows where it runs out past the piers' ends
        for (int x = DeckEnd; x < MoleTipX + MoleTipR; x++)
            for (int y = MoleTop; y < MoleBottom + 14; y++)
                if (At(x, y) == Kind.Water && At(x, y - 14) == Kind.Mole) p.Plot(x, y, y - 14 >= MoleBottom - 2 || At(x, y - 13) != Kind.Mole ? Palette.Stone[1] : Palette.Stone[0]);
        // the north edge of the deck: a lit beam, the piles' heads
        p.HLine(QuayEdge, DeckEnd - 1, DeckTop, Palette.Wood[4]);
        p.HLine(QuayEdge, DeckEnd - 1, DeckTop - 1, Palette.Outline);
        for (int x = QuayEdge + 30; x < DeckEnd; x += 64)
        {
            p.Circle(x, DeckTop + 2, 5, Palette.Outline);
            p.Circle(x, DeckTop + 2, 4, Palette.Wood[2]);
            p.Plot(x - 1, DeckTop, Palette.Wood[4]);
        }
        // the quay's faces where it meets open water north and south
        p.Rect(QuayEdge, 0, 10, DeckTop, Palette.Stone[1]);
        p.VLine(QuayEdge + 10, 0, DeckTop - 1, Palette.Outline);
        p.Rect(QuayEdge, DeckBottom + 10, 10, p.Height - DeckBottom, Palette.Stone[1]);
        p.VLine(QuayEdge + 10, DeckBottom + 10, p.Height - 1, Palette.Outline);
        Foam(p);
    }

    static void Shadow(Painter p, int x, int y, int w, int h) =>
        p.Shift(x, y, w, h, -1, (i, j) => Painter.Bayer(i, j) < 1 - (j - y) / (float)h);

    static void Pile(Painter p, int x, int top)
    {
        p.Rect(x - 5, top, 11, 22, Palette.Outline);
        p.ShadedRect(x - 4, top, 9, 21, Palette.Wood[1]);
        p.HLine(x - 4, x + 4, top + 14, Palette.Teal[2]);
        p.HLine(x - 6, x + 6, top + 22, Palette.Blue[5]);
        p.Plot(x - 7, top + 21, Palette.Blue[6]);
        p.Plot(x + 7, top + 23, Palette.Blue[6]);
    }

    static void Foam(Painter p)
    {
        for (int y = 0; y < p.Height; y++)
            for (int x = QuayEdge; x < p.Width; x++)
            {
                if (At(x, y) != Kind.Water) continue;
                bool touch = At(x - 3, y) != Kind.Water || At(x, y - 3) != Kind.Water || At(x + 3, y) != Kind.Water || At(x, y + 3) != Kind.Water;
                if (touch && Noise.Unit(x / 2, y / 2, 751) < 0.5f) p.Plot(x, y, Noise.Unit(x, y, 752) < 0.5f ? Palette.Blue[6] : Palette.Blue[7]);
            }
    }

    /// <summary>What lies about on the deck and quay (blocking nothing) and the boats moored off them.</summary>
    static void Scenery(Painter p, FieldLook look)
    {
        for (int k = 0; k < 120; k++)
        {
            int x = QuayEdge - 380 + (int)(Noise.Unit(k, 1, 755) * (DeckEnd - QuayEdge + 360)), y = DeckTop + 20 + (int)(Noise.Unit(k, 2, 755) * (DeckBottom - DeckTop - 40));
            var kind = At(x, y);
            if (kind is Kind.Water or Kind.Town || look.RoadDistance(x, y) < FieldLook.RoadHalfWidth + 20 || look.NearSpot(x, y)) continue;
            if (kind == Kind.Mole && Math.Abs(y - MoleTipY) < 40) continue;
            switch (k % 5)
            {
                case 0: Rope(p, x, y); break;
                case 1: Bucket(p, x, y); break;
                case 2: Puddle(p, x, y, k); break;
                case 3: Fish(p, x, y, k); break;
                default: Weed(p, x, y, k); break;
            }
        }
        for (int x = QuayEdge - 60; x > TownEdge; x -= 90)
        {
            Bollard(p, x + 40, DeckTop - 30);
            Bollard(p, x + 40, DeckBottom + 40);
        }
        for (int x = QuayEdge + 60; x < DeckEnd; x += 230)
        {
            Bollard(p, x, DeckTop + 14);
            Bollard(p, x + 110, DeckBottom - 14);
        }
        Beacon(p, MoleTipX + 30, MoleTipY + 4);
        Hull(p, 900, 120, 150, Palette.Wood[2], Palette.Red[3]);
        Hull(p, 1400, 150, 120, Palette.Wood[3], Palette.Grey[5]);
        Hull(p, 1100, 1170, 170, Palette.Wood[2], Palette.Blue[4]);
        Hull(p, 1650, 1190, 110, Palette.Wood[3], null);
        Hull(p, 480, 60, 130, Palette.Wood[2], Palette.Gold[4]);
        Hull(p, 520, 1230, 140, Palette.Wood[3], Palette.Red[4]);
    }

    /// <summary>The harbour light at the mole's end: an iron lantern on a stone post, its glow on the stones.</summary>
    static void Beacon(Painter p, int x, int y)
    {
        p.ShiftOval(x - 40, y - 26, 80, 52, 1, 0.5f);
        p.Rect(x - 9, y - 6, 18, 12, Palette.Outline);
        p.ShadedRect(x - 8, y - 5, 16, 10, Palette.Stone[3]);
        p.Rect(x - 5, y - 34, 10, 30, Palette.Outline);
        p.ShadedRect(x - 4, y - 33, 8, 28, Palette.Grey[2]);
        p.Rect(x - 7, y - 48, 14, 16, Palette.Outline);
        p.Rect(x - 6, y - 47, 12, 14, Palette.Gold[4]);
        p.Rect(x - 4, y - 45, 5, 8, Palette.Gold[5]);
        p.VLine(x + 2, y - 47, y - 34, Palette.Grey[1]);
        p.Triangle(x - 9, y - 48, x + 9, y - 48, x, y - 56, Palette.Grey[1]);
    }

    static void Rope(Painter p, int x, int y)
    {
        p.Oval(x - 9, y - 6, 19, 13, Palette.Outline);
        p.ShadedOval(x - 8, y - 5, 17, 11, Palette.Sand, 2);
        p.OvalRim(x - 5, y - 3, 11, 7, Palette.Sand[0]);
        p.Oval(x - 2, y - 1, 5, 3, Palette.Wood[1]);
    }

    /// <summary>A pail of the catch: a ring of staves, fish tails showing over the rim.</summary>
    static void Bucket(Painter p, int x, int y)
    {
        p.Oval(x - 7, y - 7, 15, 15, Palette.Outline);
        p.ShadedOval(x - 6, y - 6, 13, 13, Palette.Wood, 3);
        p.Oval(x - 4, y - 4, 9, 9, Palette.Wood[1]);
        p.Line(x - 2, y - 1, x + 2, y - 3, Palette.Grey[5]);
        p.Line(x - 1, y + 2, x + 3, y + 1, Palette.Grey[4]);
    }

    /// <summary>Spilt water darkening the boards or flags, its near edge catching the light.</summary>
    static void Puddle(Painter p, int x, int y, int seed)
    {
        int w = 16 + seed % 14, h = 7 + seed % 5;
        p.ShiftOval(x - w / 2, y - h / 2, w, h, -1);
        p.Shift(x - w / 4, y - h / 4, w / 4, 1, 2);
    }

    static void Fish(Painter p, int x, int y, int seed)
    {
        for (int k = 0; k < 3; k++)
        {
            int fx = x + k * 7 - 7, fy = y + (int)(Noise.Unit(k, seed, 757) * 6);
            p.HLine(fx - 1, fx + 5, fy, Palette.Outline);
            p.HLine(fx, fx + 4, fy, Palette.Grey[5]);
            p.Plot(fx, fy, Palette.Grey[6]);
            p.Plot(fx + 5, fy - 1, Palette.Grey[4]);
            p.Plot(fx + 5, fy + 1, Palette.Grey[4]);
        }
    }

    static void Weed(Painter p, int x, int y, int seed)
    {
        for (int k = 0; k < 5; k++)
            p.Plot(x + (int)(Noise.Unit(k, seed, 758) * 12), y + (int)(Noise.Unit(k, seed, 759) * 6), k % 2 == 0 ? Palette.Teal[2] : Palette.Green[2]);
    }

    static void Bollard(Painter p, int x, int y)
    {
        p.Oval(x - 7, y - 10, 15, 17, Palette.Outline);
        p.ShadedRect(x - 6, y - 6, 13, 10, Palette.Grey[2]);
        p.ShadedOval(x - 6, y - 10, 13, 8, Palette.Grey, 3);
    }

    /// <summary>A boat at its mooring seen from above: the hull, the thwarts, a furled sail along the boom.</summary>
    static void Hull(Painter p, int cx, int cy, int length, Ink wood, Ink? sail)
    {
        int w = length / 4;
        Shadow(p, cx - length / 2 + 6, cy - w / 2 + 6, length, w + 4);
        (float X, float Y)[] shape = [(cx - length / 2f, cy), (cx - length / 4f, cy - w / 2f), (cx + length / 2f - 8, cy - w / 2f), (cx + length / 2f, cy), (cx + length / 2f - 8, cy + w / 2f), (cx - length / 4f, cy + w / 2f)];
        p.Polygon(shape, Palette.Outline);
        p.Shaded(cx - length / 2, cy - w / 2, length, w, (i, j) => Painter.InPolygon(i, j, shape), wood, 1, Lighting.Sphere);
        p.Shaded(cx - length / 2 + 6, cy - w / 2 + 4, length - 12, w - 8, (i, j) => Painter.InPolygon(i, j, shape) && Painter.InPolygon(i - 3, j - 3, shape) && Painter.InPolygon(i + 3, j + 3, shape), wood.Darker(), 0, Lighting.Sphere);
        for (int t = cx - length / 4; t < cx + length / 2 - 16; t += 22) p.VLine(t, cy - w / 2 + 3, cy + w / 2 - 3, wood.Lighter());
        if (sail is not { } cloth) return;
        p.ThickLine(cx - length / 3, cy - 1, cx + length / 3, cy - 1, 5, Palette.Outline);
        p.ThickLine(cx - length / 3, cy - 1, cx + length / 3, cy - 1, 3, cloth);
        p.HLine(cx - length / 3, cx + length / 3, cy - 2, cloth.Lighter());
    }

    /// <summary>The town at the west edge: rows of house fronts either side of the street the roads run into.</summary>
    static void Town(Painter p)
    {
        (int Ground, Ink Wall, Ink Roof)[] north = [(150, Palette.Sand[3], Palette.Red[2]), (300, Palette.Stone[4], Palette.Blue[2]), (450, Palette.Sand[4], Palette.Wood[2]), (548, Palette.Stone[5], Palette.Red[3])];
        (int Ground, Ink Wall, Ink Roof)[] south = [(860, Palette.Sand[4], Palette.Blue[3]), (1010, Palette.Stone[4], Palette.Red[2]), (1160, Palette.Sand[3], Palette.Wood[3]), (1290, Palette.Stone[5], Palette.Blue[2])];
        foreach (var row in new[] { north, south })
            for (int k = 0; k < row.Length; k++)
            {
                var (ground, wall, roof) = row[k];
                House(p, -10 + (k % 2) * 24, ground, 120, 92, wall, roof, k);
                if (k % 2 == 0) House(p, 126 + (k % 3) * 6, ground + 10, 64, 78, wall.Darker(), roof.Lighter(), k + 5);
            }
        for (int k = 0; k < 6; k++)
        {
            int x = 226 + (int)(Noise.Unit(k, 1, 760) * 70), y = 120 + k * 190 + (int)(Noise.Unit(k, 2, 760) * 40);
            if (Math.Abs(y - 630) < 90) continue;
            Props.Barrel(p, x, y - 16, 12, 16);
            Props.Barrel(p, x + 14, y - 14, 12, 16);
        }
    }

    static void House(Painter p, int x, int ground, int w, int h, Ink wall, Ink roof, int seed)
    {
        int top = ground - h;
        p.Rect(x - 1, top - 1, w + 2, h + 2, Palette.Outline);
        p.ShadedRect(x, top, w, h, wall);
        // timbers framing the plaster
        p.HLine(x, x + w - 1, top + h / 2, Palette.Wood[1]);
        for (int i = x; i < x + w; i += w / 3) p.VLine(i, top, ground - 1, Palette.Wood[1]);
        for (int k = 0; k < 2; k++)
        {
            int wx = x + 10 + k * (w / 2), wy = top + 12;
            p.Rect(wx - 1, wy - 1, 16, 16, Palette.Outline);
            p.Rect(wx, wy, 14, 14, Palette.Blue[1]);
            p.Rect(wx, wy, 14, 3, Palette.Blue[3]);
            p.VLine(wx + 7, wy, wy + 13, Palette.Wood[2]);
        }
        int door = x + w / 2 - 10 + seed % 3 * 8;
        p.Rect(door - 1, ground - 30, 20, 30, Palette.Outline);
        p.ShadedRect(door, ground - 29, 18, 29, Palette.Wood[2]);
        p.Plot(door + 13, ground - 15, Palette.Gold[4]);
        Buildings.Roof(p, x - 8, top, w + 16, h / 2, roof);
        p.Shift(x, ground, w, 8, -1, (i, j) => Painter.Bayer(i, j) < 0.5f);
    }
}
