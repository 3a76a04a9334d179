namespace Lastdays.Engine;

/// <summary>
/// A scene's objects grouped by one key (name or tag), in no particular order: adding and removing swap in O(1)
/// through the slot each object keeps for this index. Look-ups pick tree order among the matches.
/// </summary>
internal sealed class ObjectIndex
{
    public delegate ref int SlotOf(SceneObject o);

    // More emptied buckets than this under their keys are swept out, for the next keys.
    const int KeptEmpty = 256;

    readonly Dictionary<string, List<SceneObject>> buckets = new(StringComparer.Ordinal);
    // An emptied bucket stays under its key, grown to what that key needs, for the copies that come again (a shot, a
    // spark); past KeptEmpty of them they go to the spare ones for the next keys, so names that come and go (a number
    // shown as a name) leave nothing behind.
    readonly Stack<List<SceneObject>> spare = new();
    readonly List<string> sweep = new();
    int empty;
    readonly SlotOf slotOf;

    public ObjectIndex(SlotOf slotOf) => this.slotOf = slotOf;

    static readonly List<SceneObject> none = new();

    /// <summary>Every object under this key, removed ones until the end of their frame included.</summary>
    public List<SceneObject> this[string key] => buckets.GetValueOrDefault(key) ?? none;

    public void Add(string key, SceneObject o)
    {
        if (!buckets.TryGetValue(key, out var bucket)) buckets[key] = bucket = spare.Count > 0 ? spare.Pop() : new List<SceneObject>();
        else if (bucket.Count == 0) empty--;
        slotOf(o) = bucket.Count;
        bucket.Add(o);
    }

    public void Remove(string key, SceneObject o)
    {
        ref int slot = ref slotOf(o);
        if (!buckets.TryGetValue(key, out var bucket) || (uint)slot >= (uint)bucket.Count || bucket[slot] != o) return;
        int last = bucket.Count - 1;
        if (slot != last)
        {
            var moved = bucket[last];
            bucket[slot] = moved;
            slotOf(moved) = slot;
        }
        bucket.RemoveAt(last);
        slot = -1;
        if (bucket.Count == 0 && ++empty > KeptEmpty) SweepEmpty();
    }

    void SweepEmpty()
    {
        foreach (var (key, bucket) in buckets)
            if (bucket.Count == 0) sweep.Add(key);
        foreach (var key in sweep)
            if (buckets.Remove(key, out var bucket)) spare.Push(bucket);
        sweep.Clear();
        empty = 0;
    }
}
