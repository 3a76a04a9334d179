using Lastdays.Engine.Audio;

namespace Lastdays.Content.Sound;

/// <summary>
/// The three pieces: a slow lament for the title, a walking tune for the maps, a driving one for the battles. Notes are
/// semitones from A4 (0); the title and map pieces loop after four bars, the battle's after sixteen.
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

    /// <summary>
    /// Sixteen bars in four sections, so a long fight hears the piece come round a few times, not a short figure a dozen:
    /// the call (the driving figure), the answer (higher, the drums pushing), the call again with a counter-line, and a
    /// half-time break that builds back to the start.
    /// </summary>
    public static SoundClip Battle()
    {
        var s = new Score(140f, 16);
        int[] callRoots = [-24, -28, -26, -29], answerRoots = [-22, -26, -21, -24], breakRoots = [-29, -28, -26, -25];
        int[] call =
        [
            0, -99, 3, 5, 7, -99, 5, 3, -4, -99, 0, 3, 5, -99, 3, 0,
            -2, -99, 2, 5, 7, -99, 10, 7, -1, -99, 2, 4, 8, -99, 7, 4,
        ];
        int[] answer =
        [
            7, 10, 12, -99, 10, 7, 5, -99, 3, 5, 7, -99, 8, 7, 5, 3,
            5, -99, 7, 8, 10, -99, 12, 10, 8, 7, 5, -99, 4, -99, 7, -99,
        ];
        for (int bar = 0; bar < 16; bar++)
        {
            float b0 = bar * 4;
            int section = bar / 4, inBar = bar % 4;
            switch (section)
            {
                case 0 or 2:
                    DrivingBass(s, b0, callRoots[inBar]);
                    Kit(s, b0, pushed: false);
                    break;
                case 1:
                    DrivingBass(s, b0, answerRoots[inBar]);
                    Kit(s, b0, pushed: true);
                    break;
                default:
                    // The break: a held bass and pads, the drums at half time, a roll into the top of the piece.
                    s.Note(Waveform.Saw, breakRoots[inBar], b0, 4, 0.07f, Bass);
                    s.Chord(Waveform.Triangle, b0, 4, 0.05f, Soft, breakRoots[inBar] + 24, breakRoots[inBar] + 31, breakRoots[inBar] + 36);
                    s.Drum(Waveform.Sine, 150f, 45f, b0, 0.45f, 0.12f);
                    s.Drum(Waveform.Noise, 1600f, 800f, b0 + 2, 0.2f, 0.08f);
                    if (inBar == 3)
                        for (int e = 0; e < 8; e++) s.Drum(Waveform.Noise, 1600f, 800f, b0 + 2 + e * 0.25f, 0.06f + 0.02f * e, 0.05f);
                    break;
            }
        }
        Lead(s, 0, call, 0.06f);
        Lead(s, 16, answer, 0.06f);
        Lead(s, 32, call, 0.06f);
        // The counter-line of the call's return, a fifth below and softer.
        for (int i = 0; i < call.Length; i += 2)
            if (call[i] != -99) s.Note(Waveform.Triangle, call[i] - 5, 32 + i * 0.5f, 0.9f, 0.05f, Envelope.Pluck);
        s.Line(Waveform.Triangle, 48, 2, 0.07f, Soft, 0, -2, -4, -5, 0, 3, 5, 7);
        return s.Render(seed: 37);
    }

    static void DrivingBass(Score s, float b0, int root)
    {
        for (int e = 0; e < 8; e++) s.Note(Waveform.Saw, root + (e % 4 == 3 ? 12 : 0), b0 + e * 0.5f, 0.4f, 0.09f, Bass);
    }

    static void Kit(Score s, float b0, bool pushed)
    {
        s.Drum(Waveform.Sine, 150f, 45f, b0, 0.5f, 0.12f);
        s.Drum(Waveform.Sine, 150f, 45f, b0 + 2, 0.5f, 0.12f);
        if (pushed) s.Drum(Waveform.Sine, 150f, 45f, b0 + 2.5f, 0.35f, 0.1f);
        s.Drum(Waveform.Noise, 1800f, 900f, b0 + 1, 0.22f, 0.08f);
        s.Drum(Waveform.Noise, 1800f, 900f, b0 + 3, 0.22f, 0.08f);
        for (int e = 0; e < 8; e++) s.Drum(Waveform.Noise, 6000f, 6000f, b0 + e * 0.5f, e % 2 == 0 ? 0.05f : 0.035f, 0.02f);
    }

    /// <summary>A line of eighth notes over sixteen beats; -99 is a rest.</summary>
    static void Lead(Score s, float fromBeat, int[] notes, float gain) =>
        s.Line(Waveform.Square, fromBeat, 0.5f, gain, Envelope.Pluck, notes.Select(n => n == -99 ? (int?)null : n).ToArray());
}
