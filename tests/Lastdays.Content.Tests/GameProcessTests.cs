/*
 * Tests how the game starts, stops and fails at the level of the process and its data directory.
 * Some tests launch the built game headless, wait for its log to show the title scene, send it a
 * signal and check the exit code and what it said. Others call the lock, the game loop, the crash
 * report and the content check inside the test process, where a state such as a waiting save can
 * be arranged exactly. They share one temporary directory per test, through which the processes
 * meet and in which their log and files are read.
 */
using System.Diagnostics;
using Lastdays.Desktop;
using Lastdays.Desktop.Scripting;
using Lastdays.Engine;

namespace Lastdays.Content.Tests;

/// <summary>The game started as its own process: two copies on one data directory, and the signals that stop it.</summary>
public class GameProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's lock, log
    /// or crash files.
    /// </summary>
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("lastdays-process-");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// Gives an empty text until the log exists, so it can be polled while the game is still
    /// starting.
    /// </summary>
    string Log => File.Exists(Path.Combine(dir.FullName, "dev.log")) ? File.ReadAllText(Path.Combine(dir.FullName, "dev.log")) : "";

    static Process Start(params string[] args)
    {
        // The dotnet command line sets this variable to its own executable, so the game runs on
        // the same host as the tests; without it, dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lastdays.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        // The output is read and thrown away because a redirected pipe that nobody empties fills
        // up and blocks the game. The error stream is left to the caller, which must start reading
        // it for the same reason.
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        return p;
    }

    static async Task<int> Ended(Process p, int seconds = 60)
    {
        // The limit keeps a game that ignores its signal from holding up the test run for good:
        // once it passes, the wait is cancelled and the process is killed with its children.
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        try { await p.WaitForExitAsync(guard.Token); }
        catch (OperationCanceledException) { p.Kill(entireProcessTree: true); }
        Assert.True(p.HasExited, "the game did not end");
        return p.ExitCode;
    }

    async Task Running()
    {
        // Polls up to 600 times at 100 ms, about a minute. The scene line is the sign that
        // start-up is over, so a signal sent afterwards meets a running game.
        for (int i = 0; i < 600 && !Log.Contains("scene 'TitleHall' loaded"); i++) await Task.Delay(100);
        Assert.Contains("scene 'TitleHall' loaded", Log);
    }

    /// <summary>
    /// Process.Kill cannot send a chosen signal, so the kill command does. The wait is for that
    /// command, not for the game to end.
    /// </summary>
    static void Signal(Process p, string signal) => Process.Start("kill", $"-{signal} {p.Id}")!.WaitForExit();

    [Fact]
    public async Task A_second_copy_on_the_same_data_directory_says_so_and_ends_with_four()
    {
        if (!OperatingSystem.IsLinux()) return; // signals and the lock are tried the Linux way
        // The very long running time keeps this copy up until it is signalled, so it holds the
        // directory throughout the second copy's attempt.
        using var first = Start("--headless", "--data-dir", dir.FullName, "--seconds", "100000000");
        var firstError = first.StandardError.ReadToEndAsync();
        await Running();

        using var second = Start("--headless", "--data-dir", dir.FullName, "--seconds", "1");
        var said = second.StandardError.ReadToEndAsync();
        Assert.Equal(ExitCodes.DataDirInUse, await Ended(second));
        var message = $"the data directory {dir.FullName} is in use by another copy of the game (process {first.Id})";
        Assert.Contains(message, await said);
        // The refused copy must also leave its message in the log of the directory it could not
        // take, beside the first copy's lines.
        Assert.Contains("[error] " + message, Log);
        Assert.False(first.HasExited);

        Signal(first, "TERM");
        Assert.Equal(ExitCodes.Terminated, await Ended(first));
        Assert.Contains("[info] stopped by SIGTERM: the save waiting is written and the game ends", Log);
        await firstError;

        // Once the first has ended, the directory is free again.
        using var third = Start("--headless", "--data-dir", dir.FullName, "--seconds", "1");
        _ = third.StandardError.ReadToEndAsync();
        Assert.Equal(ExitCodes.Ended, await Ended(third));
    }

    [Fact]
    public async Task Sigint_ends_the_game_as_a_quit_does_and_says_so()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = Start("--headless", "--data-dir", dir.FullName, "--seconds", "100000000");
        _ = game.StandardError.ReadToEndAsync();
        await Running();
        Signal(game, "INT");
        Assert.Equal(ExitCodes.Interrupted, await Ended(game));
        Assert.Contains("[info] stopped by SIGINT", Log);
        // The quit line shows that SIGINT goes through the ordinary quit, while the exit code
        // still tells the two apart.
        Assert.Contains("[info] quit requested", Log);
    }

    [Fact]
    public void The_lock_is_held_once_and_sweeps_the_temporary_files_earlier_copies_left()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The names differ in the process number before .tmp: two carry another number and are
        // swept, notes.tmp carries none, and the last carries this process's own number and must
        // stay, since it could be a write in progress.
        foreach (var name in new[] { "mydate.json.99999.tmp", "settings.json.12.tmp", "notes.tmp", $"mydate.json.{Environment.ProcessId}.tmp" })
            File.WriteAllText(Path.Combine(dir.FullName, name), "half");
        using (var held = DataDirLock.TryTake(dir.FullName, out var holder, out var problem))
        {
            Assert.NotNull(held);
            Assert.Null(holder);
            Assert.Null(problem);
            Assert.Equal(["mydate.json.99999.tmp", "settings.json.12.tmp"], held.Swept.Select(Path.GetFileName).Order());
            Assert.Equal([DataDirLock.FileName, $"mydate.json.{Environment.ProcessId}.tmp", "notes.tmp"],
                dir.GetFiles().Select(f => f.Name).Order(StringComparer.Ordinal));

            // A second attempt is refused even within the same process, and the holder is reported
            // by its process number.
            Assert.Null(DataDirLock.TryTake(dir.FullName, out var second, out _));
            Assert.Equal($"process {Environment.ProcessId}", second);
        }
        // The block above has disposed the lock, so it can be taken again straight away.
        using var again = DataDirLock.TryTake(dir.FullName, out _, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_stop_asked_from_another_thread_ends_the_loop_and_writes_what_waits()
    {
        using var game = new GameWorld(new LaunchOptions { DataDir = dir.FullName, Headless = true });
        var save = Path.Combine(dir.FullName, "waiting.json");
        game.World.GetSystem<EndOfFrameWrites>()!.Queue(save, "{\"whole\":true}");
        var stopping = new Thread(() => game.AskStop(ExitCodes.Terminated));
        stopping.Start();
        // Joining first puts the request in place before the loop begins, so the loop must notice
        // a stop that was asked earlier and not just one that arrives while it runs.
        stopping.Join();
        Assert.Equal(ExitCodes.Terminated, HeadlessLoop.Run(game, []));
        // Disposed before the file is read, so that everything the shutdown writes is on disk. The
        // using disposes it again at the end, so a second call must do no harm.
        game.Dispose();
        Assert.Equal("{\"whole\":true}", File.ReadAllText(save));
        Assert.Contains(game.World.Log.Lines, l => l.StartsWith("[info] stopped by SIGTERM", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_writes_what_waits_then_the_fault_with_version_scene_and_script_line()
    {
        var game = new GameWorld(new LaunchOptions { DataDir = dir.FullName, Headless = true });
        var (script, _) = InputScript.Parse("0 tap J\n0.1 quit\n");
        game.Runner = new ScriptRunner(script, game.World, game.Script, null);
        Assert.True(game.Start(out _));
        game.Runner.Update(0);
        var save = Path.Combine(dir.FullName, "mydate.json");
        // Queued and not yet written, since no frame ends before the crash: the file can appear
        // only if the crash handling writes it.
        game.World.GetSystem<EndOfFrameWrites>()!.Queue(save, "{\"run\":1}");

        int code = Program.Crashed(game, dir.FullName, new InvalidOperationException("the frame fell over"));

        Assert.Equal(ExitCodes.Crashed, code);
        Assert.Equal("{\"run\":1}", File.ReadAllText(save));
        var crash = Assert.Single(dir.GetFiles("crash-*.txt"));
        Assert.Matches(@"^crash-\d{8}-\d{6}\.txt$", crash.Name);
        var text = File.ReadAllText(crash.FullName);
        Assert.Contains($"Last Days {GameVersion.Text} stopped on a fault while running", text);
        Assert.Contains("scene: TitleHall", text);
        Assert.Contains("input script: line 1 at 0 s: tap J", text);
        Assert.Contains("System.InvalidOperationException: the frame fell over", text);
        Assert.Contains($"[error] the game stopped on a fault while running: InvalidOperationException: the frame fell over (version {GameVersion.Text}, scene TitleHall, input script line 1 at 0 s: tap J; written to {crash.FullName})", Log);
    }

    [Fact]
    public void A_crash_before_the_game_is_up_still_writes_its_report_and_the_log()
    {
        // With no game there is no scene, script or world log to draw on, so the report and the
        // log line must come from the directory and the exception alone, and the fault is
        // described as happening while starting.
        int code = Program.Crashed(null, dir.FullName, new FileNotFoundException("no font"));
        Assert.Equal(ExitCodes.Crashed, code);
        Assert.Single(dir.GetFiles("crash-*.txt"));
        Assert.Contains("[error] the game stopped on a fault while starting: FileNotFoundException: no font (version", Log);
    }

    /// <summary>
    /// Each row lists what exists, separated by spaces, so no entry may contain one. With an empty
    /// list even the root folder is not made, which gives the message about the whole folder.
    /// </summary>
    [Theory]
    [InlineData("", "is missing; build or install the game again")]
    [InlineData("Dialogue Config", "has no Fonts/wqy-microhei.ttf; build or install the game again")]
    [InlineData("Fonts/wqy-microhei.ttf Config", "has no Dialogue; build or install the game again")]
    [InlineData("Fonts/wqy-microhei.ttf Dialogue Config", null)]
    public void Missing_content_is_one_line_naming_the_folder(string present, string? problem)
    {
        var root = Path.Combine(dir.FullName, "Content");
        if (present.Length > 0) Directory.CreateDirectory(root);
        foreach (var p in present.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = Path.Combine(root, p);
            // A dot in the name marks a file, anything else a folder. The font is created empty,
            // so the check must go by presence and not by content.
            if (p.Contains('.')) { Directory.CreateDirectory(Path.GetDirectoryName(at)!); File.WriteAllText(at, ""); }
            else Directory.CreateDirectory(at);
        }
        var said = ContentCheck.Problem(root);
        if (problem == null) Assert.Null(said);
        else Assert.Equal($"the game's content folder {root} {problem}", said);
    }
}
