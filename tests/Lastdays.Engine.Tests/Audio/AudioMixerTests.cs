/*
 * Tests the mixer alone, with no world or device: clips go in through Play or PlayMusic, and each
 * Mix call fills a buffer and moves the playing clips on by its length. Because successive buffers
 * continue one another, a test can compare them sample by sample with the clip times its volumes.
 * Sums beyond the knee are bent by Limit, so tests that expect exact values keep their levels low.
 */
using Lastdays.Engine.Audio;

namespace Lastdays.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Sample i is top * (i + 1) / length, so no two samples are alike and none is zero. A skipped,
    /// repeated or missing sample therefore shows up in a comparison.
    /// </summary>
    static SoundClip Ramp(int length, float top) => new(Enumerable.Range(0, length).Select(i => top * (i + 1) / length).ToArray());

    [Fact]
    public void An_effect_plays_once_at_its_gain_and_the_effects_volume_then_leaves_the_mix()
    {
        // The effects volume and the gain multiply: 0.5 * 0.5 gives the 0.25 below. The second
        // buffer holds the 40 samples left and then 20 zeros.
        var mixer = new AudioMixer { EffectsVolume = 0.5f };
        var clip = Ramp(100, 0.8f);
        mixer.Play(clip, gain: 0.5f);
        var first = new float[60];
        mixer.Mix(first);
        Assert.Equal(clip.Samples.Take(60).Select(v => v * 0.25f), first);
        var second = new float[60];
        mixer.Mix(second);
        Assert.Equal(clip.Samples.Skip(60).Select(v => v * 0.25f).Concat(new float[20]), second);
        Assert.Equal(0, mixer.Playing);
    }

    [Fact]
    public void Effects_add_up_and_a_pile_up_is_rounded_off_below_full_scale()
    {
        var mixer = new AudioMixer();
        var loud = new SoundClip([0.7f, -0.7f, 0.2f]);
        mixer.Play(loud);
        mixer.Play(loud);
        var output = new float[3];
        mixer.Mix(output);
        // Two voices of 0.2 add up to 0.4 and pass unchanged, while 0.7 twice makes 1.4 and is
        // bent back under the ceiling, alike for both signs.
        Assert.Equal(0.4f, output[2]);
        Assert.Equal(-output[0], output[1]);
        Assert.InRange(output[0], 0.9f, AudioMixer.Ceiling);
        Assert.True(output[0] < SoundFigures.FullScale);
    }

    [Fact]
    public void A_paused_mix_is_silent_and_goes_on_where_it_stood()
    {
        var mixer = new AudioMixer();
        mixer.Play(new SoundClip([0.1f, 0.2f, 0.3f, 0.4f]));
        var output = new float[2];
        mixer.Mix(output);
        mixer.Paused = true;
        mixer.Mix(output);
        Assert.Equal([0f, 0f], output);
        mixer.Paused = false;
        mixer.Mix(output);
        Assert.Equal([0.3f, 0.4f], output);
        // Three buffers of two samples: the silent one mixed during the pause counts as well.
        Assert.Equal(6, mixer.SamplesMixed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(AudioMixer.Knee)]
    public void The_limiter_leaves_the_mix_within_its_knee_as_it_is(float v)
    {
        Assert.Equal(v, AudioMixer.Limit(v));
        Assert.Equal(-v, AudioMixer.Limit(-v));
    }

    [Fact]
    public void The_limiter_bends_peaks_smoothly_and_never_reaches_its_ceiling()
    {
        float last = AudioMixer.Limit(AudioMixer.Knee);
        for (float v = AudioMixer.Knee + 0.01f; v < 20f; v += 0.01f)
        {
            float y = AudioMixer.Limit(v);
            // Over an input step of 0.01 the output may rise by no more than that step, so there
            // is no jump at the knee. The small margins allow for float rounding.
            Assert.True(y > last - 1e-6f && y - last <= 0.0101f, $"at {v}: {y} after {last}");
            Assert.True(y < AudioMixer.Ceiling + 1e-6f, $"at {v}: {y}");
            last = y;
        }
        Assert.Equal(AudioMixer.Ceiling, AudioMixer.Limit(float.PositiveInfinity));
        Assert.Equal(-AudioMixer.Ceiling, AudioMixer.Limit(float.NegativeInfinity));
        Assert.Equal(0f, AudioMixer.Limit(float.NaN));
    }

    [Fact]
    public void One_cue_sounds_at_most_its_cap_of_voices_at_once_while_others_still_start()
    {
        var mixer = new AudioMixer { MaxVoicesPerCue = 3 };
        var hit = Ramp(100, 0.1f);
        var hitVariant = Ramp(100, 0.2f);
        var death = Ramp(100, 0.1f);
        var hits = new object();
        // The cap goes by the cue object, not the clip: ten plays of two variants leave 3 voices,
        // and the two deaths, played without a cue, bring the total to 5.
        for (int i = 0; i < 10; i++) mixer.Play(i % 2 == 0 ? hit : hitVariant, cue: hits);
        mixer.Play(death);
        mixer.Play(death);
        Assert.Equal(5, mixer.Playing);
        mixer.Mix(new float[100]); // all of them end
        mixer.Play(hit, cue: hits);
        Assert.Equal(1, mixer.Playing);
    }

    [Fact]
    public void Music_loops_without_a_gap_and_the_same_track_again_does_not_restart_it()
    {
        var mixer = new AudioMixer { MusicVolume = 0.5f };
        var track = Ramp(3000, 0.6f);
        mixer.PlayMusic(track);
        var output = new float[7000];
        mixer.Mix(output.AsSpan(0, 4000));
        mixer.PlayMusic(track);
        mixer.Mix(output.AsSpan(4000));
        int fade = (int)(AudioMixer.MusicFadeSeconds * AudioMixer.SampleRate);
        // The loop starts after the fade-in. A restart by the second PlayMusic would show at index
        // 4000, where sample 1000 of the track is due.
        for (int i = fade; i < output.Length; i++) Assert.Equal(track.Samples[i % 3000] * 0.5f, output[i], 6);
    }

    [Fact]
    public void A_new_track_fades_in_from_silence()
    {
        var mixer = new AudioMixer();
        mixer.PlayMusic(new SoundClip(Enumerable.Repeat(0.5f, 5000).ToArray()));
        var output = new float[5000];
        mixer.Mix(output);
        int fade = (int)(AudioMixer.MusicFadeSeconds * AudioMixer.SampleRate);
        Assert.Equal(0f, output[0]);
        // Halfway through the fade a level of 0.5 should stand near 0.25.
        Assert.InRange(output[fade / 2], 0.2f, 0.3f);
        Assert.Equal(0.5f, output[fade]);
        for (int i = 1; i < fade; i++) Assert.True(output[i] >= output[i - 1]);
    }
}
