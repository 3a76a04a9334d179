/*
 * Composes music in code: each method fills a new Score with accompaniment bar by bar, lays one
 * melody line over the whole loop, and renders the result to a clip. The methods share only the
 * two envelopes, so they can be called in any order. Each call renders again, as no clip is kept
 * here.
 */
using Lastdays.Engine.Audio;

namespace Lastdays.Content.Sound;

/// <summary>
/// The three pieces: a slow lament for the title, a walking tune for the maps, a driving one for the battles. Notes are
/// semitones from A4 (0); each piece loops after four bars.
/// </summary>
static class Themes
{
    static readonly Envelope Soft = new(0.3f, 0.4f, 0.6f, 0.8f);
    static readonly Envelope Bass = new(0.01f, 0.1f, 0.6f, 0.08f);

    public static SoundClip Title()
    {
        var s = new Score(72f, 4);
        int[][] chords = [[-24, -17, -12, -9], [-28, -21, -16, -12], [-21, -14, -9, -5], [-29, -22, -13, -5]];
        for (int bar = 0; bar < 4; bar++) s.Chord(Waveform.Triangle, bar * 4, 4, 0.07f, Soft, chords[bar]);
        // One entry per beat, rests included: 16 entries fill 4 bars of 4 beats, so a change in
        // the number of bars needs a matching line.
        s.Line(Waveform.Sine, 0, 1, 0.2f, Envelope.Pluck, 7, null, 5, 3, 3, null, 0, null, -2, 3, 7, 5, 2, null, null, null);
        return s.Render(seed: 11);
    }

    public static SoundClip Map()
    {
        var s = new Score(96f, 4);
        int[][] arps = [[-21, -14, -9, -5], [-26, -19, -14, -10], [-24, -17, -12, -9], [-28, -21, -16, -12]];
        for (int bar = 0; bar < 4; bar++)
        {
            s.Note(Waveform.Triangle, arps[bar][0] - 12, bar * 4, 4, 0.16f, Bass);
            // Eight half-beat steps run through the bar's four notes twice; e % 4 wraps step 4
            // back to the first.
            for (int e = 0; e < 8; e++) s.Note(Waveform.Triangle, arps[bar][e % 4], bar * 4 + e * 0.5f, 0.4f, 0.08f, Envelope.Pluck);
        }
        s.Line(Waveform.Sine, 0, 1, 0.16f, Envelope.Pluck, 3, 7, 10, 7, 5, null, 2, null, 3, 0, 3, 7, 5, 3, 2, null);
        return s.Render(seed: 23);
    }

    public static SoundClip Battle()
    {
        var s = new Score(140f, 4);
        int[] roots = [-24, -28, -26, -29];
        for (int bar = 0; bar < 4; bar++)
        {
            float b0 = bar * 4;
            // Steps 3 and 7 jump an octave: in the first bar -24 becomes -12 at beats 1.5 and 3.5.
            for (int e = 0; e < 8; e++) s.Note(Waveform.Saw, roots[bar] + (e % 4 == 3 ? 12 : 0), b0 + e * 0.5f, 0.4f, 0.09f, Bass);
            // Drum lengths are in seconds, not beats, so a new tempo moves the hits without
            // stretching them.
            s.Drum(Waveform.Sine, 150f, 45f, b0, 0.5f, 0.12f);
            s.Drum(Waveform.Sine, 150f, 45f, b0 + 2, 0.5f, 0.12f);
            s.Drum(Waveform.Noise, 1800f, 900f, b0 + 1, 0.22f, 0.08f);
            s.Drum(Waveform.Noise, 1800f, 900f, b0 + 3, 0.22f, 0.08f);
            for (int e = 0; e < 8; e++) s.Drum(Waveform.Noise, 9000f, 9000f, b0 + e * 0.5f, 0.05f, 0.02f);
        }
        // Half-beat steps, so 32 entries cover the 16 beats.
        s.Line(Waveform.Square, 0, 0.5f, 0.06f, Envelope.Pluck,
            0, null, 3, 5, 7, null, 5, 3, -4, null, 0, 3, 5, null, 3, 0,
            -2, null, 2, 5, 7, null, 10, 7, -1, null, 2, 4, 8, null, 7, 4);
        return s.Render(seed: 37);
    }
}
