/*
 * Checks that a missing display is reported before a window is opened, first as a plain function
 * and then in the real program. DisplayCheck.Problem takes its environment lookup and its X
 * display opener as delegates, so the cases need no display and can record which names were tried.
 * The last test starts the built game as a child process and checks its exit code, its error text
 * and that its data folder stays empty.
 */
using System.Diagnostics;
using Lastdays.Desktop.Platform;

namespace Lastdays.Content.Tests;

public class DisplayCheckTests
{
    /// <summary>
    /// Shared by the in-process cases and the child process test, so both expect the same wording.
    /// </summary>
    const string Nothing = "neither DISPLAY nor WAYLAND_DISPLAY is set";

    [Theory]
    [InlineData(null, null, null, Nothing)]
    [InlineData("", "", null, Nothing)]
    [InlineData(null, "wayland-0", null, "WAYLAND_DISPLAY is set (wayland-0) but DISPLAY is not")]
    [InlineData(":99", null, "no X server accepts a connection there", "the X display ':99' cannot be opened: no X server accepts a connection there")]
    [InlineData(":0", null, null, null)]
    [InlineData(":0", "wayland-0", null, null)]
    public void A_missing_display_is_found_before_a_window_is_asked_for(string? display, string? wayland, string? xAnswer, string? reason)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var opened = new List<string>();
        // The opener stands in for an X server: a null answer means the display opened, and a text
        // is the reason it did not.
        var problem = DisplayCheck.Problem(k => env.GetValueOrDefault(k), name => { opened.Add(name); return xAnswer; });
        // An unset or empty DISPLAY must not be tried at all, while a named one is tried exactly
        // once, even when WAYLAND_DISPLAY is set too.
        Assert.Equal(string.IsNullOrEmpty(display) ? [] : new[] { display }, opened);
        if (reason == null)
        {
            Assert.Null(problem);
            return;
        }
        Assert.NotNull(problem);
        Assert.StartsWith("cannot open the game's window: ", problem);
        Assert.Contains(reason, problem);
        Assert.Contains("--headless", problem);
        Assert.Contains("xvfb-run", problem);
    }

    [Fact]
    public void An_x_display_where_no_server_listens_does_not_open()
    {
        if (!OperatingSystem.IsLinux()) return; // X displays are a Linux matter here
        Assert.NotNull(XDisplay.TryOpen(":4093"));
    }

    [Fact]
    public async Task The_game_started_without_a_display_says_why_and_exits_with_three()
    {
        if (!OperatingSystem.IsLinux()) return; // the check is made on Linux only
        var dir = Directory.CreateTempSubdirectory("lastdays-nodisplay-");
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Lastdays.dll"), "--data-dir", dir.FullName, "--seconds", "1" })
                start.ArgumentList.Add(a);
            // A child process inherits this process's environment, so both variables must be taken
            // out or the game would find the display of the machine running the tests.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            using var game = Process.Start(start)!;
            // Both streams are read from the start, since a child that fills an unread pipe would
            // block and never exit.
            var error = game.StandardError.ReadToEndAsync();
            var output = game.StandardOutput.ReadToEndAsync();
            // Limits the wait to 60 seconds, so a game that does open and keeps running is killed
            // instead of holding up the test run.
            using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            try { await game.WaitForExitAsync(guard.Token); }
            catch (OperationCanceledException) { game.Kill(); }
            Assert.True(game.HasExited, "the game did not end");
            Assert.Equal(3, game.ExitCode);
            var said = await error;
            Assert.Contains($"cannot open the game's window: no display: {Nothing}.", said);
            Assert.Contains("--headless", said);
            Assert.Contains("xvfb-run", said);
            Assert.Empty(await output);
            Assert.Empty(dir.GetFileSystemInfos()); // nothing was started
        }
        finally { dir.Delete(recursive: true); }
    }
}
