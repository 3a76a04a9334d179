/*
 * Runs an empty scene for three frames and checks that the clock has counted exactly those three.
 */
using Lastdays.Engine;

namespace Lastdays.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void An_empty_scene_runs_frames()
    {
        using var run = new HeadlessRunner();
        run.LoadEmpty();
        run.Frames(3);
        Assert.Equal(3, run.World.Clock.FrameCount);
    }
}
