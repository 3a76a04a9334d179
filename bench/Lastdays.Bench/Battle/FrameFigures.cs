namespace Lastdays.Bench.Battle;

/// <summary>Per-frame times and allocations of one measured stretch, summed up.</summary>
sealed class FrameFigures(int frames)
{
    readonly double[] ms = new double[frames];
    int count;
    public long Bytes;
    public int Gen0;
    public int Objects;
    public int Shots;

    public void Add(double frameMs) => ms[count++] = frameMs;
    /// <summary>Frames that allocated at all, and the most one frame allocated: growth to a new high-water mark shows
    /// as a few frames, steady garbage as many.</summary>
    public int AllocatingFrames;
    public long MostInAFrame;
    public void Allocated(long bytes)
    {
        if (bytes <= 0) return;
        AllocatingFrames++;
        MostInAFrame = Math.Max(MostInAFrame, bytes);
    }

    public double Median => Sorted()[count / 2];
    public double P95 => Sorted()[(int)(count * 0.95)];
    public double Max => Sorted()[count - 1];
    public double BytesPerFrame => (double)Bytes / count;

    double[] Sorted()
    {
        var s = ms[..count];
        Array.Sort(s);
        return s;
    }
}
