/*
 * Checks how the file store reads and moves files and refuses what it must not touch. TryReadText
 * answers Read, Missing or Refused, with either the text or a reason, and accepts strict UTF-8 up
 * to a byte limit. TryWriteAtomic goes through a temporary file beside the target, so both paths
 * are tested with something other than a regular file in the way. The store is the one belonging
 * to a HeadlessRunner's world, and the files are set up directly in a temporary directory.
 */
using System.Text;

namespace Lastdays.Engine.Tests.Services;

public class FileStoreReadTests : IDisposable
{
    readonly TempDir dir = new();
    readonly HeadlessRunner run;
    readonly FileStore files;

    public FileStoreReadTests()
    {
        run = new HeadlessRunner(dataDir: dir.Path);
        files = run.World.Files;
    }

    public void Dispose()
    {
        // The run is closed first, while the directory it works in still exists.
        run.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// The last value is the exact text for Read and a part of the reason for Refused. The stray
    /// byte is reported by its offset from zero: '{' is 0, the quote is 1 and 0xFF is 2.
    /// </summary>
    public static TheoryData<string, byte[], TextRead, string> Reads => new()
    {
        { "plain text", Encoding.UTF8.GetBytes("{\"AT\":\"末日\"}"), TextRead.Read, "{\"AT\":\"末日\"}" },
        { "a byte-order mark is skipped", [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}'], TextRead.Read, "{}" },
        { "a byte-order mark alone", [0xEF, 0xBB, 0xBF], TextRead.Read, "" },
        { "empty", [], TextRead.Read, "" },
        { "a stray byte", [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)'}'], TextRead.Refused, "not UTF-8 text (byte 2)" },
        { "a cut character", [(byte)'"', 0xE6, 0x9C], TextRead.Refused, "not UTF-8 text" },
        { "UTF-16", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("{}")).ToArray(), TextRead.Refused, "not UTF-8 text" },
        { "past the limit", new byte[65], TextRead.Refused, "65 bytes, more than the 64 allowed" },
    };

    [Theory, MemberData(nameof(Reads))]
    public void Only_strict_utf8_within_the_limit_is_read(string what, byte[] bytes, TextRead expected, string textOrWhy)
    {
        // The description is there to tell the rows apart in the test output.
        _ = what;
        var path = dir.File("save.json");
        File.WriteAllBytes(path, bytes);
        // The limit is counted in bytes: the 65 zero bytes of the last row are one too many and
        // are refused for their size.
        var read = files.TryReadText(path, 64, out var text, out var why);
        Assert.Equal(expected, read);
        if (expected == TextRead.Read) Assert.Equal(textOrWhy, text);
        else Assert.Contains(textOrWhy, why);
        // Reading must leave the file as it was, above all a refused one, which may be the
        // player's only copy.
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task A_fifo_or_a_directory_is_refused_before_it_is_opened_and_never_written_over()
    {
        var fifo = dir.File("fifo.json");
        FileKindsTests.MakeFifo(fifo);
        var folder = dir.File("folder.json");
        Directory.CreateDirectory(folder);

        // A reader that opened the FIFO would wait for a writer for ever; this one must come back by itself.
        var reading = Task.Run(() => files.TryReadText(fifo, 1 << 20, out _, out var why) + ": " + why);
        // The read runs as a task against a ten-second delay, so a blocking read fails the test
        // and does not hang the whole run.
        if (await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(10))) != reading)
        {
            using (new FileStream(fifo, FileMode.Open, FileAccess.Write)) { } // lets the stuck reader go
            Assert.Fail("reading a FIFO blocked");
        }
        Assert.Equal("Refused: it is a FIFO, not a regular file", await reading);
        Assert.Equal(TextRead.Refused, files.TryReadText(folder, 1 << 20, out _, out var whyDir));
        Assert.Equal("it is a directory, not a regular file", whyDir);
        // Missing is kept apart from Refused, so a caller can tell a file that is not there from
        // one it must not replace.
        Assert.Equal(TextRead.Missing, files.TryReadText(dir.File("none.json"), 1 << 20, out _, out _));

        foreach (var path in new[] { fifo, folder })
        {
            Assert.False(files.TryWriteAtomic(path, "{}", out var why));
            Assert.Contains("not a regular file", why);
            // The refusal comes early enough that no temporary file is left behind.
            Assert.False(File.Exists(FileStore.TempPath(path)));
        }
        Assert.Equal(FileKind.Fifo, files.Kind(fifo));
        Assert.Equal(FileKind.Directory, files.Kind(folder));

        // Nor is a FIFO where the temporary file goes opened to write: that too would wait for ever.
        var save = dir.File("save.json");
        File.WriteAllText(save, "previous");
        FileKindsTests.MakeFifo(FileStore.TempPath(save));
        Assert.False(files.TryWriteAtomic(save, "{}", out var whyTemp));
        // The reason names the temporary path, since the save itself is a regular file and would
        // be the wrong place to look.
        Assert.Equal($"{FileStore.TempPath(save)} is a FIFO, not a regular file", whyTemp);
        Assert.Equal("previous", File.ReadAllText(save));
    }

    [Fact]
    public void A_move_never_lands_on_something_already_there()
    {
        File.WriteAllText(dir.File("a"), "a");
        File.WriteAllText(dir.File("b"), "b");
        Assert.False(files.TryMove(dir.File("a"), dir.File("b"), out var why));
        Assert.Contains("taken", why);
        // Both files must be unchanged: a refused move neither overwrites the target nor loses the
        // source.
        Assert.Equal(("a", "b"), (File.ReadAllText(dir.File("a")), File.ReadAllText(dir.File("b"))));

        Directory.CreateDirectory(dir.File("folder"));
        // Directories can be moved aside too, not only files.
        Assert.True(files.TryMove(dir.File("folder"), dir.File("folder.bad"), out _));
        Assert.True(Directory.Exists(dir.File("folder.bad")));
    }
}
