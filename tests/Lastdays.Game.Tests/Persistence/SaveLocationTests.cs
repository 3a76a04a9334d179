/*
 * Checks that the save and the fight snapshot are written within the data directory, and that
 * files under the older path are taken over at most once. Inside and Beside build the two paths
 * for one name, and the tests place old files before the run starts, then look at both places and
 * at the log. A file already in the directory wins over an old one. The two tests of old files
 * return early where the separator is a backslash, because both paths are then the same.
 */
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Persistence;

/// <summary>Where the run's files are: inside the data directory, whatever the platform's separator; files an earlier
/// build left beside the directory (its text, a backslash, the name) are moved in once.</summary>
public class SaveLocationTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    static string Inside(string dir, string name) => dir + Path.DirectorySeparatorChar + name;
    /// <summary>
    /// Where the separator is a slash, a backslash is an ordinary character of a file name, so this
    /// names a file in the parent directory whose name begins with the data directory's own name.
    /// </summary>
    static string Beside(string dir, string name) => dir + "\\" + name;

    /// <summary>
    /// Writes both files in one run, so that a single look at the directory covers the two.
    /// </summary>
    void SaveBoth()
    {
        run.Start(s => GameRun.OverAllWithLabels(s).AddComponent<MyFightDateToSave>());
        run.Character.Corrupt = 7;
        run.Save.Save();
        run.OverAllObject.GetComponent<MyFightDateToSave>()!.Save();
        run.Frames(1);
    }

    [Fact]
    public void The_save_and_the_snapshot_are_written_inside_the_data_directory()
    {
        SaveBoth();
        Assert.Equal(Inside(run.DataDir, "mydate.json"), run.Save.SavePath);
        // Ordinal order compares character codes, in which the capital F comes before the small d.
        Assert.Equal(["myFightDate.json", "mydate.json"],
            Directory.GetFiles(run.DataDir, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Nothing lands beside the directory.
        var parent = Path.GetDirectoryName(run.DataDir)!;
        Assert.Equal([run.DataDir], Directory.GetFileSystemEntries(parent));
    }

    [Fact]
    public void A_save_left_beside_the_directory_is_moved_in_once_and_the_run_goes_on()
    {
        if (Path.DirectorySeparatorChar == '\\') return; // there the old path is the one in use
        var oldSave = Beside(run.DataDir, "mydate.json");
        var oldSnapshot = Beside(run.DataDir, "myFightDate.json");
        // Written before the run starts, because the start is what looks for a save to restore.
        File.WriteAllText(oldSave, JsonRecords.Serialize(new MyDateStructure { MyCorrupt = 7, IsLoad = true }));
        File.WriteAllText(oldSnapshot, "{\"MyStrength\":3}");
        // Kept now, since the old file is gone after the start; the moved one must match it byte
        // for byte.
        var bytes = File.ReadAllBytes(oldSave);

        run.Start(s => GameRun.OverAllWithLabels(s).AddComponent<MyFightDateToSave>());
        Assert.Equal(7f, run.Character.Corrupt);
        Assert.Equal(bytes, File.ReadAllBytes(Inside(run.DataDir, "mydate.json")));
        Assert.False(File.Exists(oldSave));
        Assert.Single(run.LogLinesWith($"moved {oldSave} into the data directory"));

        // The path is read for its effect: without any Save, the old snapshot is then found inside
        // the directory with its text unchanged.
        _ = run.OverAllObject.GetComponent<MyFightDateToSave>()!.SnapshotPath;
        Assert.Equal("{\"MyStrength\":3}", File.ReadAllText(Inside(run.DataDir, "myFightDate.json")));
        Assert.False(File.Exists(oldSnapshot));

        run.Start(s => GameRun.OverAllWithLabels(s), "Again");
        // The log still holds exactly one such line after a second start, so the second start
        // moved nothing.
        Assert.Single(run.LogLinesWith("into the data directory: " + Inside(run.DataDir, "mydate.json")));
    }

    [Fact]
    public void An_old_save_is_left_alone_when_the_directory_already_holds_one()
    {
        if (Path.DirectorySeparatorChar == '\\') return; // there the old path is the one in use
        Directory.CreateDirectory(run.DataDir);
        var oldSave = Beside(run.DataDir, "mydate.json");
        // The two files hold different values, 1 beside the directory and 2 inside it, so the
        // restored value tells which one was read.
        File.WriteAllText(oldSave, JsonRecords.Serialize(new MyDateStructure { MyCorrupt = 1 }));
        File.WriteAllText(Inside(run.DataDir, "mydate.json"), JsonRecords.Serialize(new MyDateStructure { MyCorrupt = 2 }));

        run.Start(s => GameRun.OverAllWithLabels(s));
        Assert.Equal(2f, run.Character.Corrupt);
        // The old file must also keep its content: it is neither moved over the newer save nor
        // deleted, and a log line tells where it stays.
        Assert.Contains("\"MyCorrupt\":1", File.ReadAllText(oldSave));
        Assert.Single(run.LogLinesWith($"{oldSave} is left where it is"));
    }
}
