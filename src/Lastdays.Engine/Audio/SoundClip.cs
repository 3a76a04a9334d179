namespace Lastdays.Engine.Audio;

/// <summary>Mono wave data at the mixer's rate, samples in −1…1. A music clip loops from its end back to its start.</summary>
public sealed class SoundClip
{
    public SoundClip(float[] samples) => Samples = samples;

    public float[] Samples { get; }
    public int Length => Samples.Length;
    public float Seconds => Samples.Length / (float)AudioMixer.SampleRate;
}
