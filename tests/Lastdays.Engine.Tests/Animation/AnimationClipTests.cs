/*
 * Pins down the timing rules of AnimationClip without running an animator: which frame a time
 * shows, how passes are counted, and which events fall within a span. Most tests use the
 * four-frame clip from Clip, looping or played once. The last test covers rejected authoring and
 * the sealing that closes a clip to further changes.
 */
namespace Lastdays.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// Four frames at 10 a second make 0.4 s, the length that the expected values in the tests rest
    /// on.
    /// </summary>
    static AnimationClip Clip(bool loop) => new("Walk", AnimKit.Frames("f", 4), 10, loop);

    [Theory]
    [InlineData(true, 0.0, 0)]
    [InlineData(true, 0.1, 1)]          // a frame boundary reached by a sum of frame times
    [InlineData(true, 0.399, 3)]
    [InlineData(true, 0.4, 0)]          // a loop wraps
    [InlineData(true, 1.25, 0)]
    [InlineData(true, 1.35, 1)]
    [InlineData(false, 0.35, 3)]
    [InlineData(false, 0.4, 3)]         // a once-clip holds its last frame
    [InlineData(false, 60.0, 3)]
    [InlineData(false, -1.0, 0)]
    public void The_frame_shown_is_a_function_of_clip_and_time(bool loop, double time, int frame)
    {
        var clip = Clip(loop);
        // At 1.35 s a loop has passed 13 whole frames, and 13 mod 4 is 1. A once-clip clamps
        // instead: 0.4 s would be frame 4 and stays at 3, and a negative time gives 0.
        Assert.Equal(frame, clip.FrameAt(time));
        Assert.Equal($"f{frame}", clip.SpriteAt(time)!.Name);
    }

    [Fact]
    public void Frames_sum_up_from_frame_times_land_on_the_right_picture()
    {
        var clip = new AnimationClip("Walk", AnimKit.Frames("f", 8), 12, true);
        double t = 0;
        for (int frame = 0; frame < 8 * 12; frame++)
        {
            // 5 frames of 1/60 s make one picture at 12 fps
            Assert.Equal(frame / 5 % 8, clip.FrameAt(t));
            // The float step is widened to double and summed, so t is not an exact multiple of
            // 1/60. A frame index taken by plain truncation could be one off at a boundary. The 96
            // steps span 1.6 s, more than two passes of the clip, so wrapping is covered too.
            t += 1f / 60f;
        }
    }

    [Fact]
    public void Length_and_normalized_time_count_whole_passes()
    {
        var clip = Clip(loop: true);
        Assert.Equal(0.4f, clip.Length, 5);
        // 1.0 s over a length of 0.4 s is 2.5: the whole part counts finished passes, the fraction
        // the place in the current one.
        Assert.Equal(2.5f, clip.NormalizedAt(1.0), 4);
        Assert.Equal(1f, AnimationClip.Timed("Nothing", 0f).NormalizedAt(0.1)); // a clip of no length is done at once
        // A timed clip has a length but no pictures, so it answers -1 and null instead of failing.
        Assert.Equal(-1, AnimationClip.Timed("Keys", 0.5f).FrameAt(0.2));
        Assert.Null(AnimationClip.Timed("Keys", 0.5f).SpriteAt(0.2));
    }

    [Theory]
    [InlineData(true, -1.0, 1.0, 3)]    // from the start of a loop: 0.1, 0.5, 0.9
    [InlineData(true, 0.1, 0.5, 1)]     // the start of a span is excluded, its end included
    [InlineData(true, 0.2, 0.3, 0)]
    [InlineData(false, -1.0, 10.0, 1)]  // a once-clip calls its events once
    [InlineData(false, 0.1, 10.0, 0)]
    public void Events_fire_once_for_every_pass_over_their_time(bool loop, double from, double to, int expected)
    {
        // In a loop of 0.4 s the event falls at 0.1, 0.5, 0.9 and so on. A span from -1 to 1
        // yields three: starting below zero lets an event at time 0 be included, but adds no
        // passes before the start.
        var clip = Clip(loop).Event(0.1f, "Step");
        clip.Seal();
        var due = new List<ClipEvent>();
        clip.EventsBetween(from, to, due);
        Assert.Equal(expected, due.Count);
    }

    [Fact]
    public void A_clip_rejects_bad_authoring()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Bad", AnimKit.Frames("f", 2), 0, true));
        // The clip lasts 0.4 s, so an event at 0.5 lies outside it, as does the end of the Show
        // span below.
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip(false).Event(0.5f, "TooLate"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip(false).Event(-0.1f, "TooEarly"));
        Assert.Throws<ArgumentException>(() => Clip(false).Event(0.1f, ""));
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip(false).Show("HitBox", 0.1f, 0.9f));

        var sealedClip = Clip(false);
        // Building a controller seals the clips it uses, so a later Event must throw, with the
        // clip's name in the message.
        AnimatorController.Create("C").State("S", sealedClip).Build();
        Assert.True(sealedClip.IsSealed);
        var e = Assert.Throws<InvalidOperationException>(() => sealedClip.Event(0.1f, "Late"));
        Assert.Contains("Walk", e.Message);
    }
}
