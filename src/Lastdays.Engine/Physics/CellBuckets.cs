namespace Lastdays.Engine;

/// <summary>
/// Handles listed by bucket, as chains through one pool of entries: once the pool has grown to the most entries held
/// at once, adding and removing allocate nothing. Walk a bucket with <see cref="First"/> and <see cref="Next"/>.
/// </summary>
internal sealed class CellBuckets
{
    int[] head;
    int[] handle = new int[256], next = new int[256];
    int free = -1, used;

    public CellBuckets(int bits)
    {
        head = new int[1 << bits];
        Array.Fill(head, -1);
    }

    /// <summary>The first entry of a bucket, or -1.</summary>
    public int First(int bucket) => head[bucket];
    public int Next(int entry) => next[entry];
    public int Handle(int entry) => handle[entry];

    public void Add(int bucket, int h)
    {
        int e;
        if (free >= 0)
        {
            e = free;
            free = next[e];
        }
        else
        {
            if (used == handle.Length)
            {
                Array.Resize(ref handle, 2 * used);
                Array.Resize(ref next, 2 * used);
            }
            e = used++;
        }
        handle[e] = h;
        next[e] = head[bucket];
        head[bucket] = e;
    }

    /// <summary>Takes one entry of the handle out of the bucket.</summary>
    public void Remove(int bucket, int h)
    {
        for (int e = head[bucket], prev = -1; e >= 0; prev = e, e = next[e])
        {
            if (handle[e] != h) continue;
            if (prev < 0) head[bucket] = next[e];
            else next[prev] = next[e];
            next[e] = free;
            free = e;
            return;
        }
    }

    /// <summary>Empties every bucket, now 2^bits of them; the pool is kept.</summary>
    public void Reset(int bits)
    {
        if (head.Length != 1 << bits) head = new int[1 << bits];
        Array.Fill(head, -1);
        free = -1;
        used = 0;
    }
}
