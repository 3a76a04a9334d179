using System.Collections;

namespace Lastdays.Engine;

/// <summary>
/// Objects in order (a scene's roots, an object's children), each knowing its slot: removal leaves a hole in O(1),
/// and the holes are closed the next time the list is read, so removing k objects costs O(k) plus one pass.
/// Slots keep their relative order through holes and compaction, so they compare as tree order.
/// </summary>
public sealed class ChildList : IReadOnlyList<SceneObject>
{
    SceneObject?[] items = [];
    int count, holes;

    public int Count { get { Compact(); return count; } }

    public SceneObject this[int index]
    {
        get
        {
            Compact();
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index]!;
        }
    }

    /// <summary>Slots in use, holes included: for walks that skip holes instead of closing them.</summary>
    internal int Span => count;
    internal SceneObject? At(int slot) => items[slot];

    internal void Add(SceneObject o)
    {
        if (count == items.Length && holes > 0) Compact(); // a list nobody reads closes its holes as it fills
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, count * 2));
        o.SiblingSlot = count;
        items[count++] = o;
    }

    public bool Contains(SceneObject o) => (uint)o.SiblingSlot < (uint)count && items[o.SiblingSlot] == o;

    internal void Remove(SceneObject o)
    {
        if (!Contains(o)) return;
        items[o.SiblingSlot] = null;
        o.SiblingSlot = -1;
        holes++;
    }

    internal void Clear()
    {
        Array.Clear(items, 0, count);
        count = holes = 0;
    }

    /// <summary>The position among the live entries.</summary>
    public int IndexOf(SceneObject o)
    {
        if (!Contains(o)) return -1;
        Compact();
        return o.SiblingSlot;
    }

    void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var o = items[r];
            if (o == null) continue;
            o.SiblingSlot = w;
            items[w++] = o;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public Enumerator GetEnumerator() { Compact(); return new Enumerator(this); }
    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Skips holes made while enumerating; objects added meanwhile are seen.</summary>
    public struct Enumerator(ChildList list) : IEnumerator<SceneObject>
    {
        int next;
        public SceneObject Current { get; private set; } = null!;
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (next < list.count)
            {
                var o = list.items[next++];
                if (o != null) { Current = o; return true; }
            }
            return false;
        }

        public void Reset() => next = 0;
        public void Dispose() { }
    }
}
