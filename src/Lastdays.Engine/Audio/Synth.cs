namespace Lastdays.Engine.Audio;

/// <summary>
/// The synthesiser: adds tones (oscillator × envelope) into wave data. The noise comes from a seeded generator, so the
/// same tones give the same samples on every machine. A looped render wraps the tails of late tones round to the
/// start, so the loop point is as smooth as any other moment of the piece.
/// Saw and square have their steps rounded off (a polynomial band-limited step), and every render passes a gentle
/// low-pass, so what is made stays clear of the harsh top of the band instead of folding hiss back into it.
/// </summary>
public static class Synth
{
    /// <summary>Where the render's low-pass starts to take the top off.</summary>
    public const float Brightness = 6500f;

    /// <summary>Renders the tones into a clip of <paramref name="seconds"/> (for a one-shot: long enough for every tail).</summary>
    public static SoundClip Render(IEnumerable<Tone> tones, float seconds, bool loop = false, uint seed = 1)
    {
        int length = Math.Max(1, (int)MathF.Round(seconds * AudioMixer.SampleRate));
        var data = new float[length];
        uint noise = seed == 0 ? 1u : seed;
        foreach (var tone in tones) Add(data, tone, loop, ref noise);
        LowPass(data, Brightness, loop);
        return new SoundClip(data);
    }

    /// <summary>
    /// A two-pole low-pass (Butterworth) over the data. A loop is filtered round and round, its state carried from the
    /// end into the start, so the loop point stays seamless.
    /// </summary>
    static void LowPass(float[] data, float cutoff, bool loop)
    {
        double w = Math.Tan(Math.PI * cutoff / AudioMixer.SampleRate), q = Math.Sqrt(0.5);
        double norm = 1 / (1 + w / q + w * w);
        double b0 = w * w * norm, b1 = 2 * b0, b2 = b0, a1 = 2 * (w * w - 1) * norm, a2 = (1 - w / q + w * w) * norm;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        // A loop is run through once to settle the filter on its own end, then again for real.
        int rounds = loop ? 2 : 1;
        for (int round = 0; round < rounds; round++)
        {
            bool keep = round == rounds - 1;
            for (int i = 0; i < data.Length; i++)
            {
                double x = data[i], y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                x2 = x1; x1 = x; y2 = y1; y1 = y;
                if (keep) data[i] = (float)y;
            }
        }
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
            float p = (float)phase, dt = freq / Rate;
            // Noise is held for one oscillator period, so its pitch still colours it.
            if (tone.Wave == Waveform.Noise && phase < before) held = NextNoise(ref noise);
            float v = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Square => 0.8f * ((p < 0.5f ? 1f : -1f) + Step(p, dt) - Step((p + 0.5f) % 1f, dt)),
                Waveform.Saw => 2f * p - 1f - Step(p, dt),
                _ => held,
            };
            data[at] += v * tone.Gain * tone.Envelope.Level(t, tone.Held);
        }
    }

    /// <summary>
    /// The correction that rounds off a unit step at phase 0 over one sample either side (PolyBLEP), for an
    /// oscillator moving <paramref name="dt"/> of a period a sample.
    /// </summary>
    static float Step(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt) { float t = p / dt; return t + t - t * t - 1f; }
        if (p > 1f - dt) { float t = (p - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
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
