/*
 * Gives the audio tests their view of a written file: Read checks the header field by field and
 * returns the rate and samples, which Peak then measures over a time window. A header that differs
 * from the plain 44-byte layout fails the calling test.
 */
namespace Lastdays.Engine.Tests.Audio;

/// <summary>Reads back a 16-bit mono WAV file as the header describes it, in −1…1.</summary>
static class WavReader
{
    public static (int SampleRate, float[] Samples) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF"u8.ToArray(), r.ReadBytes(4));
        int riff = r.ReadInt32();
        Assert.Equal("WAVE"u8.ToArray(), r.ReadBytes(4));
        Assert.Equal("fmt "u8.ToArray(), r.ReadBytes(4));
        Assert.Equal(16, r.ReadInt32());
        Assert.Equal(1, r.ReadInt16()); // PCM
        Assert.Equal(1, r.ReadInt16()); // mono
        int rate = r.ReadInt32();
        // Bytes per second: one channel of two-byte samples.
        Assert.Equal(rate * 2, r.ReadInt32());
        Assert.Equal(2, r.ReadInt16());
        Assert.Equal(16, r.ReadInt16());
        Assert.Equal("data"u8.ToArray(), r.ReadBytes(4));
        int bytes = r.ReadInt32();
        // The RIFF size leaves out its own 8 bytes, so it is the 44-byte header less 8, plus the
        // data.
        Assert.Equal(36 + bytes, riff);
        Assert.Equal(r.BaseStream.Length - 44, bytes);
        var samples = new float[bytes / 2];
        // 32767 reads as exactly 1.
        for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16() / (float)short.MaxValue;
        return (rate, samples);
    }

    /// <summary>The loudest sample between two moments, in seconds.</summary>
    public static float Peak(float[] samples, int rate, float from, float to)
    {
        // The window is cut to the samples present and excludes its end; an empty window gives a
        // peak of 0.
        int a = Math.Max(0, (int)(from * rate)), b = Math.Min(samples.Length, (int)(to * rate));
        float peak = 0f;
        for (int i = a; i < b; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }
}
