/*
 * Exercises the world's file store on a real temporary directory: plain and atomic writes, reads,
 * deletes, and the way failures come back. Each test gets its own headless runner with that
 * directory as data directory, acts through the runner's store, and often checks the disk with
 * System.IO so that the store is not judged by its own reading. Failures are provoked by bad paths
 * or through the hooks BeforeReplace and OpenTemp; setting a hook back to null must make writing
 * work again.
 */
using System.Text;

namespace Lastdays.Engine.Tests.Services;

public class FileStoreTests : IDisposable
{
    readonly TempDir dir = new();
    readonly HeadlessRunner run;
    readonly FileStore files;

    public FileStoreTests()
    {
        run = new HeadlessRunner(dataDir: dir.Path);
        files = run.World.Files;
    }

    public void Dispose()
    {
        // The runner has this directory as its data directory, so it is shut down before the
        // directory goes.
        run.Dispose();
        dir.Dispose();
    }

    IReadOnlyList<string> Log => run.World.Log.Lines;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Text_is_written_read_and_deleted_as_utf8_without_a_mark(bool atomic)
    {
        // Neither "deep" nor "er" exists yet, so both kinds of write have to create the missing
        // parents.
        var path = Path.Combine(dir.Path, "deep", "er", "mydate.json");
        const string text = "{\"AT\":\"末日行纪UnderGo\"}";
        Assert.True(atomic ? files.WriteAllTextAtomic(path, text) : files.WriteAllText(path, text));
        Assert.Equal(text, files.ReadAllText(path));
        // Raw bytes are compared because a text read would swallow a leading byte order mark.
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(path));
        Assert.True(files.Exists(path));
        Assert.False(File.Exists(FileStore.TempPath(path)));

        // The second text is shorter than the first, so a write that failed to truncate would
        // leave a tail behind.
        Assert.True(atomic ? files.WriteAllTextAtomic(path, "短") : files.WriteAllText(path, "短"));
        Assert.Equal("短", files.ReadAllText(path));
        Assert.True(files.Delete(path));
        Assert.False(files.Exists(path));
        Assert.True(files.Delete(path)); // already gone is fine
    }

    [Fact]
    public void A_missing_file_reads_as_null_without_a_complaint()
    {
        Assert.Null(files.ReadAllText(dir.File("none.json")));
        Assert.DoesNotContain(Log, l => l.Contains("none.json"));
    }

    [Fact]
    public void A_failed_atomic_write_keeps_the_old_file_whole()
    {
        var path = dir.File("mydate.json");
        files.WriteAllText(path, "old save");
        // The hook runs once the temporary file is complete but before it takes the target's
        // place, so this fails at the last moment at which the old file can still be kept.
        files.BeforeReplace = _ => throw new IOException("disk full");
        Assert.False(files.WriteAllTextAtomic(path, "new save"));
        Assert.Equal("old save", File.ReadAllText(path));
        Assert.False(File.Exists(FileStore.TempPath(path)));
        Assert.Contains(Log, l => l.Contains("cannot write") && l.Contains("disk full") && l.Contains("previous file is kept"));

        files.BeforeReplace = null;
        Assert.True(files.WriteAllTextAtomic(path, "new save"));
        Assert.Equal("new save", File.ReadAllText(path));
    }

    [Fact]
    public void A_save_onto_a_dead_device_fails_once_a_frame_in_words_and_the_frames_go_on()
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/full is a Linux device
        var path = dir.File("mydate.json");
        File.WriteAllText(path, "old save");
        // Opening /dev/full succeeds and writing to it fails, so the error arises during the write
        // and not at the open.
        files.OpenTemp = _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        var writes = run.World.GetSystem<EndOfFrameWrites>()!;
        var told = new List<string>();
        for (int frame = 0; frame < 3; frame++)
        {
            // This first write has no callback, so the three messages counted below come from the
            // second write, one for each frame.
            writes.Queue(path, "one");
            writes.Queue(path, "two", (ok, why) => told.Add(ok ? "written" : why));
            run.Frame();
        }
        Assert.Equal(3, told.Count);
        Assert.All(told, why => Assert.Contains("No space left on device", why));
        Assert.Equal("old save", File.ReadAllText(path));
        Assert.False(File.Exists(FileStore.TempPath(path)));

        files.OpenTemp = null;
        writes.Queue(path, "three");
        run.Frame();
        Assert.Equal("three", File.ReadAllText(path));
    }

    [Fact]
    public void The_replacement_seam_sees_the_new_text_complete_beside_the_target()
    {
        var path = dir.File("mydate.json");
        string? seen = null;
        files.BeforeReplace = temp => seen = File.ReadAllText(temp);
        files.WriteAllTextAtomic(path, "whole");
        Assert.Equal("whole", seen);
    }

    public static TheoryData<string> BadPaths => new() { "", "bad\0name.json", "blocker/inside.json" };

    [Theory, MemberData(nameof(BadPaths))]
    public void A_bad_path_is_logged_and_reported_never_thrown(string name)
    {
        // A regular file stands where "blocker/inside.json" needs a directory.
        File.WriteAllText(dir.File("blocker"), "a file, not a directory");
        // The empty name skips dir.File so that the store receives a truly empty path.
        var path = name.Length == 0 ? "" : dir.File(name);
        Assert.False(files.WriteAllText(path, "x"));
        Assert.False(files.WriteAllTextAtomic(path, "x"));
        Assert.Null(files.ReadAllText(path));
        Assert.Equal(2, Log.Count(l => l.StartsWith("[error] cannot write")));
    }
}
