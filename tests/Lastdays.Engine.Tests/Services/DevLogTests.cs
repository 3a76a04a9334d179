/*
 * Exercises DevLog through its three outlets: the lines held in memory, stderr and an optional
 * file. Tests that look at stderr swap Console.Error for a StringWriter and restore it in a
 * finally block. That stream belongs to the whole process, which is why the class joins the
 * collection that does not run in parallel. The file is read after the log or its runner has been
 * disposed.
 */
namespace Lastdays.Engine.Tests.Services;

[Collection(ConsoleCollection.Name)]
public class DevLogTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Lines_carry_their_level_and_game_lines_stay_exactly_as_printed()
    {
        using var log = new DevLog(toConsole: false);
        var heard = new List<string>();
        log.LineWritten += heard.Add;
        log.Info("scene up");
        log.Warn("odd");
        log.Error("broken");
        log.Print("CanAttack");
        Assert.Equal(["[info] scene up", "[warn] odd", "[error] broken", "CanAttack"], log.Lines);
        // The event must deliver the same text in the same order as the stored list, level prefix
        // included.
        Assert.Equal(log.Lines, heard);
        Assert.True(log.Contains("broken"));
        Assert.False(log.Contains("Broken"));
    }

    [Fact]
    public void Lines_go_to_stderr_and_to_the_log_file_in_the_data_directory()
    {
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // The inner block closes the runner, and its log with it, before the captured text and
            // the file are examined.
            using (var run = new HeadlessRunner(dataDir: dir.Path, logToConsole: true))
                run.World.Log.Print("Yes");
            // Splitting first makes Contains match a whole line, so a prefix before "Yes" on
            // stderr would fail here.
            Assert.Contains("Yes", captured.ToString().Split(Environment.NewLine));
        }
        finally { Console.SetError(saved); }

        var file = File.ReadAllLines(dir.File("dev.log"));
        Assert.Contains(file, l => l.EndsWith(" Yes"));
    }

    [Fact]
    public void Debug_lines_are_kept_but_reach_stderr_and_the_file_only_when_asked_for()
    {
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // Being declared inside the try, the log is disposed when that block ends, before the
            // file is read below.
            using var log = new DevLog(toConsole: true, dir.File("dev.log"));
            log.Debug("CanAttack");
            log.Print("Yes");
            // The switch acts on later lines: "CanAttack" stays in memory alone, while
            // "StartAttack" reaches all three outlets.
            log.ShowDebug = true;
            log.Debug("StartAttack");
            Assert.Equal(["CanAttack", "Yes", "StartAttack"], log.Lines);
        }
        finally { Console.SetError(saved); }

        Assert.Equal(["Yes", "StartAttack"], captured.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // File lines have a prefix ending in a space, so the text after the first space is
        // compared; the prefix itself is not checked.
        Assert.Equal(["Yes", "StartAttack"], File.ReadAllLines(dir.File("dev.log")).Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_or_a_closed_log_never_stops_the_game()
    {
        Directory.CreateDirectory(dir.File("dev.log")); // a directory where the file should be
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        DevLog log;
        // The failure is reported on stderr even with toConsole false, so the swap has to surround
        // the constructor.
        try { log = new DevLog(toConsole: false, dir.File("dev.log")); }
        finally { Console.SetError(saved); }
        Assert.Contains("cannot open", captured.ToString());

        log.Info("still here");
        Assert.Equal(["[info] still here"], log.Lines);

        var closed = new DevLog(toConsole: false, dir.File("other.log"));
        closed.Dispose();
        // Writing after Dispose must not throw, and the line must still be found in memory.
        closed.Error("after the end");
        Assert.True(closed.Contains("after the end"));
    }

    [Fact]
    public void Only_recent_lines_are_kept_in_memory()
    {
        using var log = new DevLog(toConsole: false);
        for (int i = 0; i < 5000; i++) log.Info($"line {i}");
        // A range instead of an exact count leaves the log free to trim in batches; the newest
        // line has to survive the trimming.
        Assert.InRange(log.Lines.Count, 1000, 2000);
        Assert.Equal("[info] line 4999", log.Lines[^1]);
    }
}
