using Lastdays.Desktop.Platform;

namespace Lastdays.Content.Tests.Front;

/// <summary>The window fitted to the screen it opens on as a pair, put back where it was left while that is on the
/// screen, and a drag remembered once it has settled (never the game's own resizing, never full screen).</summary>
public class WindowPlacementTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(2560, 1440, 1920, 1080, 1920, 1080)]
    [InlineData(2560, 1440, 1366, 768, 1365, 768)]
    [InlineData(1920, 1080, 1280, 1024, 1280, 720)]
    [InlineData(7680, 4320, 1280, 720, 1280, 720)]
    [InlineData(800, 2000, 1920, 1080, 432, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)] // no screen known: as asked
    public void The_size_is_fitted_to_the_screen_as_a_pair(int w, int h, int sw, int sh, int fw, int fh) =>
        Assert.Equal((fw, fh), WindowPlacement.Fit(w, h, sw, sh));

    [Theory]
    [InlineData(100, 80, true)]
    [InlineData(null, 80, false)]
    [InlineData(-1200, 80, true)]   // mostly off the left edge, its right end still there to grab
    [InlineData(-1250, 80, false)]
    [InlineData(1900, 80, false)]   // past the right edge
    [InlineData(100, -10, false)]   // the title bar above the screen
    [InlineData(100, 1050, false)]  // below it
    [InlineData(2000, 80, true)]    // on the second screen to the right
    public void A_remembered_place_is_used_while_the_window_would_be_on_the_screen(int? x, int y, bool used)
    {
        var screen = x >= 1920 ? (1920, 0, 1920, 1080) : (0, 0, 1920, 1080);
        var placed = WindowPlacement.Place(x, y, 1280, 720, screen);
        Assert.Equal(used, placed != null);
        if (used) Assert.Equal((x!.Value, y), placed!.Value);
    }

    static WindowWatch.Placement At(int w, int h, int x = 10, int y = 20) => new(w, h, x, y);

    [Fact]
    public void A_drag_is_reported_once_after_it_settles()
    {
        var watch = new WindowWatch(At(1280, 720), 0f);
        Assert.Null(watch.Update(false, At(1280, 720, 40, 50), 0.2f)); // the window manager placing it, just after opening
        Assert.Null(watch.Update(false, At(1280, 720, 40, 50), 1f));
        float t = 1f;
        for (int w = 1290; w <= 1400; w += 10) Assert.Null(watch.Update(false, At(w, 760, 40, 50), t += 0.016f)); // dragging
        Assert.Null(watch.Update(false, At(1400, 760, 40, 50), t + 0.3f));
        Assert.Equal(At(1400, 760, 40, 50), watch.Update(false, At(1400, 760, 40, 50), t + 0.6f));
        Assert.Null(watch.Update(false, At(1400, 760, 40, 50), t + 2f)); // once
    }

    [Fact]
    public void Full_screen_and_the_games_own_resizing_are_never_reported()
    {
        var watch = new WindowWatch(At(1400, 760), 0f);
        Assert.Null(watch.Update(true, At(1920, 1080, 0, 0), 1f));
        Assert.Null(watch.Update(true, At(1920, 1080, 0, 0), 3f));
        // Back from full screen the game asks for the size it left; the window manager lands on it a moment later.
        watch.Expect(At(1400, 760), 3f);
        Assert.Null(watch.Update(false, At(1920, 1080, 0, 0), 3.1f));
        Assert.Null(watch.Update(false, At(1400, 760, 40, 50), 3.2f));
        Assert.Null(watch.Update(false, At(1400, 760, 40, 50), 5f));
    }
}
