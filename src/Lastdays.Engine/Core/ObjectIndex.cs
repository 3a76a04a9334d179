namespace Lastdays.Engine;

/// <summary>
/// A scene's objects grouped by one key (name or tag), in no particular order: adding and removing swap in O(1)
/// through the slot each object keeps for this index. Look-ups pick tree order among the matches.
/// </summary>
internal sealed class ObjectIndex
{
    public delegate ref int SlotOf(SceneObject o);

    readonly Dictionary<string, List<SceneObject>> buckets = new(StringComparer.Ordinal);
    // Emptied buckets are kept for the next key: names that come and go (a number shown as a name) leave nothing behind.
    readonly Stack<List<SceneObject>> spare = new();
    readonly SlotOf slotOf;

    public ObjectIndex(SlotOf slotOf) => this.slotOf = slotOf;

    static readonly List<SceneObject> none = new();

    /// <summary>Every object under this key, removed ones until the end of their frame included.</summary>
    public List<SceneObject> this[string key] => buckets.GetValueOrDefault(key) ?? none;

    public void Add(string key, SceneObject o)
    {
        if (!buckets.TryGetValue(key, out var bucket)) buckets[key] = bucket = spare.Count > 0 ? spare.Pop() : new List<SceneObject>();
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
        if (bucket.Count == 0 && buckets.Remove(key)) spare.Push(bucket);
    }
}
