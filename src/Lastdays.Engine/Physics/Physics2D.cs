using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// The 2D physics world: bodies moved by velocity and kept out of solid colliders (see <see cref="SolidMover"/>),
/// trigger contacts found through a uniform grid broadphase, and point, circle and box queries from an index of
/// their own. A pair is considered when at least one of its colliders is a trigger, the two are on different
/// objects, and the layer matrix lets their layers meet. Reports go out each step in a fixed order — ends, then
/// starts, then stays, each by the pair's collider ids — so a replay gives the same battle.
/// </summary>
public sealed class Physics2D
{
    readonly World world;
    readonly List<Collider2D?> colliders = new();
    readonly List<Rigidbody2D?> bodies = new();
    int bodyHoles;
    readonly QueryIndex index = new();
    readonly SolidMover mover;
    Collider2D[] hits = new Collider2D[16];
    readonly uint[] apart = new uint[32]; // bit b of entry a: layers a and b do not meet
    int nextId = 1;
    int holes;

    // Step scratch, kept between steps to avoid garbage.
    readonly ShapeBuffer shapes = new();
    readonly ContactGrid grid = new();
    Collider2D[] live = new Collider2D[64];
    SceneObject[] ownerOf = new SceneObject[64];
    int[] layerOf = new int[64], idOf = new int[64];
    bool[] hearsStay = new bool[64];
    bool[] trigger = new bool[64];
    int[] primStart = new int[64], primCount = new int[64];
    Bounds2D[] bounds = new Bounds2D[64];
    // The colliders the contact search takes (those whose layer meets some layer), by their step index.
    int[] searched = new int[64], searchLayer = new int[64];
    bool[] searchTrigger = new bool[64];
    Bounds2D[] searchBounds = new Bounds2D[64];
    int lastCount; // colliders in the last step: slots past the current count are cleared so the dead can be collected
    // The touching pairs of the last step and of this one, sorted by key (lower id, higher id), each with whether
    // either object listens for stays. Comparing the two in one pass gives the ends, starts and stays in key order.
    ulong[] keys = new ulong[64], foundKeys = new ulong[64];
    (Collider2D A, Collider2D B, bool HearsStay)[] contacts = new (Collider2D, Collider2D, bool)[64], found = new (Collider2D, Collider2D, bool)[64];
    int contactCount, foundCount;
    // The found pairs are ordered by sorting their places with the keys, then moved once each: a sort that moved the
    // pairs themselves would write their references over and over.
    int[] order = new int[64];
    readonly List<(Collider2D A, Collider2D B)> ends = new(), starts = new(), stays = new();

    internal Physics2D(World world)
    {
        this.world = world;
        mover = new SolidMover(this);
    }

    public int ColliderCount => colliders.Count - holes;
    public int ContactCount => contactCount;
    /// <summary>Pairs with a trigger, layers that meet and touching bounds the last step tested in the narrow phase (for benchmarks).</summary>
    public int LastCandidatePairs { get; private set; }

    // ---- layer matrix ----

    public void IgnoreLayerCollision(int a, int b, bool ignored = true)
    {
        a &= 31;
        b &= 31;
        if (ignored) { apart[a] |= 1u << b; apart[b] |= 1u << a; }
        else { apart[a] &= ~(1u << b); apart[b] &= ~(1u << a); }
    }

    public bool LayersCollide(int a, int b) => (apart[a & 31] & (1u << (b & 31))) == 0;

    /// <summary>The layers that meet this one, as a mask (every layer until some are ignored).</summary>
    public int GetCollisionMask(int layer) => (int)~apart[layer & 31];

    /// <summary>Sets the layers that meet this one; the matrix stays symmetric, so each of them meets it back.</summary>
    public void SetCollisionMask(int layer, int mask)
    {
        for (int b = 0; b < 32; b++) IgnoreLayerCollision(layer, b, (mask & (1 << b)) == 0);
    }

    // ---- registration ----

    internal void Register(Collider2D c)
    {
        c.Id = nextId++;
        c.Slot = colliders.Count;
        colliders.Add(c);
        index.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.Slot < 0 || c.Slot >= colliders.Count || colliders[c.Slot] != c) return;
        colliders[c.Slot] = null;
        c.Slot = -1;
        holes++;
        index.Remove(c);
    }

    internal void Moved(Collider2D c) => index.Mark(c.QueryHandle);

    internal bool AnySolids() => index.HasSolids();

    internal void AddBody(Rigidbody2D b)
    {
        if (b.Slot >= 0) return;
        b.Slot = bodies.Count;
        bodies.Add(b);
        ColliderSolidityChanged(b.Object);
    }

    // Colliders on and below a body that comes or goes stop being, or become, solid to other bodies.
    void ColliderSolidityChanged(SceneObject o)
    {
        if (o.Transform.Colliders != null)
            foreach (var c in o.Transform.Colliders) Moved(c);
        foreach (var child in o.Children) ColliderSolidityChanged(child);
    }

    // A hole, filled at the next step: removing many bodies in one frame costs each one O(1).
    internal void RemoveBody(Rigidbody2D b)
    {
        if (b.Slot < 0 || b.Slot >= bodies.Count || bodies[b.Slot] != b) return;
        bodies[b.Slot] = null;
        b.Slot = -1;
        bodyHoles++;
        ColliderSolidityChanged(b.Object);
    }

    public int BodyCount => bodies.Count - bodyHoles;

    internal void Clear()
    {
        colliders.Clear();
        foreach (var b in bodies)
            if (b != null) b.Slot = -1;
        bodies.Clear();
        bodyHoles = 0;
        index.Clear();
        Array.Clear(contacts, 0, contactCount);
        Array.Clear(found, 0, foundCount);
        contactCount = foundCount = 0;
        holes = 0;
        ends.Clear();
        starts.Clear();
        stays.Clear();
        ForgetPast(0);
    }

    void ForgetPast(int n)
    {
        if (n < lastCount)
        {
            Array.Clear(live, n, lastCount - n);
            Array.Clear(ownerOf, n, lastCount - n);
        }
        lastCount = n;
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

    void CompactBodies()
    {
        if (bodyHoles == 0) return;
        int w = 0;
        for (int r = 0; r < bodies.Count; r++)
        {
            var b = bodies[r];
            if (b == null) continue;
            b.Slot = w;
            bodies[w++] = b;
        }
        bodies.RemoveRange(w, bodies.Count - w);
        bodyHoles = 0;
    }

    internal void Step(float dt)
    {
        // Holes are closed once they are a quarter of a list, not at every step that something left.
        if (4 * bodyHoles >= bodies.Count) CompactBodies();
        // In the order the bodies became active. What moves with a body is never a solid, so the bodies after it
        // need not know where it went; queries learn it from the contact search.
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i] is { IsActive: true } b) b.Advance(dt, mover);
        FindContacts();
        Report();
    }

    void FindContacts()
    {
        if (4 * holes >= colliders.Count) Compact();
        int slots = colliders.Count, n = 0;
        EnsureCapacity(slots);
        shapes.Clear();
        bool sync = index.WantsSync();
        for (int r = 0; r < slots; r++)
        {
            var c = colliders[r];
            if (c == null) continue;
            int i = n++;
            var o = c.owner!;
            live[i] = c;
            ownerOf[i] = o;
            layerOf[i] = o.Layer & 31;
            idOf[i] = c.Id;
            hearsStay[i] = (o.ComponentHooks & HookMask.TriggerStay) != 0;
            trigger[i] = c.IsTrigger;
            primStart[i] = shapes.Count;
            c.WriteShape(o.Transform.LocalToWorld, shapes);
            primCount[i] = shapes.Count - primStart[i];
            bounds[i] = shapes.Bounds(primStart[i], primCount[i]);
            // Catches shape changes made in place too, such as a composite's box list.
            if (sync) index.Sync(c, bounds[i], shapes, primStart[i], primCount[i]);
        }
        if (sync) index.Synced();
        ForgetPast(n);

        // A collider whose layer meets none (an aim that looks by a query, a press box) is left out of the search: it
        // could never pair, and its cells would only crowd the grid.
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            if (apart[layerOf[i]] == uint.MaxValue) continue;
            searched[m] = i;
            searchBounds[m] = bounds[i];
            searchTrigger[m] = trigger[i];
            searchLayer[m++] = layerOf[i];
        }
        grid.Find(searchBounds, searchTrigger, searchLayer, apart, m);
        Array.Clear(found, 0, foundCount);
        foundCount = 0;
        var pairs = grid.Pairs;
        for (int k = 0; k < pairs.Length; k += 2) TestPair(searched[pairs[k]], searched[pairs[k + 1]]);
        LastCandidatePairs = grid.PairCount;
    }

    // A pair from the grid: a trigger in it, layers that meet and bounds touching. Reads the step's arrays until the
    // shapes touch.
    void TestPair(int i, int j)
    {
        if (ownerOf[i] == ownerOf[j]) return;
        if (!shapes.Overlaps(primStart[i], primCount[i], primStart[j], primCount[j])) return;
        if (idOf[i] > idOf[j]) (i, j) = (j, i);
        if (foundCount == foundKeys.Length)
        {
            Array.Resize(ref foundKeys, foundCount * 2);
            Array.Resize(ref found, foundCount * 2);
        }
        foundKeys[foundCount] = ((ulong)(uint)idOf[i] << 32) | (uint)idOf[j];
        found[foundCount++] = (live[i], live[j], hearsStay[i] || hearsStay[j]);
    }

    void EnsureCapacity(int n)
    {
        if (live.Length >= n) return;
        int cap = Math.Max(n, live.Length * 2);
        Array.Resize(ref live, cap);
        Array.Resize(ref ownerOf, cap);
        Array.Resize(ref layerOf, cap);
        Array.Resize(ref idOf, cap);
        Array.Resize(ref hearsStay, cap);
        Array.Resize(ref trigger, cap);
        Array.Resize(ref primStart, cap);
        Array.Resize(ref primCount, cap);
        Array.Resize(ref bounds, cap);
        Array.Resize(ref searched, cap);
        Array.Resize(ref searchLayer, cap);
        Array.Resize(ref searchTrigger, cap);
        Array.Resize(ref searchBounds, cap);
    }

    void Report()
    {
        if (order.Length < foundKeys.Length) order = new int[foundKeys.Length];
        for (int p = 0; p < foundCount; p++) order[p] = p;
        Array.Sort(foundKeys, order, 0, foundCount);
        // order[p]: where the p-th pair in key order stands now. Moved round each cycle of that shuffle, in place.
        for (int p = 0; p < foundCount; p++)
        {
            if (order[p] < 0) continue;
            var first = found[p];
            for (int q = p; ;)
            {
                int from = order[q];
                order[q] = -1;
                if (from == p) { found[q] = first; break; }
                found[q] = found[from];
                q = from;
            }
        }
        ends.Clear();
        starts.Clear();
        stays.Clear();
        // Ends: pairs of the last step not found now (a collider switched off, deactivated or removed included).
        int i = 0, j = 0;
        while (i < contactCount || j < foundCount)
        {
            if (j == foundCount || (i < contactCount && keys[i] < foundKeys[j]))
            {
                ends.Add((contacts[i].A, contacts[i].B));
                i++;
            }
            else if (i == contactCount || foundKeys[j] < keys[i])
            {
                starts.Add((found[j].A, found[j].B));
                j++;
            }
            else
            {
                if (found[j].HearsStay) stays.Add((found[j].A, found[j].B)); // a stay nobody listens for costs nothing
                i++;
                j++;
            }
        }
        (keys, foundKeys) = (foundKeys, keys);
        (contacts, found) = (found, contacts);
        (contactCount, foundCount) = (foundCount, contactCount);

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
        var wanted = phase switch { TriggerPhase.Start => HookMask.TriggerStart, TriggerPhase.Stay => HookMask.TriggerStay, _ => HookMask.TriggerEnd };
        if ((self.Object.ComponentHooks & wanted) == 0) return; // nobody there listens for this phase: nothing more to read
        // An end still reaches a collider that was merely switched off; a start or stay needs it on, and neither side
        // queued for removal: a shot that spent itself on its first body meets no other in the same step.
        if (phase != TriggerPhase.End && (!self.IsActive || self.Object.RemovalQueued || (other.HasObject && other.Object.RemovalQueued))) return;
        if (self.Scene == null) return;
        var comps = self.Object.components;
        int count = comps.Count; // a component added by a report hook hears from the next step on
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActive || (comp.Hooks & wanted) == 0) continue;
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

    // ---- queries (current transforms, triggers included; results in registration order) ----

    /// <summary>All active colliders on the masked layers under a world point, in registration order.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = Layers.AllMask) =>
        ToList(Collect(ShapeBuffer.CircleProbe(point, 0f), true, layerMask));

    /// <summary>A ray cast of zero length: the first collider under the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.AllMask) =>
        First(Collect(ShapeBuffer.CircleProbe(point, 0f), true, layerMask));

    /// <summary>The colliders under a point into <paramref name="results"/>, first registered first; returns how many
    /// (at most its length: the later ones are left out).</summary>
    public int OverlapPoint(Vector2 point, Span<Collider2D> results, int layerMask = Layers.AllMask) =>
        CopyTo(Collect(ShapeBuffer.CircleProbe(point, 0f), true, layerMask), results);

    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = Layers.AllMask) =>
        ToList(Collect(ShapeBuffer.CircleProbe(center, radius), false, layerMask));

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Layers.AllMask) =>
        First(Collect(ShapeBuffer.CircleProbe(center, radius), false, layerMask));

    public int OverlapCircle(Vector2 center, float radius, Span<Collider2D> results, int layerMask = Layers.AllMask) =>
        CopyTo(Collect(ShapeBuffer.CircleProbe(center, radius), false, layerMask), results);

    /// <summary>Whether this one collider touches the circle now: what a circle query would say of it (false for a
    /// collider that is off). Costs a look at it alone.</summary>
    public bool IsInCircle(Collider2D collider, Vector2 center, float radius) =>
        index.Touches(collider, ShapeBuffer.CircleProbe(center, radius));

    /// <summary>The colliders touching a box of <paramref name="size"/> about <paramref name="center"/>, turned by
    /// <paramref name="angle"/> degrees.</summary>
    public List<Collider2D> OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0f, int layerMask = Layers.AllMask) =>
        ToList(Collect(ShapeBuffer.BoxProbe(center, size, angle), false, layerMask));

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = Layers.AllMask) =>
        First(Collect(ShapeBuffer.BoxProbe(center, size, angle), false, layerMask));

    public int OverlapBox(Vector2 center, Vector2 size, float angle, Span<Collider2D> results, int layerMask = Layers.AllMask) =>
        CopyTo(Collect(ShapeBuffer.BoxProbe(center, size, angle), false, layerMask), results);

    // The hits of one query in registration order, left in the hits buffer; returns how many.
    int Collect(in ShapeBuffer.Prim probe, bool isPoint, int layerMask)
    {
        int n = index.Find(probe, isPoint, layerMask, ref hits);
        if (n > 1) Array.Sort(index.FoundIds, hits, 0, n);
        return n;
    }

    /// <summary>What may stop a moving body: the solids on the masked layers whose bounds touch the area, in
    /// registration order, left in <paramref name="into"/>.</summary>
    internal int CollectSolids(in Bounds2D area, int layerMask, ref Collider2D[] into)
    {
        int n = index.FindSolids(area, layerMask, ref into);
        if (n > 1) Array.Sort(index.FoundIds, into, 0, n);
        return n;
    }

    // Each reader of the hits buffer empties what it read, so it keeps no removed collider alive.
    Collider2D? First(int n)
    {
        var first = n > 0 ? hits[0] : null;
        Array.Clear(hits, 0, n);
        return first;
    }

    List<Collider2D> ToList(int n)
    {
        var list = new List<Collider2D>(n);
        for (int i = 0; i < n; i++) list.Add(hits[i]);
        Array.Clear(hits, 0, n);
        return list;
    }

    int CopyTo(int n, Span<Collider2D> results)
    {
        int kept = Math.Min(n, results.Length);
        hits.AsSpan(0, kept).CopyTo(results);
        Array.Clear(hits, 0, n);
        return kept;
    }

    /// <summary>The circle query by a walk over every collider, as it was before the index (the reference for
    /// tests and benchmarks): a list, a shape buffer and a closure per call.</summary>
    internal List<Collider2D> OverlapCircleByWalk(Vector2 center, float radius, int layerMask = Layers.AllMask)
    {
        Func<ShapeBuffer, bool> hit = buf => buf.OverlapsCircle(0, buf.Count, center, radius);
        var result = new List<Collider2D>();
        var buf = new ShapeBuffer();
        foreach (var c in colliders)
        {
            if (c == null || !c.IsActive || (layerMask & (1 << (c.Object.Layer & 31))) == 0) continue;
            buf.Clear();
            c.WriteShape(c.Transform.LocalToWorld, buf);
            if (hit(buf)) result.Add(c);
        }
        return result;
    }

    /// <summary>Every overlapping trigger pair right now, tested against every other collider (the broadphase's
    /// reference): each pair's flags, owners and layers read from the colliders, then its shapes, with no
    /// bounding-box reject first.</summary>
    internal List<(int, int)> BruteForcePairs()
    {
        var buf = WriteAllShapes(out var starts, out var counts);
        var result = new List<(int, int)>();
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i]!;
                var b = colliders[j]!;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.owner == b.owner || !LayersCollide(a.Object.Layer, b.Object.Layer)) continue;
                if (!buf.Overlaps(starts[i], counts[i], starts[j], counts[j])) continue;
                result.Add(a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id));
            }
        result.Sort();
        return result;
    }

    /// <summary>The same pairs by a tight all-pairs loop: what each pair needs kept in arrays, and bounds compared
    /// before anything else, so most pairs cost one box test (the fair peer of the grid).</summary>
    internal List<(int, int)> TightAllPairs()
    {
        var buf = WriteAllShapes(out var starts, out var counts);
        int n = colliders.Count;
        var box = new Bounds2D[n];
        var trig = new bool[n];
        var layer = new int[n];
        var owner = new SceneObject[n];
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i]!;
            box[i] = buf.Bounds(starts[i], counts[i]);
            trig[i] = c.IsTrigger;
            layer[i] = c.Object.Layer & 31;
            owner[i] = c.owner!;
        }
        var result = new List<(int, int)>();
        for (int i = 0; i < n; i++)
        {
            var bi = box[i];
            for (int j = i + 1; j < n; j++)
            {
                if (!bi.Overlaps(box[j]) || !(trig[i] || trig[j])) continue;
                if (owner[i] == owner[j] || (apart[layer[i]] & (1u << layer[j])) != 0) continue;
                if (!buf.Overlaps(starts[i], counts[i], starts[j], counts[j])) continue;
                int a = colliders[i]!.Id, b = colliders[j]!.Id;
                result.Add(a < b ? (a, b) : (b, a));
            }
        }
        result.Sort();
        return result;
    }

    ShapeBuffer WriteAllShapes(out int[] starts, out int[] counts)
    {
        Compact();
        var buf = new ShapeBuffer();
        starts = new int[colliders.Count];
        counts = new int[colliders.Count];
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i]!;
            starts[i] = buf.Count;
            c.WriteShape(c.Transform.LocalToWorld, buf);
            counts[i] = buf.Count - starts[i];
        }
        return buf;
    }

    /// <summary>The pairs in contact after the last step, as (lower id, higher id).</summary>
    internal List<(int, int)> ContactPairs() =>
        keys.Take(contactCount).Select(k => ((int)(k >> 32), (int)(k & 0xffffffff))).ToList();

    /// <summary>The contact search alone, leaving the contacts as they were.</summary>
    internal void FindContactsForBenchmark() => FindContacts();
}
