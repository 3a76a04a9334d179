/*
 * Checks the synthesizer that turns lists of tones into clips, along with its envelope, note and
 * length arithmetic. Rendering depends on nothing but the tones, the length, the seed and the loop
 * flag, so samples can be compared directly without a mixer or a world.
 */
using Lastdays.Engine.Audio;

namespace Lastdays.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Covers five waveforms with overlapping times. The noise tone is the one that the seed can
    /// change.
    /// </summary>
    static readonly Tone[] Mixed =
    [
        new(Waveform.Sine, 440f, 0f, 0.1f, 0.5f, Envelope.Pluck),
        new(Waveform.Noise, 3000f, 0.05f, 0.1f, 0.3f, Envelope.Hit, 500f),
        new(Waveform.Square, 220f, 0.1f, 0.1f, 0.2f, Envelope.Pad),
        new(Waveform.Saw, 330f, 0.1f, 0.1f, 0.2f, Envelope.Pad),
        new(Waveform.Triangle, 110f, 0f, 0.2f, 0.2f, Envelope.Pad),
    ];

    [Fact]
    public void The_same_tones_and_seed_give_the_same_samples_and_another_seed_other_noise()
    {
        var a = Synth.Render(Mixed, 0.6f, seed: 5).Samples;
        var b = Synth.Render(Mixed, 0.6f, seed: 5).Samples;
        var c = Synth.Render(Mixed, 0.6f, seed: 6).Samples;
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // Two silent clips would be equal as well, so this makes sure something was rendered.
        Assert.Contains(a, v => MathF.Abs(v) > 0.1f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]       // start of the attack
    [InlineData(0.05f, 1f, 0.5f)]  // half way up
    [InlineData(0.1f, 1f, 1f)]     // top
    [InlineData(0.2f, 1f, 0.75f)]  // half way down the decay to 0.5
    [InlineData(0.5f, 1f, 0.5f)]   // sustained
    [InlineData(1.1f, 1f, 0.25f)]  // half way through the release from the sustain
    [InlineData(1.3f, 1f, 0f)]     // over
    [InlineData(0.1f, 0.05f, 0.375f)] // held only half the attack: released from 0.5, over at 0.25 s
    [InlineData(0.15f, 0.05f, 0.25f)]
    [InlineData(0.26f, 0.05f, 0f)]
    public void An_envelope_rises_decays_holds_and_releases_from_where_it_got(float t, float held, float level)
    {
        // Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.2 s. Held for 0.05 s, the attack
        // gets to 0.5; at 0.1 s a quarter of the release has passed, leaving 0.5 × 0.75 = 0.375.
        var e = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        Assert.Equal(level, e.Level(t, held), 3);
    }

    /// <summary>
    /// Twelve semitones double the frequency, so n gives 440 × 2^(n/12); -9 is middle C at 261.63.
    /// </summary>
    [Fact]
    public void Notes_count_semitones_from_a4() =>
        Assert.Equal([440f, 880f, 220f, 261.63f], new[] { 0, 12, -12, -9 }.Select(n => MathF.Round(Tone.Note(n), 2)));

    [Fact]
    public void A_looped_render_brings_a_late_tail_back_in_at_the_start()
    {
        // Starts at 0.9 s and is held for 0.2 s, so at least its last 0.1 s falls past the
        // one-second clip. The plain render cuts that off, and the looped one adds it at the
        // start.
        Tone[] late = [new(Waveform.Sine, 440f, 0.9f, 0.2f, 0.5f, Envelope.Pad)];
        var once = Synth.Render(late, 1f).Samples;
        var looped = Synth.Render(late, 1f, loop: true).Samples;
        int early = AudioMixer.SampleRate / 20; // the first 0.05 s
        Assert.All(once.Take(early), v => Assert.Equal(0f, v));
        Assert.Contains(looped.Take(early), v => MathF.Abs(v) > 0.1f);
        // Across the loop point the wave goes on as smoothly as anywhere else.
        float steepest = looped.Zip(looped.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        // The step from the last sample back to the first may be no larger than the steepest step
        // inside the clip; the small margin covers float rounding.
        Assert.True(MathF.Abs(looped[0] - looped[^1]) <= steepest + 1e-6f);
    }

    [Fact]
    public void A_one_shot_lasts_as_long_as_its_longest_tail()
    {
        Tone[] tones = [new(Waveform.Sine, 440f, 0.2f, 0.3f, 0.5f, new Envelope(0.01f, 0.1f, 0.5f, 0.4f))];
        // Start 0.2 + held 0.3 + release 0.4 = 0.9 s; attack and decay fall within the held time.
        Assert.Equal(0.9f, Synth.LengthOf(tones), 4);
        Assert.Equal((int)MathF.Round(0.9f * AudioMixer.SampleRate), Synth.Render(tones, Synth.LengthOf(tones)).Length);
    }
}
