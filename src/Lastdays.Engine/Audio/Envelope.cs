namespace Lastdays.Engine.Audio;

/// <summary>
/// Attack, decay, sustain and release of a tone, in seconds (sustain is a level 0…1). The release starts when the tone's
/// held length ends, from whatever level it reached, so a short tone never clicks off.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.005f, 0.12f, 0.25f, 0.15f);
    public static readonly Envelope Pad = new(0.08f, 0.2f, 0.7f, 0.35f);
    public static readonly Envelope Hit = new(0.002f, 0.05f, 0.0f, 0.05f);

    /// <summary>The level at <paramref name="t"/> seconds after the start of a tone held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Holding(t);
        float after = t - held;
        if (Release <= 0f || after >= Release) return 0f;
        return Holding(held) * (1f - after / Release);
    }

    float Holding(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }

    /// <summary>How long a tone held this long sounds in all.</summary>
    public float Total(float held) => held + Release;
}
