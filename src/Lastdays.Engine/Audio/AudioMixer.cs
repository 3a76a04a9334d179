namespace Lastdays.Engine.Audio;

/// <summary>
/// The software mixer: the effects that are playing, each from its start to its end, plus one looping music track,
/// summed at their volumes into mono samples, their peaks rounded off by a soft limiter below full scale. Whatever feeds a device or a file pulls from here,
/// so both hear the same thing.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 22050;
    /// <summary>A change of track fades the new one in over this long, so the switch does not click.</summary>
    public const float MusicFadeSeconds = 0.05f;

    readonly List<(SoundClip Clip, int Position, float Gain, object Cue)> voices = new();
    SoundClip? music;
    int musicPosition;
    int fadeLeft;

    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public int Playing => voices.Count;
    public SoundClip? Music => music;
    /// <summary>Samples mixed since the mixer was made.</summary>
    public long SamplesMixed { get; private set; }

    /// <summary>How many voices of one cue may sound at once: a crowd's hundred blows are heard as a few, not as
    /// a roar that drowns everything else.</summary>
    public int MaxVoicesPerCue { get; set; } = 4;

    /// <summary>Starts the clip from its beginning, unless <see cref="MaxVoicesPerCue"/> of its cue are sounding
    /// already. A cue is what the clip is a variant of (the clip itself when none is given).</summary>
    public void Play(SoundClip clip, float gain = 1f, object? cue = null)
    {
        cue ??= clip;
        int same = 0;
        foreach (var v in voices)
            if (ReferenceEquals(v.Cue, cue) && ++same >= MaxVoicesPerCue) return;
        voices.Add((clip, 0, gain, cue));
    }

    /// <summary>Loops this track from its start; the same track again goes on where it is.</summary>
    public void PlayMusic(SoundClip? clip)
    {
        if (ReferenceEquals(clip, music)) return;
        music = clip;
        musicPosition = 0;
        fadeLeft = (int)(MusicFadeSeconds * SampleRate);
    }

    /// <summary>Silent and standing still: what plays waits where it is and goes on when this is lifted.</summary>
    public bool Paused { get; set; }

    public void Mix(Span<float> output)
    {
        output.Clear();
        if (Paused)
        {
            SamplesMixed += output.Length;
            return;
        }
        if (music is { Length: > 0 } track)
        {
            float volume = Math.Clamp(MusicVolume, 0f, 1f);
            int fade = (int)(MusicFadeSeconds * SampleRate);
            for (int i = 0; i < output.Length; i++)
            {
                float v = track.Samples[musicPosition] * volume;
                if (fadeLeft > 0) v *= 1f - fadeLeft-- / (float)fade;
                output[i] = v;
                if (++musicPosition == track.Length) musicPosition = 0;
            }
        }
        float effects = Math.Clamp(EffectsVolume, 0f, 1f);
        for (int n = voices.Count - 1; n >= 0; n--)
        {
            var (clip, position, gain, cue) = voices[n];
            int count = Math.Min(output.Length, clip.Length - position);
            float g = gain * effects;
            for (int i = 0; i < count; i++) output[i] += clip.Samples[position + i] * g;
            position += count;
            if (position >= clip.Length) voices.RemoveAt(n);
            else voices[n] = (clip, position, gain, cue);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Limit(output[i]);
        SamplesMixed += output.Length;
    }

    /// <summary>Below this the mix passes untouched; above it peaks are bent softly towards <see cref="Ceiling"/>.</summary>
    public const float Knee = 0.75f;
    /// <summary>The most the mix ever reaches, a little short of full scale, however many sounds pile up.</summary>
    public const float Ceiling = 0.97f;

    /// <summary>
    /// The soft limiter: a sample within the knee is left as it is, one beyond it is squeezed along a smooth curve that
    /// never reaches the ceiling, so a pile-up of hits is rounded off instead of cut flat at full scale.
    /// </summary>
    public static float Limit(float v)
    {
        float a = MathF.Abs(v);
        if (a <= Knee) return v;
        if (!float.IsFinite(a)) return float.IsNaN(v) ? 0f : MathF.CopySign(Ceiling, v);
        const float Room = Ceiling - Knee;
        return MathF.CopySign(Knee + Room * MathF.Tanh((a - Knee) / Room), v);
    }
}
