using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// The 2D physics world: bodies moved by velocity, trigger contacts found through a uniform grid broadphase,
/// and point and circle queries. A pair is considered when at least one of its colliders is a trigger, the two
/// are on different objects, and the layer matrix lets their layers meet. Reports go out each step in a fixed
/// order — ends, then starts, then stays, each by the pair's collider ids — so a replay gives the same battle.
/// </summary>
public sealed class Physics2D
{
    readonly World world;
    readonly List<Collider2D?> colliders = new();
    readonly List<Rigidbody2D> bodies = new();
    readonly bool[,] ignore = new bool[32, 32];
    int nextId = 1;
    int holes;

    // Step scratch, kept between steps to avoid garbage.
    readonly ShapeBuffer shapes = new();
    Collider2D[] live = new Collider2D[64];
    int[] primStart = new int[64], primCount = new int[64];
    Bounds2D[] bounds = new Bounds2D[64];
    int[] cellX0 = new int[64], cellY0 = new int[64];
    ulong[] cellEntries = new ulong[256];
    readonly List<ulong> found = new();
    Dictionary<ulong, (Collider2D A, Collider2D B)> contacts = new();
    Dictionary<ulong, (Collider2D A, Collider2D B)> nextContacts = new();
    readonly List<ulong> scratchKeys = new();
    readonly List<(Collider2D A, Collider2D B)> ends = new(), starts = new(), stays = new();
    readonly List<int> oversize = new();

    internal Physics2D(World world) => this.world = world;

    public int ColliderCount => colliders.Count - holes;
    public int ContactCount => contacts.Count;
    /// <summary>Pairs the last step tested in the narrow phase (for benchmarks).</summary>
    public int LastCandidatePairs { get; private set; }

    // ---- layer matrix ----

    public void IgnoreLayerCollision(int a, int b, bool ignored = true)
    {
        ignore[a, b] = ignored;
        ignore[b, a] = ignored;
    }

    public bool LayersCollide(int a, int b) => !ignore[a & 31, b & 31];

    // ---- registration ----

    internal void Register(Collider2D c)
    {
        c.Id = nextId++;
        c.Slot = colliders.Count;
        colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.Slot < 0 || c.Slot >= colliders.Count || colliders[c.Slot] != c) return;
        colliders[c.Slot] = null;
        c.Slot = -1;
        holes++;
    }

    internal void AddBody(Rigidbody2D b) => bodies.Add(b);
    internal void RemoveBody(Rigidbody2D b) => bodies.Remove(b);

    internal void Clear()
    {
        colliders.Clear();
        bodies.Clear();
        contacts.Clear();
        holes = 0;
    }

    void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < colliders.Count; r++)
        {
            var c = colliders[r];
            if (c == null) continue;
            c.Slot = w;
            colliders[w++] = c;
        }
        colliders.RemoveRange(w, colliders.Count - w);
        holes = 0;
    }

    // ---- the step ----

    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].IsActive) bodies[i].Advance(dt);
        FindContacts();
        Report();
    }

    void FindContacts()
    {
        Compact();
        int n = colliders.Count;
        EnsureCapacity(n);
        shapes.Clear();
        float sizeSum = 0;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i]!;
            live[i] = c;
            primStart[i] = shapes.Count;
            c.WriteShape(c.Transform.LocalToWorld, shapes);
            primCount[i] = shapes.Count - primStart[i];
            bounds[i] = shapes.Bounds(primStart[i], primCount[i]);
            var s = bounds[i].Size;
            sizeSum += MathF.Max(s.X, s.Y);
        }

        // Cells about twice the mean collider size: most colliders touch one to four cells.
        float cell = n == 0 ? 1f : Math.Clamp(2f * sizeSum / n, 0.05f, 1000f);
        float inv = 1f / cell;
        int entries = 0;
        oversize.Clear();
        for (int i = 0; i < n; i++)
        {
            int x0 = CellOf(bounds[i].Min.X * inv), y0 = CellOf(bounds[i].Min.Y * inv);
            int x1 = CellOf(bounds[i].Max.X * inv), y1 = CellOf(bounds[i].Max.Y * inv);
            cellX0[i] = x0; cellY0[i] = y0;
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > 64) { oversize.Add(i); continue; }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                {
                    if (entries == cellEntries.Length) Array.Resize(ref cellEntries, entries * 2);
                    cellEntries[entries++] = ((ulong)(uint)(x + (1 << 20)) << 42) | ((ulong)(uint)(y + (1 << 20)) << 21) | (uint)i;
                }
        }
        Array.Sort(cellEntries, 0, entries);

        found.Clear();
        int candidates = 0;
        const ulong idxMask = (1UL << 21) - 1;
        for (int s = 0; s < entries;)
        {
            ulong cellKey = cellEntries[s] >> 21;
            int e = s + 1;
            while (e < entries && cellEntries[e] >> 21 == cellKey) e++;
            int cx = (int)(cellKey >> 21) - (1 << 20), cy = (int)(cellKey & idxMask) - (1 << 20);
            for (int a = s; a < e; a++)
            {
                int i = (int)(cellEntries[a] & idxMask);
                for (int b = a + 1; b < e; b++)
                {
                    int j = (int)(cellEntries[b] & idxMask);
                    // Test each pair once: in the lowest cell the two share.
                    if (Math.Max(cellX0[i], cellX0[j]) != cx || Math.Max(cellY0[i], cellY0[j]) != cy) continue;
                    candidates++;
                    TestPair(i, j);
                }
            }
            s = e;
        }
        foreach (var i in oversize)
            for (int j = 0; j < n; j++)
                if (j != i && (!oversize.Contains(j) || j > i)) { candidates++; TestPair(i, j); }
        LastCandidatePairs = candidates;
    }

    static int CellOf(float v) => (int)Math.Clamp(MathF.Floor(v), -(1 << 20) + 1, (1 << 20) - 2);

    void TestPair(int i, int j)
    {
        var a = live[i];
        var b = live[j];
        if (!a.IsTrigger && !b.IsTrigger) return;
        if (a.owner == b.owner) return;
        if (ignore[a.Object.Layer & 31, b.Object.Layer & 31]) return;
        if (!bounds[i].Overlaps(bounds[j])) return;
        if (!shapes.Overlaps(primStart[i], primCount[i], primStart[j], primCount[j])) return;
        found.Add(a.Id < b.Id ? ((ulong)(uint)a.Id << 32) | (uint)b.Id : ((ulong)(uint)b.Id << 32) | (uint)a.Id);
        if (a.Id > b.Id) (a, b) = (b, a);
        nextContacts[found[^1]] = (a, b);
    }

    void EnsureCapacity(int n)
    {
        if (live.Length >= n) return;
        int cap = Math.Max(n, live.Length * 2);
        Array.Resize(ref live, cap);
        Array.Resize(ref primStart, cap);
        Array.Resize(ref primCount, cap);
        Array.Resize(ref bounds, cap);
        Array.Resize(ref cellX0, cap);
        Array.Resize(ref cellY0, cap);
    }

    void Report()
    {
        // Ends: pairs of the last step not found now (a collider switched off, deactivated or removed included).
        scratchKeys.Clear();
        foreach (var k in contacts.Keys) if (!nextContacts.ContainsKey(k)) scratchKeys.Add(k);
        scratchKeys.Sort();
        ends.Clear();
        foreach (var k in scratchKeys) ends.Add(contacts[k]);

        found.Sort();
        starts.Clear();
        stays.Clear();
        foreach (var k in found)
            (contacts.ContainsKey(k) ? stays : starts).Add(nextContacts[k]);

        (contacts, nextContacts) = (nextContacts, contacts);
        nextContacts.Clear();

        // Hooks may switch colliders or objects; those changes show in the next step's reports.
        foreach (var (a, b) in ends) Deliver(a, b, TriggerPhase.End);
        foreach (var (a, b) in starts) Deliver(a, b, TriggerPhase.Start);
        foreach (var (a, b) in stays) Deliver(a, b, TriggerPhase.Stay);
    }

    enum TriggerPhase { Start, Stay, End }

    void Deliver(Collider2D a, Collider2D b, TriggerPhase phase)
    {
        Send(a, b, phase);
        Send(b, a, phase);
    }

    void Send(Collider2D self, Collider2D other, TriggerPhase phase)
    {
        if (!self.HasObject || self.Object.Destroyed) return;
        // An end still reaches a collider that was merely switched off; a start or stay needs it on.
        if (phase != TriggerPhase.End && !self.IsActive) return;
        if (self.Scene == null) return;
        var comps = self.Object.components;
        int count = comps.Count; // a component added by a report hook hears from the next step on
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActive || (HookMasks.Of(comp.GetType()) & HookMask.Trigger) == 0) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Start: comp.OnTriggerStart(other); break;
                    case TriggerPhase.Stay: comp.OnTriggerStay(other); break;
                    default: comp.OnTriggerEnd(other); break;
                }
            }
            catch (Exception e)
            {
                world.Log.Error($"OnTrigger{phase} of {comp}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    // ---- queries (current transforms, triggers included) ----

    /// <summary>All active colliders on the masked layers under a world point, in registration order.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = Layers.AllMask)
    {
        var result = new List<Collider2D>();
        var buf = new ShapeBuffer();
        foreach (var c in colliders)
        {
            if (c == null || !c.IsActive || (layerMask & (1 << (c.Object.Layer & 31))) == 0) continue;
            buf.Clear();
            c.WriteShape(c.Transform.LocalToWorld, buf);
            if (buf.ContainsPoint(0, buf.Count, point)) result.Add(c);
        }
        return result;
    }

    /// <summary>The design's zero-length ray cast: the first collider under the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.AllMask)
    {
        var all = OverlapPointAll(point, layerMask);
        return all.Count > 0 ? all[0] : null;
    }

    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = Layers.AllMask)
    {
        var result = new List<Collider2D>();
        var buf = new ShapeBuffer();
        foreach (var c in colliders)
        {
            if (c == null || !c.IsActive || (layerMask & (1 << (c.Object.Layer & 31))) == 0) continue;
            buf.Clear();
            c.WriteShape(c.Transform.LocalToWorld, buf);
            if (buf.OverlapsCircle(0, buf.Count, center, radius)) result.Add(c);
        }
        return result;
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Layers.AllMask)
    {
        var all = OverlapCircleAll(center, radius, layerMask);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every overlapping trigger pair right now, tested against every other collider (the broadphase's reference).</summary>
    internal List<(int, int)> BruteForcePairs()
    {
        Compact();
        var result = new List<(int, int)>();
        var buf = new ShapeBuffer();
        var starts = new int[colliders.Count];
        var counts = new int[colliders.Count];
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i]!;
            starts[i] = buf.Count;
            c.WriteShape(c.Transform.LocalToWorld, buf);
            counts[i] = buf.Count - starts[i];
        }
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i]!;
                var b = colliders[j]!;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.owner == b.owner || ignore[a.Object.Layer & 31, b.Object.Layer & 31]) continue;
                if (!buf.Overlaps(starts[i], counts[i], starts[j], counts[j])) continue;
                result.Add(a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id));
            }
        result.Sort();
        return result;
    }

    /// <summary>The pairs in contact after the last step, as (lower id, higher id).</summary>
    internal List<(int, int)> ContactPairs() =>
        contacts.Keys.Order().Select(k => ((int)(k >> 32), (int)(k & 0xffffffff))).ToList();

    internal void FindContactsForBenchmark() { FindContacts(); nextContacts.Clear(); }
    internal int FoundCount => found.Count;
}
