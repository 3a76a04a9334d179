using System.Runtime.CompilerServices;

namespace Lastdays.Engine;

/// <summary>
/// The broadphase: a uniform grid of cells about twice the mean collider size, hashed into buckets and filled by a
/// counting sort, so a search costs time in proportion to the number of colliders. It lists each pair with a trigger
/// whose bounds touch once, from the lowest cell the two share; a collider spanning more than <see cref="MaxCells"/>
/// cells is tried with every other instead. Two colliders whose layers the matrix keeps apart are never listed, and a
/// crowded bucket is paired layer group by layer group, so a pile of one side's units in one cell costs the pairs its
/// layers meet, not the square of its size.
/// Pairs come in the same order for the same input, so replays match.
/// Each phase is its own small method over local arrays: the JIT keeps such loops in registers.
/// </summary>
internal sealed class ContactGrid
{
    const int MaxCells = 64;

    // One cell a collider covers, with what pairing needs to know of the collider, in 16 bytes.
    struct Entry
    {
        public int X, Y, Index, Flags;
    }

    // Flags: the collider's first column and first row of cells, and its trigger flag; its layer above them. Two
    // colliders sharing a cell meet there first when one of them starts in its column and one (perhaps the other) in its row.
    const int FirstColumn = 1, FirstRow = 2, IsTrigger = 4, Meeting = FirstColumn | FirstRow | IsTrigger, LayerShift = 3;

    CellRange[] spans = new CellRange[64];
    bool[] oversize = new bool[64];
    readonly List<int> oversized = new();
    Entry[] sorted = new Entry[256];
    int[] bucketStart = new int[17], cursor = new int[16];
    int[] pairs = new int[512];
    int pairCount;

    /// <summary>Candidate pairs of the last search: indices (i, j) at 2k and 2k + 1.</summary>
    public ReadOnlySpan<int> Pairs => pairs.AsSpan(0, 2 * pairCount);
    public int PairCount => pairCount;

    /// <param name="layer">Each collider's layer, 0–31.</param>
    /// <param name="apart">Bit b of entry a: layers a and b do not meet.</param>
    public void Find(Bounds2D[] bounds, bool[] trigger, int[] layer, uint[] apart, int n)
    {
        pairCount = 0;
        if (n < 2) return;
        Grow(ref spans, n);
        Grow(ref oversize, n);

        // About two buckets a collider: a collider covers two or three cells on average.
        int bits = 4;
        while ((1 << bits) < 2 * n) bits++;
        int buckets = 1 << bits;
        Grow(ref bucketStart, buckets + 1);
        Grow(ref cursor, buckets);
        Array.Clear(bucketStart, 0, buckets + 1);

        int entries = MapCells(bounds, n, 1f / CellSize(bounds, n), bits);
        Grow(ref sorted, entries);
        Scatter(trigger, layer, n, bits, buckets);
        PairUp(bounds, apart, buckets);
        foreach (int i in oversized) PairWithAll(bounds, trigger, layer, apart, n, i);
    }

    static float CellSize(Bounds2D[] bounds, int n)
    {
        float sizeSum = 0;
        for (int i = 0; i < n; i++)
        {
            var s = bounds[i].Max - bounds[i].Min;
            sizeSum += MathF.Max(s.X, s.Y);
        }
        return Math.Clamp(2f * sizeSum / n, 0.05f, 1000f);
    }

    // Each collider's cells; counts the entries of each bucket.
    int MapCells(Bounds2D[] bounds, int n, float inv, int bits)
    {
        var spans = this.spans;
        var oversize = this.oversize;
        var counts = bucketStart;
        int entries = 0;
        oversized.Clear();
        for (int i = 0; i < n; i++)
        {
            ref var s = ref spans[i];
            s = CellRange.Of(bounds[i], inv);
            bool big = s.Cells > MaxCells;
            oversize[i] = big;
            if (big) { oversized.Add(i); continue; }
            for (int x = s.X0; x <= s.X1; x++)
                for (int y = s.Y0; y <= s.Y1; y++)
                    counts[Hash(x, y, bits) + 1]++;
            entries += (s.X1 - s.X0 + 1) * (s.Y1 - s.Y0 + 1);
        }
        return entries;
    }

    // Counting sort of the entries into their buckets.
    void Scatter(bool[] trigger, int[] layer, int n, int bits, int buckets)
    {
        var starts = bucketStart;
        var next = cursor;
        for (int b = 0, sum = 0; b < buckets; b++)
        {
            next[b] = sum;
            sum += starts[b + 1];
            starts[b + 1] = sum;
        }
        var spans = this.spans;
        var oversize = this.oversize;
        var sorted = this.sorted;
        for (int i = 0; i < n; i++)
        {
            if (oversize[i]) continue;
            var s = spans[i];
            int t = (trigger[i] ? IsTrigger : 0) | layer[i] << LayerShift;
            for (int x = s.X0; x <= s.X1; x++)
                for (int y = s.Y0; y <= s.Y1; y++)
                {
                    ref var e = ref sorted[next[Hash(x, y, bits)]++];
                    e.X = x; e.Y = y; e.Index = i;
                    e.Flags = t | (x == s.X0 ? FirstColumn : 0) | (y == s.Y0 ? FirstRow : 0);
                }
        }
    }

    void PairUp(Bounds2D[] bounds, uint[] apart, int buckets)
    {
        var starts = bucketStart;
        var sorted = this.sorted;
        int count = pairCount;
        for (int b = 0; b < buckets; b++)
        {
            int begin = starts[b], end = starts[b + 1];
            if (end - begin > Grouped)
            {
                pairCount = count;
                PairByLayer(bounds, apart, begin, end);
                count = pairCount;
                continue;
            }
            for (int p = begin; p < end - 1; p++)
            {
                // Room for a pair with each entry after this one in the bucket: the test below always writes one.
                if (2 * (count + end - p) > pairs.Length) Array.Resize(ref pairs, Math.Max(2 * (count + end - p), 2 * pairs.Length));
                var found = pairs;
                var a = sorted[p];
                ref readonly var ba = ref bounds[a.Index];
                uint meets = ~apart[a.Flags >> LayerShift];
                for (int q = p + 1; q < end; q++)
                {
                    ref var c = ref sorted[q];
                    ref readonly var bc = ref bounds[c.Index];
                    // One branch-free test (same cell, not another hashed here; a trigger; their lowest shared cell;
                    // layers that meet; bounds touching): guessing wrong on each part would cost more than computing all.
                    int flags = a.Flags | c.Flags;
                    bool pair = (c.X == a.X) & (c.Y == a.Y) & ((flags & Meeting) == Meeting) & ((meets >> (c.Flags >> LayerShift) & 1u) != 0)
                                & (ba.Min.X <= bc.Max.X) & (bc.Min.X <= ba.Max.X) & (ba.Min.Y <= bc.Max.Y) & (bc.Min.Y <= ba.Max.Y);
                    found[2 * count] = a.Index;
                    found[2 * count + 1] = c.Index;
                    count += pair ? 1 : 0;
                }
            }
        }
        pairCount = count;
    }

    // A crowded bucket (a pile of one side's units in one cell) is sorted by layer and paired group by group, so the
    // layers the matrix keeps apart cost one test a group, not one a pair.
    void PairByLayer(Bounds2D[] bounds, uint[] apart, int begin, int end)
    {
        var entries = sorted.AsSpan(begin, end - begin);
        entries.Sort(ByLayer);
        Span<int> group = stackalloc int[33];
        int groups = 0;
        for (int p = 0; p < entries.Length; p++)
            if (p == 0 || entries[p].Flags >> LayerShift != entries[p - 1].Flags >> LayerShift) group[groups++] = begin + p;
        group[groups] = end;
        for (int g = 0; g < groups; g++)
        {
            uint meets = ~apart[sorted[group[g]].Flags >> LayerShift];
            for (int h = g; h < groups; h++)
            {
                if ((meets >> (sorted[group[h]].Flags >> LayerShift) & 1u) == 0) continue;
                for (int p = group[g]; p < group[g + 1]; p++)
                    PairRow(bounds, p, g == h ? p + 1 : group[h], group[h + 1]);
            }
        }
    }

    // The pairs of entry p with the entries from..to, whose layers meet its own.
    void PairRow(Bounds2D[] bounds, int p, int from, int to)
    {
        if (from >= to) return;
        if (2 * (pairCount + to - from) > pairs.Length) Array.Resize(ref pairs, Math.Max(2 * (pairCount + to - from), 2 * pairs.Length));
        var found = pairs;
        var a = sorted[p];
        ref readonly var ba = ref bounds[a.Index];
        int count = pairCount;
        for (int q = from; q < to; q++)
        {
            ref var c = ref sorted[q];
            ref readonly var bc = ref bounds[c.Index];
            int flags = a.Flags | c.Flags;
            bool pair = (c.X == a.X) & (c.Y == a.Y) & ((flags & Meeting) == Meeting)
                        & (ba.Min.X <= bc.Max.X) & (bc.Min.X <= ba.Max.X) & (ba.Min.Y <= bc.Max.Y) & (bc.Min.Y <= ba.Max.Y);
            found[2 * count] = a.Index;
            found[2 * count + 1] = c.Index;
            count += pair ? 1 : 0;
        }
        pairCount = count;
    }

    /// <summary>Buckets holding more entries than this are paired layer by layer.</summary>
    const int Grouped = 16;

    // By layer, then by collider and cell, so the same input always sorts the same way.
    static readonly Comparison<Entry> ByLayer = static (a, b) =>
    {
        int c = (a.Flags >> LayerShift).CompareTo(b.Flags >> LayerShift);
        if (c != 0) return c;
        c = a.Index.CompareTo(b.Index);
        if (c != 0) return c;
        return a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);
    };

    void PairWithAll(Bounds2D[] bounds, bool[] trigger, int[] layer, uint[] apart, int n, int i)
    {
        uint away = apart[layer[i]];
        for (int j = 0; j < n; j++)
            if (j != i && (!oversize[j] || j > i) && (trigger[i] || trigger[j]) && (away & 1u << layer[j]) == 0 && Touch(bounds, i, j)) Add(i, j);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Touch(Bounds2D[] bounds, int i, int j)
    {
        ref readonly var a = ref bounds[i];
        ref readonly var b = ref bounds[j];
        return a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Add(int i, int j)
    {
        if (2 * pairCount + 2 > pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[2 * pairCount] = i;
        pairs[2 * pairCount + 1] = j;
        pairCount++;
    }

    static int Hash(int x, int y, int bits) => CellRange.Hash(x, y, bits);

    static void Grow<T>(ref T[] a, int n)
    {
        if (a.Length < n) Array.Resize(ref a, Math.Max(n, a.Length * 2));
    }
}
