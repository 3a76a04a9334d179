/*
 * Puts symbolic links, a FIFO and a device that is always full in the way of the store's atomic
 * writes and of DevLog. The expected outcome is that the write replaces the planted entry, or the
 * log gives up its file, while whatever the link points to stays as it was. Tests of the log swap
 * the process-wide Console.Error for a StringWriter to read the complaint and put it back in a
 * finally block, which is why the class belongs to the console collection.
 */
namespace Lastdays.Engine.Tests.Services;

/// <summary>Links and special files put where the game writes: the temporary names and the log.</summary>
[Collection(ConsoleCollection.Name)]
public class PlantedLinkTests : IDisposable
{
    readonly TempDir dir = new();
    /// <summary>
    /// Holds the files that links point to; nothing the game does in its data directory may change
    /// them.
    /// </summary>
    readonly TempDir outside = new();

    public void Dispose()
    {
        dir.Dispose();
        outside.Dispose();
    }

    [Theory]
    [InlineData("mydate.json")]
    [InlineData("settings.json")]
    [InlineData("myFightDate.json")]
    public void A_link_at_a_temporary_name_is_removed_and_never_written_through(string name)
    {
        if (!OperatingSystem.IsLinux()) return; // links are made the Linux way here
        using var run = new HeadlessRunner(dataDir: dir.Path);
        var path = dir.File(name);
        File.WriteAllText(path, "previous");
        var victim = outside.File("victim.txt");
        File.WriteAllText(victim, "not the game's");
        // The temporary name contains the process id, so the link must be planted by the same
        // process that then writes, or it would stand at a name the write does not use.
        File.CreateSymbolicLink(FileStore.TempPath(path), victim);

        Assert.True(run.World.Files.TryWriteAtomic(path, "{\"new\":1}", out var why), why);

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal(FileKind.Regular, FileKinds.OfEntry(path)); // the target is not turned into a link
        Assert.Equal("{\"new\":1}", File.ReadAllText(path));
        Assert.Equal(FileKind.Missing, FileKinds.OfEntry(FileStore.TempPath(path)));
        Assert.Contains(run.World.Log.Lines, l => l.Contains($"a symbolic link stood at the temporary name {FileStore.TempPath(path)}"));
    }

    [Fact]
    public void Two_copies_of_the_game_never_share_a_temporary_name()
    {
        var path = dir.File("mydate.json");
        // Running processes have different ids: process 4711 would write "mydate.json" under a
        // name that begins with "mydate.json." and ends in ".4711.tmp".
        Assert.EndsWith($".{Environment.ProcessId}.tmp", FileStore.TempPath(path));
        Assert.StartsWith(path + ".", FileStore.TempPath(path));
    }

    public static TheoryData<string> OddLogs() => new() { "a link to a file", "a dangling link", "a FIFO", "a link to /dev/full" };

    [Theory]
    [MemberData(nameof(OddLogs))]
    public async Task The_log_is_never_appended_through_a_link_nor_to_a_special_file(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        var log = dir.File("dev.log");
        var victim = outside.File("victim.txt");
        switch (what)
        {
            case "a link to a file": File.WriteAllText(victim, "kept"); File.CreateSymbolicLink(log, victim); break;
            case "a dangling link": File.CreateSymbolicLink(log, victim); break;
            // Opening a FIFO for writing normally blocks until a reader comes, and none comes
            // here; this case is the reason for the time limit below.
            case "a FIFO": FileKindsTests.MakeFifo(log); break;
            default: File.CreateSymbolicLink(log, "/dev/full"); break;
        }
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // The log is opened on another thread so that a blocked open fails the test and does
            // not hang the run.
            var opening = Task.Run(() =>
            {
                using var l = new DevLog(toConsole: false, log);
                l.Info("written");
                return l.WritesFile;
            });
            // WhenAny returns whichever task ends first; getting the delay back means that the
            // open was still stuck after ten seconds.
            Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))));
            Assert.False(await opening);
        }
        finally { Console.SetError(saved); }
        Assert.Contains($"cannot open {log}: ", captured.ToString());
        Assert.Contains("the log goes to stderr only", captured.ToString());
        if (what == "a link to a file") Assert.Equal("kept", File.ReadAllText(victim));
        // Opening through a dangling link for writing would have created the file it names.
        if (what == "a dangling link") Assert.False(File.Exists(victim));
    }

    [Fact]
    public void A_log_on_a_dead_device_is_told_once_and_the_game_goes_on()
    {
        if (!OperatingSystem.IsLinux()) return;
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            var log = new DevLog(new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
            // Many lines are sent so that a complaint repeated at each failed line would show up
            // in the count below, while the lines must still be kept in memory.
            for (int i = 0; i < 50; i++) log.Info($"line {i}");
            Assert.False(log.WritesFile);
            Assert.Equal("[info] line 49", log.Lines[^1]);
            log.Dispose();
            // A second Dispose must do no harm, even after the file has failed.
            log.Dispose();
        }
        finally { Console.SetError(saved); }
        Assert.Single(captured.ToString().Split('\n'), l => l.Contains("cannot write"));
    }
}
