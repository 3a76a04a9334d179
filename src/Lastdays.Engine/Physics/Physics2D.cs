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
    readonly List<Rigidbody2D?> bodies = new(); // by slot: a removed body leaves a hole, closed at the next step
    int bodyHoles;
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
    int lastCount; // colliders in the last step: slots past the current count are cleared so the dead can be collected
    // The touching pairs of the last step and of this one, sorted by key (lower id, higher id), each with whether
    // either object listens for stays. Comparing the two in one pass gives the ends, starts and stays in key order.
    ulong[] keys = new ulong[64], foundKeys = new ulong[64];
    (Collider2D A, Collider2D B, bool HearsStay)[] contacts = new (Collider2D, Collider2D, bool)[64], found = new (Collider2D, Collider2D, bool)[64];
    int contactCount, foundCount;
    readonly List<(Collider2D A, Collider2D B)> ends = new(), starts = new(), stays = new();

    internal Physics2D(World world) => this.world = world;

    public int ColliderCount => colliders.Count - holes;
    public int ContactCount => contactCount;
    /// <summary>Pairs with a trigger and touching bounds the last step tested in the narrow phase (for benchmarks).</summary>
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

    internal void AddBody(Rigidbody2D b)
    {
        if (b.Slot >= 0) return;
        b.Slot = bodies.Count;
        bodies.Add(b);
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        if (b.Slot < 0 || b.Slot >= bodies.Count || bodies[b.Slot] != b) return;
        bodies[b.Slot] = null;
        b.Slot = -1;
        bodyHoles++;
    }

    internal void Clear()
    {
        colliders.Clear();
        foreach (var b in bodies)
            if (b != null) b.Slot = -1;
        bodies.Clear();
        bodyHoles = 0;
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

    internal void Step(float dt)
    {
        if (bodyHoles > 0)
        {
            int w = 0;
            for (int r = 0; r < bodies.Count; r++)
                if (bodies[r] is { } b) { b.Slot = w; bodies[w++] = b; }
            bodies.RemoveRange(w, bodies.Count - w);
            bodyHoles = 0;
        }
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i]!.IsActive) bodies[i]!.Advance(dt);
        FindContacts();
        Report();
    }

    void FindContacts()
    {
        Compact();
        int n = colliders.Count;
        EnsureCapacity(n);
        ForgetPast(n);
        shapes.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i]!;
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
        }

        grid.Find(bounds, trigger, n);
        Array.Clear(found, 0, foundCount);
        foundCount = 0;
        var pairs = grid.Pairs;
        for (int k = 0; k < pairs.Length; k += 2) TestPair(pairs[k], pairs[k + 1]);
        LastCandidatePairs = grid.PairCount;
    }

    // A pair from the grid: a trigger in it and bounds touching. Reads the step's arrays until the shapes touch.
    void TestPair(int i, int j)
    {
        if (ownerOf[i] == ownerOf[j] || (apart[layerOf[i]] & (1u << layerOf[j])) != 0) return;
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
    }

    void Report()
    {
        Array.Sort(foundKeys, found, 0, foundCount);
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
        // An end still reaches a collider that was merely switched off; a start or stay needs it on.
        if (phase != TriggerPhase.End && !self.IsActive) return;
        if (self.Scene == null) return;
        var wanted = phase switch { TriggerPhase.Start => HookMask.TriggerStart, TriggerPhase.Stay => HookMask.TriggerStay, _ => HookMask.TriggerEnd };
        if ((self.Object.ComponentHooks & wanted) == 0) return; // nobody there listens for this phase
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

    // ---- queries (current transforms, triggers included) ----

    /// <summary>All active colliders on the masked layers under a world point, in registration order.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = Layers.AllMask) =>
        Query(layerMask, buf => buf.ContainsPoint(0, buf.Count, point));

    /// <summary>A ray cast of zero length: the first collider under the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.AllMask)
    {
        var all = OverlapPointAll(point, layerMask);
        return all.Count > 0 ? all[0] : null;
    }

    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = Layers.AllMask) =>
        Query(layerMask, buf => buf.OverlapsCircle(0, buf.Count, center, radius));

    // Active colliders on the masked layers whose current shape passes the test, in registration order.
    List<Collider2D> Query(int layerMask, Func<ShapeBuffer, bool> hits)
    {
        var result = new List<Collider2D>();
        var buf = new ShapeBuffer();
        foreach (var c in colliders)
        {
            if (c == null || !c.IsActive || (layerMask & (1 << (c.Object.Layer & 31))) == 0) continue;
            buf.Clear();
            c.WriteShape(c.Transform.LocalToWorld, buf);
            if (hits(buf)) result.Add(c);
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
                if (a.owner == b.owner || !LayersCollide(a.Object.Layer, b.Object.Layer)) continue;
                if (!buf.Overlaps(starts[i], counts[i], starts[j], counts[j])) continue;
                result.Add(a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id));
            }
        result.Sort();
        return result;
    }

    /// <summary>The pairs in contact after the last step, as (lower id, higher id).</summary>
    internal List<(int, int)> ContactPairs() =>
        keys.Take(contactCount).Select(k => ((int)(k >> 32), (int)(k & 0xffffffff))).ToList();

    /// <summary>The contact search alone, leaving the contacts as they were.</summary>
    internal void FindContactsForBenchmark() => FindContacts();
}
