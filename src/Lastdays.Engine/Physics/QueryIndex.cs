using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// The colliders by grid cell, for queries between steps. Each collider keeps a handle here while registered; a move
/// of its transform (or a change of its shape) marks it, and the next query re-reads only the marked ones, so a
/// query costs the cells it covers, not the scene. A collider that stays in its cells costs one shape write when it
/// moves. The bodies' own moves in a physics step are not marked: the step's contact search, which writes every
/// shape anyway, hands them over when queries use the index (see <see cref="WantsSync"/>). Cells hash into buckets
/// by cell and layer, so a query walks only the layers of its mask (an aim looking for bodies among a crowd of other
/// aims and reaches meets only the bodies); a bucket shared by two cells only costs a bounds test more. A change of an
/// object's layer marks its colliders like a move. The solids (not triggers, not moving with a body) are
/// kept in buckets of their own as well, so a body looking for what may stop it sees only those.
/// </summary>
internal sealed class QueryIndex
{
    const float CellSize = 2f;
    const float Inverse = 1f / CellSize;
    const int MaxCells = 64; // a collider over more cells is tried by every query instead

    Collider2D?[] items = new Collider2D?[64];
    Bounds2D[] bounds = new Bounds2D[64];
    CellRange[] ranges = new CellRange[64];
    bool[] placed = new bool[64], big = new bool[64], pending = new bool[64], solid = new bool[64];
    // A circle or box is one primitive: kept here with its bounds, a query tests it without writing the shape again.
    ShapeBuffer.Prim[] shape = new ShapeBuffer.Prim[64];
    bool[] single = new bool[64];
    int[] seen = new int[64];
    int[] layerOf = new int[64]; // the layer a collider is placed under
    int[] idOf = new int[64];    // its id, so hits are ordered without a look at each collider
    int[] foundIds = new int[16];
    readonly int[] layerCount = new int[32]; // colliders placed in cells, by layer
    uint present; // the layers with any collider placed in cells
    int[] freeHandles = new int[64];
    int freeCount, used, live, stamp;
    bool asked;       // a query of every collider since the last step
    bool moversStale; // the bodies' last moves went untold: read everything at the next such query
    readonly List<int> dirty = new();
    readonly List<int> oversized = new(), oversizedSolids = new();
    int bits = 8;
    readonly CellBuckets buckets = new(8), solidBuckets = new(8);
    readonly ShapeBuffer scratch = new();

    /// <summary>Colliders placed as solids: with none, no body needs to look.</summary>
    public int SolidCount { get; private set; }

    public void Add(Collider2D c)
    {
        int h = freeCount > 0 ? freeHandles[--freeCount] : used++;
        if (h == items.Length) GrowHandles();
        items[h] = c;
        idOf[h] = c.Id;
        c.QueryHandle = h;
        live++;
        Mark(h);
        if (live > 1 << bits) Rehash();
    }

    public void Remove(Collider2D c)
    {
        int h = c.QueryHandle;
        if (h < 0 || h >= used || items[h] != c) return;
        if (placed[h]) Unplace(h);
        items[h] = null;
        c.QueryHandle = -1;
        live--;
        if (freeCount == freeHandles.Length) Array.Resize(ref freeHandles, freeCount * 2);
        freeHandles[freeCount++] = h;
    }

    /// <summary>The collider's shape may have moved: read again before the next query.</summary>
    public void Mark(int h)
    {
        if (h < 0 || pending[h]) return;
        pending[h] = true;
        dirty.Add(h);
    }

    /// <summary>The shape and bounds the physics step has just written for a collider at its current place: places
    /// it without another shape write. Once the step has synced every collider, call <see cref="Synced"/>.</summary>
    public void Sync(Collider2D c, in Bounds2D b, ShapeBuffer shapes, int start, int count)
    {
        int h = c.QueryHandle;
        if (h < 0) return;
        Keep(h, shapes, start, count);
        if (pending[h] || !placed[h]) Place(h, b, IsSolid(c));
        else if (b != bounds[h]) Place(h, b, solid[h]); // moved, and nothing marked it: it is what it was
        pending[h] = false;
    }

    /// <summary>Every registered collider has been synced: nothing is left to read again.</summary>
    public void Synced()
    {
        foreach (int h in dirty) pending[h] = false;
        dirty.Clear();
    }

    /// <summary>The ids of the last find's hits, in the same order as the hits.</summary>
    public int[] FoundIds => foundIds;

    /// <summary>
    /// Active colliders on the masked layers that the probe touches (current shapes), into <paramref name="hits"/>
    /// from index 0, their ids into <see cref="FoundIds"/>; returns how many. A collider is looked at only once its
    /// bounds, layer and (for a circle or a box) shape have passed, all read from the index's own arrays.
    /// </summary>
    public int Find(in ShapeBuffer.Prim probe, bool isPoint, int layerMask, ref Collider2D[] hits)
    {
        Refresh(everything: true);
        var area = ShapeBuffer.BoundsOf(probe);
        int found = 0;
        NextStamp();
        var r = CellRange.Of(area, Inverse);
        uint layers = (uint)layerMask & present;
        if (r.Cells <= 4 * MaxCells)
        {
            for (int x = r.X0; x <= r.X1; x++)
                for (int y = r.Y0; y <= r.Y1; y++)
                    for (uint left = layers; left != 0; left &= left - 1)
                    {
                        int at = CellRange.Hash(x, y, BitOperations.TrailingZeroCount(left), bits);
                        for (int e = buckets.First(at); e >= 0; e = buckets.Next(e))
                            Try(buckets.Handle(e), probe, isPoint, area, layerMask, ref hits, ref found);
                    }
        }
        else
        {
            // A query wider than the grid is worth walking: try everything.
            for (int h = 0; h < used; h++)
                if (placed[h] && !big[h]) Try(h, probe, isPoint, area, layerMask, ref hits, ref found);
        }
        foreach (int h in oversized) Try(h, probe, isPoint, area, layerMask, ref hits, ref found);
        return found;
    }

    /// <summary>Whether one listed collider touches the probe (current shape), as <see cref="Find"/> would say.</summary>
    public bool Touches(Collider2D c, in ShapeBuffer.Prim probe)
    {
        int h = c.QueryHandle;
        if (h < 0 || h >= used || items[h] != c) return false;
        Refresh(everything: true);
        if (!placed[h] || !bounds[h].Overlaps(ShapeBuffer.BoundsOf(probe))) return false;
        if (single[h]) return ShapeBuffer.Overlap(shape[h], probe);
        scratch.Clear();
        c.WriteShape(c.Transform.LocalToWorld, scratch);
        return scratch.OverlapsProbe(0, scratch.Count, probe);
    }

    /// <summary>The solids on the masked layers whose bounds touch the area, into <paramref name="hits"/>; returns how many.</summary>
    public int FindSolids(in Bounds2D area, int layerMask, ref Collider2D[] hits)
    {
        Refresh(everything: false);
        NextStamp();
        int found = 0;
        var r = CellRange.Of(area, Inverse);
        if (r.Cells <= 4 * MaxCells)
        {
            for (int x = r.X0; x <= r.X1; x++)
                for (int y = r.Y0; y <= r.Y1; y++)
                {
                    for (int e = solidBuckets.First(CellRange.Hash(x, y, bits)); e >= 0; e = solidBuckets.Next(e))
                        TrySolid(solidBuckets.Handle(e), area, layerMask, ref hits, ref found);
                }
        }
        else
        {
            for (int h = 0; h < used; h++)
                if (placed[h] && solid[h] && !big[h]) TrySolid(h, area, layerMask, ref hits, ref found);
        }
        foreach (int h in oversizedSolids) TrySolid(h, area, layerMask, ref hits, ref found);
        return found;
    }

    void TrySolid(int h, in Bounds2D area, int layerMask, ref Collider2D[] hits, ref int found)
    {
        if (seen[h] == stamp) return;
        seen[h] = stamp;
        if (!bounds[h].Overlaps(area) || (layerMask & (1 << layerOf[h])) == 0) return;
        Hit(h, ref hits, ref found);
    }

    void NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
    }

    void Try(int h, in ShapeBuffer.Prim probe, bool isPoint, in Bounds2D area, int layerMask, ref Collider2D[] hits, ref int found)
    {
        if (seen[h] == stamp) return;
        seen[h] = stamp;
        if (!bounds[h].Overlaps(area) || (layerMask & (1 << layerOf[h])) == 0) return;
        bool hit;
        if (single[h]) hit = isPoint ? ShapeBuffer.Contains(shape[h], probe.A) : ShapeBuffer.Overlap(shape[h], probe);
        else
        {
            var c = items[h]!;
            scratch.Clear();
            c.WriteShape(c.Transform.LocalToWorld, scratch);
            hit = isPoint ? scratch.ContainsPoint(0, scratch.Count, probe.A) : scratch.OverlapsProbe(0, scratch.Count, probe);
        }
        // Every collider listed here is active: it is listed on activation and taken out on deactivation, with no
        // hook of the game between; so a hit is taken without a look at the collider.
        if (hit) Hit(h, ref hits, ref found);
    }

    void Hit(int h, ref Collider2D[] hits, ref int found)
    {
        if (found == hits.Length) Array.Resize(ref hits, Math.Max(16, 2 * hits.Length));
        if (found == foundIds.Length) Array.Resize(ref foundIds, hits.Length);
        foundIds[found] = idOf[h];
        hits[found++] = items[h]!;
    }

    // Before a query: read again what was marked; before a query of every collider, also what moved with a body
    // in a step that did not tell the index (see WantsSync).
    void Refresh(bool everything)
    {
        if (everything)
        {
            asked = true;
            if (moversStale)
            {
                moversStale = false;
                for (int h = 0; h < used; h++)
                    if (items[h] != null) Reread(h);
            }
        }
        foreach (int h in dirty)
            if (pending[h]) Reread(h); // else synced by the step since
        dirty.Clear();
    }

    /// <summary>Whether any collider is a solid now.</summary>
    public bool HasSolids()
    {
        Refresh(everything: false);
        return SolidCount > 0;
    }

    void Reread(int h)
    {
        pending[h] = false;
        var c = items[h];
        if (c == null) return; // removed since it was marked
        scratch.Clear();
        c.WriteShape(c.Transform.LocalToWorld, scratch);
        Keep(h, scratch, 0, scratch.Count);
        Place(h, scratch.Bounds(0, scratch.Count), IsSolid(c));
    }

    /// <summary>
    /// Whether the step should hand over every collider's new place: only when a query asked since the last step.
    /// Otherwise the moves the bodies made are not told to the index, and the next query reads every collider once.
    /// Solids are never among them (nothing moving with a body is solid), so a body's search for solids needs no sync.
    /// </summary>
    public bool WantsSync()
    {
        bool wanted = asked;
        asked = false;
        if (!wanted) moversStale = true;
        return wanted;
    }

    void Keep(int h, ShapeBuffer from, int start, int count)
    {
        single[h] = count == 1;
        if (count == 1) shape[h] = from.At(start);
    }

    // Solidity is worked out again only for a marked collider: whatever changes it (trigger flag, a body coming or
    // going, a new parent) marks the colliders it concerns.
    void Place(int h, in Bounds2D b, bool stops)
    {
        bounds[h] = b;
        var r = CellRange.Of(b, Inverse);
        bool wide = r.Cells > MaxCells;
        int layer = items[h]!.Object.Layer & 31;
        if (placed[h] && big[h] == wide && solid[h] == stops && layerOf[h] == layer && (wide || r.SameAs(ranges[h]))) return;
        if (placed[h]) Unplace(h);
        ranges[h] = r;
        big[h] = wide;
        solid[h] = stops;
        layerOf[h] = layer;
        placed[h] = true;
        if (stops) SolidCount++;
        if (wide)
        {
            oversized.Add(h);
            if (stops) oversizedSolids.Add(h);
        }
        else
        {
            if (layerCount[layer]++ == 0) present |= 1u << layer;
            ForCells(h, insert: true);
        }
    }

    void Unplace(int h)
    {
        if (big[h])
        {
            oversized.Remove(h);
            if (solid[h]) oversizedSolids.Remove(h);
        }
        else
        {
            ForCells(h, insert: false);
            if (--layerCount[layerOf[h]] == 0) present &= ~(1u << layerOf[h]);
        }
        placed[h] = false;
        if (solid[h]) SolidCount--;
    }

    void ForCells(int h, bool insert)
    {
        var r = ranges[h];
        bool stops = solid[h];
        int layer = layerOf[h];
        for (int x = r.X0; x <= r.X1; x++)
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                int at = CellRange.Hash(x, y, layer, bits), cell = CellRange.Hash(x, y, bits);
                if (insert)
                {
                    buckets.Add(at, h);
                    if (stops) solidBuckets.Add(cell, h);
                }
                else
                {
                    buckets.Remove(at, h);
                    if (stops) solidBuckets.Remove(cell, h);
                }
            }
    }

    // Solid: not a trigger, and not on or below an object carrying an active body (bodies pass one another).
    static bool IsSolid(Collider2D c)
    {
        if (c.IsTrigger) return false;
        for (var p = c.owner; p != null; p = p.Parent)
            foreach (var comp in p.components)
                if (comp is Rigidbody2D && comp.IsActive) return false;
        return true;
    }

    // Twice the buckets when there are more colliders than buckets, so a bucket holds about one cell's worth.
    void Rehash()
    {
        bits++;
        buckets.Reset(bits);
        solidBuckets.Reset(bits);
        for (int h = 0; h < used; h++)
            if (placed[h] && !big[h]) ForCells(h, insert: true);
    }

    void GrowHandles()
    {
        int cap = items.Length * 2;
        Array.Resize(ref items, cap);
        Array.Resize(ref bounds, cap);
        Array.Resize(ref ranges, cap);
        Array.Resize(ref placed, cap);
        Array.Resize(ref big, cap);
        Array.Resize(ref pending, cap);
        Array.Resize(ref solid, cap);
        Array.Resize(ref shape, cap);
        Array.Resize(ref single, cap);
        Array.Resize(ref seen, cap);
        Array.Resize(ref layerOf, cap);
        Array.Resize(ref idOf, cap);
    }

    public void Clear()
    {
        Array.Clear(items);
        Array.Clear(placed);
        Array.Clear(pending);
        buckets.Reset(bits);
        solidBuckets.Reset(bits);
        oversized.Clear();
        oversizedSolids.Clear();
        dirty.Clear();
        Array.Clear(layerCount);
        present = 0;
        freeCount = used = live = 0;
        SolidCount = 0;
    }
}
