/*
 * Checks the development log's outputs: the lines kept in memory, the LineWritten event, stderr
 * and the dated file that is moved aside when it grows too large. Some tests build a DevLog
 * directly, and one goes through HeadlessRunner to show that the world puts dev.log in its data
 * directory. Where stderr matters, Console.Error is swapped for a StringWriter and put back in a
 * finally block. File contents are read after the log or run is disposed, so that the file is
 * closed by then.
 */
namespace Lastdays.Engine.Tests.Services;

/// <summary>
/// Console.Error belongs to the whole process, so a test running in parallel could write into the
/// captured text or have its own output swallowed.
/// </summary>
[Collection(ConsoleCollection.Name)]
public class DevLogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not see one another's log
    /// files.
    /// </summary>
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
        // Print adds no level, so game output can be compared exactly as it was printed.
        Assert.Equal(["[info] scene up", "[warn] odd", "[error] broken", "CanAttack"], log.Lines);
        Assert.Equal(log.Lines, heard);
        Assert.True(log.Contains("broken"));
        // The search is case-sensitive: "Broken" does not match the line with "broken".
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
            // The inner block closes the run before the file is read further down.
            using (var run = new HeadlessRunner(dataDir: dir.Path, logToConsole: true))
                run.World.Log.Print("Yes");
            Assert.Contains("Yes", captured.ToString().Split(Environment.NewLine));
        }
        finally { Console.SetError(saved); }

        var file = File.ReadAllLines(dir.File("dev.log"));
        // File lines start with a date and time, so only the end is compared; the space before Yes
        // is the one after the time.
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
            // Declared inside the try, the log is disposed when that block ends, before stderr is
            // restored and the file is read.
            using var log = new DevLog(toConsole: true, dir.File("dev.log"));
            log.Debug("CanAttack");
            log.Print("Yes");
            // The switch is not retroactive: CanAttack, logged before it, stays in memory only,
            // while StartAttack reaches the outputs too.
            log.ShowDebug = true;
            log.Debug("StartAttack");
            Assert.Equal(["CanAttack", "Yes", "StartAttack"], log.Lines);
        }
        finally { Console.SetError(saved); }

        Assert.Equal(["Yes", "StartAttack"], captured.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // The pattern serves only for its length: 24 characters, the last a space, are cut off to
        // leave the message.
        Assert.Equal(["Yes", "StartAttack"], File.ReadAllLines(dir.File("dev.log")).Select(l => l["yyyy-MM-dd HH:mm:ss.fff ".Length..]));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_or_a_closed_log_never_stops_the_game()
    {
        Directory.CreateDirectory(dir.File("dev.log")); // a directory where the file should be
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        DevLog log;
        try { log = new DevLog(toConsole: false, dir.File("dev.log")); }
        finally { Console.SetError(saved); }
        // The complaint goes to stderr even with toConsole false, since the file that would have
        // held it is not there.
        Assert.Contains("cannot open", captured.ToString());

        log.Info("still here");
        Assert.Equal(["[info] still here"], log.Lines);

        var closed = new DevLog(toConsole: false, dir.File("other.log"));
        closed.Dispose();
        // Writing after Dispose must not throw; the line is still kept in memory.
        closed.Error("after the end");
        Assert.True(closed.Contains("after the end"));
    }

    [Fact]
    public void Only_recent_lines_are_kept_in_memory()
    {
        using var log = new DevLog(toConsole: false);
        for (int i = 0; i < 5000; i++) log.Info($"line {i}");
        // The count is given as a range, so the log may drop old lines in blocks. With 5000
        // written, at least 3000 must have gone, and the newest must remain.
        Assert.InRange(log.Lines.Count, 1000, 2000);
        Assert.Equal("[info] line 4999", log.Lines[^1]);
    }

    [Fact]
    public void File_lines_carry_the_date_and_a_line_break_in_a_message_does_not_split_them()
    {
        using (var log = new DevLog(toConsole: false, dir.File("dev.log")))
            log.Error("cannot write /tmp/a\nb/mydate.json");
        var lines = File.ReadAllLines(dir.File("dev.log"));
        var only = Assert.Single(lines);
        // In this pattern \\n matches a backslash followed by the letter n: the line break is
        // written out as two characters, which keeps one message on one line.
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[error\] cannot write /tmp/a\\nb/mydate.json$", only);
    }

    [Fact]
    public void The_file_is_moved_aside_past_its_size_and_one_old_file_is_kept()
    {
        // With a one-byte line end each line takes 81 bytes: 24 for the time, 7 for the level, 9
        // for the number and 40 x's, plus the break. Twelve lines make 972 and thirteen 1053, so
        // the line that crosses 1000 still goes into the file being moved aside. A hundred lines
        // fill seven such files and leave nine lines, 729 bytes, in dev.log.
        using (var log = new DevLog(toConsole: false, dir.File("dev.log"), rotateBytes: 1000))
            for (int i = 0; i < 100; i++) log.Info($"line {i:000} {new string('x', 40)}");
        var now = File.ReadAllLines(dir.File("dev.log"));
        var old = File.ReadAllLines(dir.File("dev.log.1"));
        Assert.InRange(new FileInfo(dir.File("dev.log")).Length, 1, 1000);
        Assert.InRange(new FileInfo(dir.File("dev.log.1")).Length, 1000, 1100);
        Assert.EndsWith("line 099 " + new string('x', 40), now[^1]);
        Assert.Equal(["dev.log", "dev.log.1"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        // A line cut in two by the move would leave a piece without this text.
        Assert.All(now.Concat(old), l => Assert.Contains("] line ", l));

        // A log already past the size when the game starts is moved aside before the first line.
        File.WriteAllText(dir.File("dev.log"), new string('y', 2000));
        using (var log = new DevLog(toConsole: false, dir.File("dev.log"), rotateBytes: 1000)) log.Info("fresh");
        // The earlier dev.log.1 is replaced, not added to.
        Assert.Equal(new string('y', 2000), File.ReadAllText(dir.File("dev.log.1")));
        Assert.EndsWith("[info] fresh", Assert.Single(File.ReadAllLines(dir.File("dev.log"))));
    }
}
