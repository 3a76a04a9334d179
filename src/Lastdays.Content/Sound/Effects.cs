/*
 * Builds the game's short sound effects by listing synthesiser tones and rendering them into
 * clips. A tone gives its waveform, frequency, start, length, gain and envelope, with an optional
 * frequency to slide to; tones whose times overlap sound together. Each call renders afresh, and
 * GameSounds, which binds these methods to cue names, holds the results in Lazy values so a clip
 * is made once. The blows take a pitch and gain, and GameSounds calls them once for each entry of
 * Variants.
 */
using Lastdays.Engine.Audio;
using static Lastdays.Engine.Audio.Tone;

namespace Lastdays.Content.Sound;

/// <summary>The game's sound effects, each a handful of synthesiser tones.</summary>
static class Effects
{
    static readonly Envelope Blip = new(0.002f, 0.03f, 0.3f, 0.04f);
    static readonly Envelope Bell = new(0.004f, 0.4f, 0.2f, 0.8f);
    /// <summary>
    /// Shared by Victory and Defeat, so a change here alters both.
    /// </summary>
    static readonly Envelope Brass = new(0.02f, 0.1f, 0.7f, 0.25f);

    public static SoundClip Press() => OneShot(
        new Tone(Waveform.Sine, 880f, 0f, 0.03f, 0.35f, Blip, 660f),
        new Tone(Waveform.Triangle, 1320f, 0f, 0.02f, 0.12f, Blip));

    /// <summary>
    /// A rising C5, E5, G5, each note starting as the one before reaches its length (0, 0.08,
    /// 0.16), over a faint wash of noise.
    /// </summary>
    public static SoundClip Travel() => OneShot(
        new Tone(Waveform.Triangle, Note(3), 0f, 0.08f, 0.3f, Envelope.Pluck),
        new Tone(Waveform.Triangle, Note(7), 0.08f, 0.08f, 0.3f, Envelope.Pluck),
        new Tone(Waveform.Triangle, Note(10), 0.16f, 0.12f, 0.3f, Envelope.Pluck),
        new Tone(Waveform.Noise, 3000f, 0f, 0.25f, 0.05f, Envelope.Pad));

    public static SoundClip NextDay() => OneShot(
        new Tone(Waveform.Sine, Note(3), 0f, 0.5f, 0.3f, Bell),
        new Tone(Waveform.Sine, Note(10), 0.25f, 0.5f, 0.22f, Bell),
        new Tone(Waveform.Sine, Note(15), 0.5f, 0.6f, 0.18f, Bell),
        new Tone(Waveform.Triangle, Note(-9), 0f, 1.0f, 0.15f, Envelope.Pad));

    /// <summary>The few ways a repeated blow sounds: a shade lower or higher, a touch softer, taken in turn.</summary>
    public static readonly (float Pitch, float Gain)[] Variants = [(1f, 1f), (0.93f, 0.85f), (1.08f, 0.9f)];

    /// <summary>
    /// Pitch scales both ends of a slide, so its shape is kept: at 0.93 the noise falls from 4650
    /// to 1395. Start times and lengths stay fixed.
    /// </summary>
    public static SoundClip Strike(float pitch, float gain) => OneShot(
        new Tone(Waveform.Noise, 5000f * pitch, 0f, 0.08f, 0.32f * gain, Envelope.Hit, 1500f * pitch),
        new Tone(Waveform.Saw, 500f * pitch, 0f, 0.06f, 0.1f * gain, Envelope.Hit, 200f * pitch));

    public static SoundClip Hit(float pitch, float gain) => OneShot(
        new Tone(Waveform.Square, 180f * pitch, 0f, 0.05f, 0.3f * gain, Envelope.Hit, 60f * pitch),
        new Tone(Waveform.Noise, 2500f * pitch, 0f, 0.03f, 0.25f * gain, Envelope.Hit));

    public static SoundClip Shot(float pitch, float gain) => OneShot(
        new Tone(Waveform.Saw, 1400f * pitch, 0f, 0.08f, 0.22f * gain, Envelope.Hit, 300f * pitch),
        new Tone(Waveform.Noise, 4000f * pitch, 0f, 0.02f, 0.12f * gain, Envelope.Hit));

    /// <summary>
    /// Two identical knocks 0.16 seconds apart, then G4 and D5.
    /// </summary>
    public static SoundClip Build() => OneShot(
        new Tone(Waveform.Noise, 900f, 0f, 0.04f, 0.45f, Envelope.Hit),
        new Tone(Waveform.Triangle, 220f, 0f, 0.05f, 0.35f, Envelope.Hit),
        new Tone(Waveform.Noise, 900f, 0.16f, 0.04f, 0.45f, Envelope.Hit),
        new Tone(Waveform.Triangle, 220f, 0.16f, 0.05f, 0.35f, Envelope.Hit),
        new Tone(Waveform.Triangle, Note(-2), 0.32f, 0.1f, 0.3f, Envelope.Pluck),
        new Tone(Waveform.Triangle, Note(5), 0.42f, 0.2f, 0.3f, Envelope.Pluck));

    public static SoundClip Death() => OneShot(
        new Tone(Waveform.Saw, 320f, 0f, 0.4f, 0.25f, Envelope.Pluck, 70f),
        new Tone(Waveform.Noise, 800f, 0f, 0.3f, 0.2f, Envelope.Pluck, 200f));

    /// <summary>
    /// The three lead-in notes last 0.12 but start 0.15 apart, leaving a small gap; the last three
    /// tones share the start 0.45 to form the closing chord.
    /// </summary>
    public static SoundClip Victory() => OneShot(
        new Tone(Waveform.Square, Note(3), 0f, 0.12f, 0.18f, Brass),
        new Tone(Waveform.Square, Note(7), 0.15f, 0.12f, 0.18f, Brass),
        new Tone(Waveform.Square, Note(10), 0.3f, 0.12f, 0.18f, Brass),
        new Tone(Waveform.Square, Note(15), 0.45f, 0.7f, 0.2f, Brass),
        new Tone(Waveform.Triangle, Note(-9), 0.45f, 0.7f, 0.3f, Brass),
        new Tone(Waveform.Triangle, Note(-2), 0.45f, 0.7f, 0.2f, Brass));

    public static SoundClip Defeat() => OneShot(
        new Tone(Waveform.Triangle, Note(-2), 0f, 0.3f, 0.3f, Brass),
        new Tone(Waveform.Triangle, Note(-6), 0.35f, 0.3f, 0.3f, Brass),
        new Tone(Waveform.Triangle, Note(-9), 0.7f, 0.3f, 0.3f, Brass),
        new Tone(Waveform.Triangle, Note(-14), 1.05f, 0.8f, 0.35f, Brass),
        new Tone(Waveform.Saw, Note(-26), 1.05f, 0.8f, 0.12f, Brass));

    /// <summary>
    /// The length is worked out from the tones, so retiming one needs no other edit.
    /// </summary>
    static SoundClip OneShot(params Tone[] tones) => Synth.Render(tones, Synth.LengthOf(tones));
}
