using System.Numerics;

namespace Lastdays.Engine.Audio;

/// <summary>
/// Figures of a stretch of sound, for checking the mix: its peak, its loudness (RMS), how many samples reach full
/// scale, and what share of its energy lies above a frequency (from the spectrum of Hann-windowed blocks).
/// </summary>
public static class SoundFigures
{
    /// <summary>A sample this loud is at full scale once written as 16 bits.</summary>
    public const float FullScale = 32766.5f / 32767f;
    const int Block = 2048;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0f;
        double sum = 0;
        foreach (var v in samples) sum += (double)v * v;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static int AtFullScale(ReadOnlySpan<float> samples)
    {
        int n = 0;
        foreach (var v in samples) if (MathF.Abs(v) >= FullScale) n++;
        return n;
    }

    /// <summary>The share (0…1) of the energy above <paramref name="hertz"/>; 0 for silence. A stretch shorter than a block is padded.</summary>
    public static float ShareAbove(ReadOnlySpan<float> samples, float hertz, int sampleRate = AudioMixer.SampleRate)
    {
        var bins = new Complex[Block];
        double above = 0, all = 0;
        int cut = (int)MathF.Ceiling(hertz / sampleRate * Block);
        for (int start = 0; start < Math.Max(1, samples.Length); start += Block)
        {
            for (int i = 0; i < Block; i++)
            {
                float v = start + i < samples.Length ? samples[start + i] : 0f;
                bins[i] = v * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Block - 1)));
            }
            Transform(bins);
            for (int k = 1; k <= Block / 2; k++)
            {
                double e = bins[k].Magnitude * bins[k].Magnitude;
                all += e;
                if (k >= cut) above += e;
            }
        }
        return all <= 0 ? 0f : (float)(above / all);
    }

    // In-place radix-2 FFT.
    static void Transform(Complex[] x)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var a = x[i + k];
                    var b = x[i + k + len / 2] * w;
                    x[i + k] = a + b;
                    x[i + k + len / 2] = a - b;
                    w *= step;
                }
            }
        }
    }
}
