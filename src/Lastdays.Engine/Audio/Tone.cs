namespace Lastdays.Engine.Audio;

/// <summary>
/// One voice of the synthesiser: an oscillator from <see cref="Start"/> for <see cref="Held"/> seconds (then its
/// release), its pitch sliding from <see cref="Frequency"/> to <see cref="EndFrequency"/> (0 keeps it), shaped by the
/// envelope, at <see cref="Gain"/>.
/// </summary>
public readonly record struct Tone(Waveform Wave, float Frequency, float Start, float Held, float Gain, Envelope Envelope, float EndFrequency = 0f)
{
    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz): 0 is A4, 3 is C5, −9 is C4.</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
