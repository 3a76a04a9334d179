using Lastdays.Engine.Audio;

namespace Lastdays.Content.Sound;

/// <summary>
/// Writes a looping piece beat by beat: a tempo, a number of bars of four beats, and parts added at beats. Rendered as a
/// loop, so notes that ring past the end come back in at the start.
/// </summary>
sealed class Score
{
    public const int BeatsPerBar = 4;
    readonly List<Tone> tones = new();

    public Score(float beatsPerMinute, int bars)
    {
        Beat = 60f / beatsPerMinute;
        Bars = bars;
    }

    public float Beat { get; }
    public int Bars { get; }
    public float Seconds => Bars * BeatsPerBar * Beat;

    /// <summary>A note at a beat (counted from 0), lasting <paramref name="beats"/>.</summary>
    public void Note(Waveform wave, int semitone, float atBeat, float beats, float gain, Envelope envelope) =>
        tones.Add(new Tone(wave, Tone.Note(semitone), atBeat * Beat, beats * Beat, gain, envelope));

    /// <summary>A run of notes one after another from a beat, each <paramref name="beats"/> long; a null is a rest.</summary>
    public void Line(Waveform wave, float fromBeat, float beats, float gain, Envelope envelope, params int?[] semitones)
    {
        for (int i = 0; i < semitones.Length; i++)
            if (semitones[i] is { } n) Note(wave, n, fromBeat + i * beats, beats * 0.9f, gain, envelope);
    }

    public void Chord(Waveform wave, float atBeat, float beats, float gain, Envelope envelope, params int[] semitones)
    {
        foreach (var n in semitones) Note(wave, n, atBeat, beats, gain, envelope);
    }

    /// <summary>A drum: noise (or a falling sine for a kick) at a beat.</summary>
    public void Drum(Waveform wave, float frequency, float endFrequency, float atBeat, float gain, float seconds = 0.05f) =>
        tones.Add(new Tone(wave, frequency, atBeat * Beat, seconds, gain, Envelope.Hit, endFrequency));

    public SoundClip Render(uint seed) => Synth.Render(tones, Seconds, loop: true, seed);
}
