using Lastdays.Engine.UI;

namespace Lastdays.Engine;

/// <summary>
/// Draws each frame: the world seen by the main camera in <see cref="DrawOrder"/> (sorting layer, sorting order, y in
/// the y-sorted layer, depth, activation); then the interface on top. Without a renderer (a bare headless run) it
/// draws nothing.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    struct Entry
    {
        public IWorldDrawable? Item;
        public DrawOrder Key;
    }

    static readonly Comparison<Entry> ByDrawOrder = (a, b) => a.Key.CompareTo(b.Key);

    Entry[] entries = new Entry[256];
    int count;
    int holes;
    int nextSequence;
    readonly Dictionary<IWorldDrawable, int> slots = new(ReferenceEqualityComparer.Instance);
    readonly List<Camera> cameras = new();

    public IRenderer? Renderer { get; set; }

    /// <summary>The smallest size world text is drawn at, in virtual pixels (0: as its camera and scale make it). The
    /// window sets it from the player's minimum in window pixels, so a far zoom in a small window stays readable.</summary>
    public float MinWorldTextSize { get; set; }

    /// <summary>The renderer's font, or the headless one.</summary>
    public IFontMetrics Fonts => Renderer?.Fonts ?? FixedFontMetrics.Instance;

    public int DrawableCount => count - holes;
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
        // Holes are closed when the list fills, not only when it is drawn: a world without a renderer must not grow.
        if (count == entries.Length) Compact();
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        entries[count] = new Entry { Item = d, Key = new DrawOrder(d.Layer, d.SortingOrder, 0, 0, nextSequence++) };
        slots[d] = count++;
    }

    internal void Remove(IWorldDrawable d)
    {
        if (!slots.Remove(d, out var i)) return;
        entries[i].Item = null;
        holes++;
    }

    public override void SceneChanged()
    {
        Array.Clear(entries, 0, count);
        count = holes = 0;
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
        Compact();
        bool sorted = true;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            e.Key = Placed(e.Item!, e.Key.Sequence);
            if (sorted && i > 0 && ByDrawOrder(entries[i - 1], e) > 0) sorted = false;
        }
        // Most frames nothing moved in the order: the check above is all they pay.
        if (!sorted)
        {
            entries.AsSpan(0, count).Sort(ByDrawOrder);
            for (int i = 0; i < count; i++) slots[entries[i].Item!] = i;
        }
        for (int i = 0; i < count; i++)
        {
            var item = entries[i].Item!;
            try { item.Draw(r, view); }
            catch (Exception e) { ReportFailure(item, e); }
        }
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

    void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            if (entries[i].Item == null) continue;
            entries[w] = entries[i];
            slots[entries[w].Item!] = w;
            w++;
        }
        Array.Clear(entries, w, count - w);
        count = w;
        holes = 0;
    }
}
