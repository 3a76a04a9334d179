namespace Lastdays.Engine.Audio;

/// <summary>
/// The synthesiser: adds tones (oscillator × envelope) into wave data. The noise comes from a seeded generator, so the
/// same tones give the same samples on every machine. A looped render wraps the tails of late tones round to the
/// start, so the loop point is as smooth as any other moment of the piece.
/// </summary>
public static class Synth
{
    /// <summary>Renders the tones into a clip of <paramref name="seconds"/> (for a one-shot: long enough for every tail).</summary>
    public static SoundClip Render(IEnumerable<Tone> tones, float seconds, bool loop = false, uint seed = 1)
    {
        int length = Math.Max(1, (int)MathF.Round(seconds * AudioMixer.SampleRate));
        var data = new float[length];
        uint noise = seed == 0 ? 1u : seed;
        foreach (var tone in tones) Add(data, tone, loop, ref noise);
        return new SoundClip(data);
    }

    /// <summary>The length that holds every tone with its release.</summary>
    public static float LengthOf(IEnumerable<Tone> tones) => tones.Select(t => t.Start + t.Envelope.Total(t.Held)).DefaultIfEmpty(0f).Max();

    static void Add(float[] data, Tone tone, bool loop, ref uint noise)
    {
        const float Rate = AudioMixer.SampleRate;
        int first = (int)MathF.Round(tone.Start * Rate);
        int count = (int)MathF.Ceiling(tone.Envelope.Total(tone.Held) * Rate);
        float end = tone.EndFrequency > 0f ? tone.EndFrequency : tone.Frequency;
        double phase = 0;
        float held = NextNoise(ref noise);
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (loop) at %= data.Length;
            else if (at >= data.Length) break;
            float t = i / Rate;
            float along = count > 1 ? i / (float)(count - 1) : 0f;
            float freq = tone.Frequency + (end - tone.Frequency) * along;
            double before = phase;
            phase += freq / Rate;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            float p = (float)phase;
            // Noise is held for one oscillator period, so its pitch still colours it.
            if (tone.Wave == Waveform.Noise && phase < before) held = NextNoise(ref noise);
            float v = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Square => p < 0.5f ? 0.8f : -0.8f,
                Waveform.Saw => 2f * p - 1f,
                _ => held,
            };
            data[at] += v * tone.Gain * tone.Envelope.Level(t, tone.Held);
        }
    }

    // xorshift32: small, fast and the same everywhere.
    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
