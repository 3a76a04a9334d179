using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Lastdays.Engine.UI;

namespace Lastdays.Engine;

/// <summary>
/// Draws each frame: the world seen by the main camera in <see cref="DrawOrder"/> (sorting layer, sorting order, y in
/// the y-sorted layer, depth, activation); then the interface on top. Without a renderer (a bare headless run) it
/// draws nothing. The world pass culls before it sorts: each drawable is placed, and only those whose reach touches the
/// screen are ordered and drawn; a drawable that can say cheaply where it is and how far it may reach at most (a
/// top-level sprite, a world drawing) is left out on that alone, so most of a large world is never placed. The order
/// is kept from frame to frame (last frame's drawn ones in their order, the newly seen after them, then an insertion
/// sort that moves only what moved), and a drawable keeps its slot from its activation to its removal, so a busy frame
/// rewrites no look-up.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    struct Entry
    {
        public IWorldDrawable? Item;
        // Its object and transform, kept here so the quick look reaches them without going through the drawable.
        public SceneObject? Owner;
        public Transform? Transform;
        public DrawOrder Key;
        public int Seen; // the pass that last found it on screen
    }

    Entry[] entries = new Entry[256];
    int count;
    readonly Stack<int> free = new();
    int nextSequence;
    readonly Dictionary<IWorldDrawable, int> slots = new(ReferenceEqualityComparer.Instance);
    readonly List<Camera> cameras = new();
    // The drawn slots of the last pass in draw order, and this pass's being built.
    int[] order = new int[256], next = new int[256];
    int orderCount;
    int pass;

    /// <summary>Drawables on screen in the last world pass: those ordered and drawn.</summary>
    public int LastSeen => orderCount;

    public IRenderer? Renderer { get; set; }

    /// <summary>The smallest size world text is drawn at, in virtual pixels (0: as its camera and scale make it). The
    /// window sets it from the player's minimum in window pixels, so a far zoom in a small window stays readable.</summary>
    public float MinWorldTextSize { get; set; }

    /// <summary>The renderer's font, or the headless one.</summary>
    public IFontMetrics Fonts => Renderer?.Fonts ?? FixedFontMetrics.Instance;

    public int DrawableCount => slots.Count;
    internal int Capacity => entries.Length;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras) if (c.Object.Tag == Camera.MainCameraTag) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void Add(IWorldDrawable d)
    {
        if (slots.ContainsKey(d)) return;
        int i;
        if (free.Count > 0) i = free.Pop();
        else
        {
            if (count == entries.Length) Array.Resize(ref entries, count * 2);
            i = count++;
        }
        var owner = d.Object;
        entries[i] = new Entry { Item = d, Owner = owner, Transform = owner.Transform, Key = new DrawOrder(d.Layer, d.SortingOrder, 0, 0, nextSequence++), Seen = -1 };
        slots[d] = i;
    }

    // The slot waits for the next drawable: no compaction, so no other slot moves.
    internal void Remove(IWorldDrawable d)
    {
        if (!slots.Remove(d, out var i)) return;
        entries[i] = default;
        free.Push(i);
    }

    public override void SceneChanged()
    {
        Array.Clear(entries, 0, count);
        count = orderCount = 0;
        free.Clear();
        slots.Clear();
        cameras.Clear();
        reported.Clear();
    }

    public override void Draw()
    {
        var r = Renderer;
        if (r == null) return;
        var cam = MainCamera;
        var ui = World.GetSystem<UISystem>();
        ui?.Prepare(r.Fonts);
        r.BeginFrame(cam?.BackgroundColor ?? Color.Black);
        try
        {
            if (cam != null) DrawWorld(r, new CameraView(cam.Transform.Position, cam.PixelsPerUnit, MinWorldTextSize));
            ui?.DrawInterface(r);
        }
        finally { r.EndFrame(); }
    }

    void DrawWorld(IRenderer r, in CameraView view)
    {
        int seen = ++pass;
        int drawn = 0;
        if (next.Length < count) next = new int[Math.Max(count, next.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            if (i + Ahead < count) Fetch(ref entries[i + Ahead]);
            ref var e = ref entries[i];
            if (e.Item is not { } item) continue;
            if (item.Bound(e.Owner!, e.Transform!, out var near, out float most) && most < float.PositiveInfinity &&
                !CameraView.OnScreen(view.ToScreen(near), most * view.PixelsPerUnit)) continue;
            var at = item.Prepare();
            float reach = item.Reach;
            if (reach < float.PositiveInfinity && !CameraView.OnScreen(view.ToScreen(at), reach * view.PixelsPerUnit)) continue;
            // Only what is seen is ordered, so only it needs its key.
            e.Key = new DrawOrder(item.Layer, item.SortingOrder, at.Y, at.Z, e.Key.Sequence);
            e.Seen = seen;
        }
        // Last pass's order first, for what is still seen; then what came into sight.
        for (int k = 0; k < orderCount; k++)
        {
            int i = order[k];
            if (i < count && entries[i].Seen == seen) { next[drawn++] = i; entries[i].Seen = -seen; }
        }
        int kept = drawn;
        for (int i = 0; i < count; i++)
            if (entries[i].Seen == seen) { next[drawn++] = i; entries[i].Seen = -seen; }
        SortKept(next, drawn, kept);
        (order, next) = (next, order);
        orderCount = drawn;
        for (int k = 0; k < drawn; k++)
        {
            var item = entries[order[k]].Item!;
            try { item.Draw(r, view); }
            catch (Exception e) { ReportFailure(item, e); }
        }
    }

    const int Ahead = 12;

    // A large world's drawables lie all over the heap, and the frame's update has pushed them out of the caches: asking
    // for a drawable's three objects some entries ahead lets them arrive while the pass looks at the ones before
    // (the pass's placing took half the time so on the 20-times fields).
    static unsafe void Fetch(ref Entry e)
    {
        if (!Sse.IsSupported) return;
        // A reference read as its address; a prefetch never faults, and one made stale by the collector is only wasted.
        Sse.Prefetch0((void*)Unsafe.As<IWorldDrawable?, nint>(ref e.Item));
        Sse.Prefetch0((void*)Unsafe.As<SceneObject?, nint>(ref e.Owner));
        Sse.Prefetch0((void*)Unsafe.As<Transform?, nint>(ref e.Transform));
    }

    // An insertion sort: the kept part is nearly in order already, so it moves only what moved. A pass with many
    // newcomers or much disorder (a camera jump, a scene's first frame) takes a full sort instead.
    void SortKept(int[] list, int n, int kept)
    {
        int budget = 8 * n + 64;
        if (n - kept <= n / 4 + 8)
        {
            for (int k = 1; k < n && budget > 0; k++)
            {
                int i = list[k];
                var key = entries[i].Key;
                int j = k - 1;
                while (j >= 0 && entries[list[j]].Key.CompareTo(key) > 0) { list[j + 1] = list[j]; j--; budget--; }
                list[j + 1] = i;
            }
            if (budget > 0) return;
        }
        byKey.Entries = entries;
        list.AsSpan(0, n).Sort(byKey);
        byKey.Entries = [];
    }

    readonly ByKey byKey = new();

    sealed class ByKey : IComparer<int>
    {
        public Entry[] Entries = [];
        public int Compare(int a, int b) => Entries[a].Key.CompareTo(Entries[b].Key);
    }

    static DrawOrder Placed(IWorldDrawable d, int sequence)
    {
        var at = d.Prepare();
        return new DrawOrder(d.Layer, d.SortingOrder, at.Y, at.Z, sequence);
    }

    /// <summary>Where an active drawable falls in the world pass as it stands now; null when it is not drawn.</summary>
    internal DrawOrder? OrderOf(IWorldDrawable d) => slots.TryGetValue(d, out var i) ? Placed(d, entries[i].Key.Sequence) : null;

    readonly HashSet<object> reported = new(ReferenceEqualityComparer.Instance);

    /// <summary>A drawable that throws is logged once and skipped; the rest of the frame is still drawn.</summary>
    internal void ReportFailure(object item, Exception e)
    {
        if (reported.Add(item)) World.Log.Error($"drawing {item} failed: {e.GetType().Name}: {e.Message}");
    }
}
