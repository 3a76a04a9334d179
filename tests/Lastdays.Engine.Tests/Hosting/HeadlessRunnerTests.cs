/*
 * Drives a game world through HeadlessRunner and checks its contract: how many frames it runs,
 * when it stops, how scenes load and what happens on disposal. A scene is loaded first, then
 * frames are run, and the results are read from the world's clock, its log and the current scene.
 */
namespace Lastdays.Engine.Tests.Hosting;

public class HeadlessRunnerTests
{
    /// <summary>
    /// The last row asks for half a frame's time and still gets one whole frame. The count starts
    /// at zero after LoadEmpty, so loading adds no frame of its own.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.1f, 0.05f, 1)]
    public void Seconds_run_whole_frames_of_the_fixed_frame_time(float frameTime, float seconds, int frames)
    {
        using var run = new HeadlessRunner { FrameTime = frameTime };
        run.LoadEmpty();
        run.Seconds(seconds);
        Assert.Equal(frames, run.World.Clock.FrameCount);
    }

    [Fact]
    public void Frames_stop_when_the_game_quits()
    {
        using var run = new HeadlessRunner();
        // The clock already reads 3 while the third frame's hooks run, so the quit falls in that
        // frame and the remaining seven are not run.
        run.LoadEmpty().Create("Quitter").Add<Hooked>(h => h.Frame = self => { if (self.Clock.FrameCount == 3) self.World.Quit(); });
        run.Frames(10);
        Assert.Equal(3, run.World.Clock.FrameCount);
        Assert.True(run.World.QuitRequested);
        Assert.Contains(run.World.Log.Lines, l => l.Contains("quit requested"));
    }

    [Fact]
    public void Loading_a_named_scene_builds_it_and_an_unknown_name_fails_loudly_in_a_test()
    {
        using var run = new HeadlessRunner([new BuiltScene("TitleHall", s => s.Create("OverAll"))]);
        Assert.NotNull(run.Load("TitleHall").Scene.Find("OverAll"));
        Assert.Throws<InvalidOperationException>(() => run.Load("Nowhere"));
        // The failed load leaves the scene that was there before in place.
        Assert.Equal("TitleHall", run.Scene.Name);
    }

    [Fact]
    public void A_scene_whose_building_throws_is_logged_and_what_was_built_goes_live()
    {
        using var run = new HeadlessRunner([new BuiltScene("Broken", s =>
        {
            s.Create("Before");
            throw new InvalidOperationException("missing template");
        })]);
        run.Load("Broken");
        Assert.True(run.Scene.Find("Before")!.ActiveInHierarchy);
        Assert.Contains(run.World.Log.Lines, l => l.Contains("building scene 'Broken' failed") && l.Contains("missing template"));
        // The half-built scene must also run a frame without throwing.
        run.Frame();
    }

    [Fact]
    public void Disposing_the_runner_runs_the_removal_hooks()
    {
        var journal = new HookJournal();
        // No using here, since the disposal is the step under test. Label and journal are set in
        // the callback of Add, which runs before the create hook; otherwise that hook could not be
        // recorded as L.Create.
        var run = new HeadlessRunner();
        run.LoadEmpty().Create("Last").Add<Recorder>(r => { r.Journal = journal; r.Label = "L"; });
        run.Dispose();
        Assert.Equal(["L.Create", "L.Activate", "L.Deactivate", "L.Destroyed"], journal.Entries);
    }
}
