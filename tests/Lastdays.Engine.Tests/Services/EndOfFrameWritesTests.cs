/*
 * Checks the queue that holds file writes until the end of a frame, so that several writes to one
 * path cost a single replacement. A write is queued either as finished text or as a due writer, an
 * object asked for its text or bytes when the write happens. What waits is written at a frame's
 * end, on Flush, before a change of scene and when the world closes. The tests drive this through
 * a HeadlessRunner and use the file store's BeforeReplace hook both to record what lands and to
 * throw, as a full disk would. Refused text is kept and retried later.
 */
namespace Lastdays.Engine.Tests.Services;

public class EndOfFrameWritesTests : IDisposable
{
    readonly TempDir dir = new();
    readonly HeadlessRunner run;
    /// <summary>
    /// The contents of each temporary file just before it takes the target's place, so the count is
    /// the number of real replacements.
    /// </summary>
    readonly List<string> replaced = new();
    /// <summary>
    /// Inside this class the name hides System.IO.Path.
    /// </summary>
    string Path => dir.File("save.json");

    public EndOfFrameWritesTests()
    {
        run = new HeadlessRunner(dataDir: dir.Path);
        // The hook gets the temporary file's path once its text is complete. Tests that assign
        // another hook stop this recording.
        run.World.Files.BeforeReplace = temp => replaced.Add(File.ReadAllText(temp));
        // Registered here so that each test can change to "Next" and find out what a scene would
        // read while it loads.
        run.World.Scenes.Register(new Reader("Next", this));
        run.LoadEmpty();
    }

    public void Dispose()
    {
        // Closing the run can still write waiting text into the directory, so the directory must
        // go last. Tests that close the run themselves cause a second Dispose here, which must do
        // no harm.
        run.Dispose();
        dir.Dispose();
    }

    EndOfFrameWrites Writes => run.World.GetSystem<EndOfFrameWrites>()!;

    /// <summary>
    /// Null means there is no file, which the tests keep apart from an empty one.
    /// </summary>
    string? OnDisk => File.Exists(Path) ? File.ReadAllText(Path) : null;

    /// <summary>A scene that reads the file while it is built.</summary>
    sealed class Reader(string name, EndOfFrameWritesTests test) : SceneDefinition
    {
        public string? Seen;
        public override string Name => name;
        /// <summary>
        /// Seen is taken during the load itself, so it shows whether the write came before the
        /// build and not merely before LoadSceneNow returned.
        /// </summary>
        public override void Build(Scene scene) => Seen = test.OnDisk;
    }

    [Fact]
    public void Five_writes_in_a_frame_land_once_with_the_last_text_at_its_end()
    {
        File.WriteAllText(Path, "previous");
        for (int i = 1; i <= 5; i++) Writes.Queue(Path, $"save {i}");
        // Pending text is known to the queue but not yet on disk, so code that reads the file
        // directly gets the old contents until a flush.
        Assert.True(Writes.IsPending(Path));
        Assert.Equal("previous", OnDisk); // killed now, the previous file is whole
        run.Frame();
        // One replacement with the fifth text: the four earlier ones never reached even a
        // temporary file that was put in place.
        Assert.Equal(["save 5"], replaced);
        Assert.Equal("save 5", OnDisk);
        run.Frame();
        Assert.Single(replaced); // nothing waits, nothing is written
    }

    /// <summary>
    /// No frame runs between the queueing and the load, so the change of scene has to do the
    /// writing.
    /// </summary>
    [Fact]
    public void A_change_of_scene_writes_first_so_the_next_scene_reads_the_new_file()
    {
        Writes.Queue(Path, "before the change");
        run.World.LoadSceneNow("Next");
        Assert.Equal("before the change", ((Reader)run.World.Scenes.Get("Next")!).Seen);
    }

    [Fact]
    public void Closing_the_world_writes_what_waits()
    {
        Writes.Queue(Path, "at quit");
        // The text is looked for after Dispose, with no frame run in between, so closing cannot
        // count on one last frame's end.
        run.World.Quit();
        run.Dispose();
        Assert.Equal("at quit", OnDisk);
    }

    [Fact]
    public void The_writer_hears_how_it_went_and_a_failure_keeps_the_previous_file()
    {
        File.WriteAllText(Path, "previous");
        var heard = new List<(bool, string)>();
        // An exception here comes after the temporary file is written and before the target is
        // touched, which is why the previous text survives. Its message reaches the writer as the
        // reason.
        run.World.Files.BeforeReplace = _ => throw new IOException("the disk is full");
        Writes.Queue(Path, "lost", (ok, why) => heard.Add((ok, why)));
        run.Frame();
        Assert.Equal([(false, "the disk is full")], heard);
        Assert.Equal("previous", OnDisk);

        run.World.Files.BeforeReplace = null;
        Writes.Queue(Path, "kept", (ok, why) => heard.Add((ok, why)));
        // Flush writes at once and calls the writer back before it returns, so heard[1] is there
        // without a frame. Success comes with an empty reason.
        Writes.Flush(Path); // a reader asks for it before the frame ends
        Assert.Equal((true, ""), heard[1]);
        Assert.Equal("kept", OnDisk);
    }

    /// <summary>A listened write that a later one replaces in the same frame is not forgotten: the file then holds
    /// the later text, so the first writer hears how that went (a journey recorded just before a death's save).</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_writer_whose_text_a_later_write_replaces_hears_how_the_later_one_went(bool laterIsDue, bool diskTakes)
    {
        var heard = new List<string>();
        if (!diskTakes) run.World.Files.BeforeReplace = _ => throw new IOException("the disk is full");
        Writes.Queue(Path, "journey", (ok, why) => heard.Add($"first {ok} {why}"));
        // Two listeners now wait on one path, and the third write has none of its own. The single
        // result goes to both in the order they queued: with a full disk, "first False the disk is
        // full" and then "second False".
        Writes.Queue(Path, "second", (ok, _) => heard.Add($"second {ok}"));
        if (laterIsDue) Writes.QueueDue(Path, new Due(this) { Text = "a death's save" });
        else Writes.Queue(Path, "a death's save");
        run.Frame();
        string why = diskTakes ? "" : "the disk is full";
        Assert.Equal([$"first {diskTakes} {why}", $"second {diskTakes}"], heard);
        // No file was there to begin with, so a refused write leaves none.
        Assert.Equal(diskTakes ? "a death's save" : null, OnDisk);
    }

    /// <summary>
    /// The due writer displaces the queued text and then gives nothing, so neither is written. The
    /// first writer must still get an answer, and it is false because its text is not on disk.
    /// </summary>
    [Fact]
    public void A_writer_replaced_by_a_due_writer_with_nothing_to_give_hears_that_nothing_was_written()
    {
        var heard = new List<bool>();
        Writes.Queue(Path, "journey", (ok, _) => heard.Add(ok));
        Writes.QueueDue(Path, new Due(this) { Text = "x", Gives = false });
        run.Frame();
        Assert.Equal([false], heard);
        Assert.Null(OnDisk);
    }

    /// <summary>A refused text is kept for the readers and tried again at the next change of scene and at closing,
    /// not at every frame's end; a landed write or giving the file up drops it.</summary>
    [Fact]
    public void A_refused_text_is_kept_until_a_write_lands_and_is_tried_again_at_a_change_of_scene()
    {
        File.WriteAllText(Path, "previous");
        var heard = new List<bool>();
        run.World.Files.BeforeReplace = _ => throw new IOException("the disk is full");
        Writes.Queue(Path, "the run", (ok, _) => heard.Add(ok));
        run.Frame();
        Assert.True(Writes.TryKept(Path, out var kept));
        Assert.Equal("the run", kept);
        // Without this limit a full disk would be tried, and the writer called back, at each of
        // these frames.
        run.Frames(3);
        Assert.Equal([false], heard); // a frame's end does not retry

        // Each retry answers the same writer again, so a listener has to bear more than one call
        // for one queued text.
        run.World.LoadSceneNow("Next"); // still full: tried, still kept
        Assert.Equal([false, false], heard);
        Assert.True(Writes.TryKept(Path, out _));

        run.World.Files.BeforeReplace = null;
        run.World.LoadSceneNow("Next");
        Assert.Equal([false, false, true], heard);
        Assert.Equal("the run", OnDisk);
        // Once the text has landed the kept copy must go, or readers would go on preferring it to
        // the file.
        Assert.False(Writes.TryKept(Path, out _));

        run.World.Files.BeforeReplace = _ => throw new IOException("the disk is full");
        Writes.Queue(Path, "given up");
        run.Frame();
        // Forget is for a caller that gives the file up; a kept copy left behind could bring the
        // file back at the next change of scene.
        Writes.Forget(Path);
        Assert.False(Writes.TryKept(Path, out _));
    }

    [Fact]
    public void A_text_kept_from_a_refused_write_lands_when_the_world_closes()
    {
        run.World.Files.BeforeReplace = _ => throw new IOException("the disk is full");
        Writes.Queue(Path, "at quit");
        run.Frame();
        // The disk takes writes again only after the frame's attempt has failed, so the text can
        // land only through the retry at closing.
        run.World.Files.BeforeReplace = null;
        run.Dispose();
        Assert.Equal("at quit", OnDisk);
    }

    /// <summary>
    /// With no callback the log is the only report. The first attempt and three retries are four
    /// refusals but one line, and the later success adds one line of its own so that the log does
    /// not end on the failure.
    /// </summary>
    [Fact]
    public void A_refused_text_no_writer_listens_for_is_told_once_however_often_it_is_tried_again()
    {
        run.World.Files.BeforeReplace = _ => throw new IOException("the disk is full");
        Writes.Queue(Path, "snapshot");
        run.Frame();
        for (int i = 0; i < 3; i++) run.World.LoadSceneNow("Next");
        Assert.Single(run.World.Log.Lines, l => l.Contains($"cannot write {Path}"));
        run.World.Files.BeforeReplace = null;
        run.World.LoadSceneNow("Next");
        Assert.Equal("snapshot", OnDisk);
        Assert.Single(run.World.Log.Lines, l => l.Contains($"{Path} written at last"));
    }

    /// <summary>A due writer: counts how often its text is taken, and whether the scene was still whole then.</summary>
    sealed class Due(EndOfFrameWritesTests test) : IDueText
    {
        public int Taken;
        public string Text = "";
        public bool Gives = true;
        public readonly List<bool> SceneWhole = new();

        public bool TakeText(out string text, out Action<bool, string>? done)
        {
            Taken++;
            // True only while the scene is live and its Keeper object still exists. Tests that
            // make no Keeper record false here and do not look at the list.
            SceneWhole.Add(test.run.World.Scene is { Live: true } scene && scene.FindNamed("Keeper", _ => true).IsAlive());
            text = Text;
            done = null;
            return Gives;
        }
    }

    [Fact]
    public void A_due_writer_asked_many_times_in_a_frame_gives_its_text_once_and_a_later_text_replaces_it_either_way()
    {
        var due = new Due(this) { Text = "at the end" };
        for (int i = 0; i < 28; i++) Writes.QueueDue(Path, due);
        Assert.True(Writes.IsDue(Path, due));
        // Asking does not take the text. The writer is called at the write itself, so 28 requests
        // cost one call and the text is as late as it can be.
        Assert.Equal(0, due.Taken);
        run.Frame();
        Assert.Equal((1, "at the end"), (due.Taken, OnDisk));
        Assert.False(Writes.IsPending(Path));

        Writes.QueueDue(Path, due);
        Writes.Queue(Path, "a save after");
        run.Frame();
        // Taken stays at 1: the later plain text displaced the due writer, which was never asked.
        Assert.Equal((1, "a save after"), (due.Taken, OnDisk));

        Writes.Queue(Path, "a save before");
        Writes.QueueDue(Path, due);
        Writes.Flush(Path); // a reader asks
        // The other way round the due writer wins, and Flush takes its text at once, bringing the
        // count to 2.
        Assert.Equal((2, "at the end"), (due.Taken, OnDisk));

        due.Gives = false; // nothing to give after all: the file stays
        Writes.QueueDue(Path, due);
        run.Frame();
        // The writer was asked a third time but gave nothing, so the file is left as it was and
        // not emptied.
        Assert.Equal((3, "at the end"), (due.Taken, OnDisk));
        // The landed writes are "at the end", "a save after" and "at the end" again; the refusal
        // to give adds none.
        Assert.Equal(3, replaced.Count);
    }

    [Fact]
    public void A_due_writers_text_is_taken_before_a_change_of_scene_or_closing_unloads_the_scene()
    {
        var due = new Due(this) { Text = "before the change" };
        run.Scene.Create("Keeper");
        Writes.QueueDue(Path, due);
        run.World.LoadSceneNow("Next");
        // The first Keeper went with the old scene, so the new one needs its own for the check at
        // closing.
        run.Scene.Create("Keeper");
        Assert.Equal("before the change", ((Reader)run.World.Scenes.Get("Next")!).Seen);
        due.Text = "at quit";
        Writes.QueueDue(Path, due);
        run.Dispose();
        // Each take found the scene and its Keeper intact, so a due writer may still read game
        // objects when it is asked.
        Assert.Equal([true, true], due.SceneWhole);
        Assert.Equal("at quit", OnDisk);
    }

    /// <summary>A due writer that gives its text's UTF-8 bytes from a buffer it writes over each time.</summary>
    sealed class DueBytes : IDueBytes
    {
        public string Text = "";
        public int BytesTaken, TextsTaken;
        public readonly List<bool> Heard = new();
        readonly byte[] buffer = new byte[256];

        public bool TakeBytes(out ReadOnlyMemory<byte> bytes, out Action<bool, string>? done)
        {
            BytesTaken++;
            // The filler makes a wrong length visible: bytes past n would show up in the file as
            // '#'.
            Array.Fill(buffer, (byte)'#'); // what an earlier write left must not leak into this one
            int n = System.Text.Encoding.UTF8.GetBytes(Text, buffer);
            bytes = buffer.AsMemory(0, n);
            done = (ok, _) => Heard.Add(ok);
            return true;
        }

        /// <summary>
        /// Counted so that the test can show this route is not used when the bytes are available.
        /// </summary>
        public bool TakeText(out string text, out Action<bool, string>? done)
        {
            TextsTaken++;
            text = Text;
            done = (ok, _) => Heard.Add(ok);
            return true;
        }
    }

    [Fact]
    public void A_due_writers_bytes_land_as_its_text_would_and_a_refused_write_is_kept_as_that_text()
    {
        // Quotes, a backslash escape and characters of several bytes are where the two routes
        // could differ. The plain text route runs first and its bytes become the measure.
        var due = new DueBytes { Text = "{\"Name\":\"末日 \\\"行纪\\\"\",\"Gold\":1.5}" };
        Writes.Queue(Path, due.Text);
        run.Frame();
        var fromText = File.ReadAllBytes(Path);

        // Without this the comparison could pass on the file left by the first write.
        File.Delete(Path);
        Writes.QueueDue(Path, due);
        run.Frame();
        Assert.Equal(fromText, File.ReadAllBytes(Path));
        Assert.Equal((1, 0), (due.BytesTaken, due.TextsTaken));

        // Refused: the file keeps the last bytes, the text is kept for readers and tried again at a change of scene.
        run.World.Files.BeforeReplace = _ => throw new IOException("the disk is full");
        // Shorter than the first text, so leftovers from it would be noticed.
        due.Text = "{\"Name\":\"短\"}";
        Writes.QueueDue(Path, due);
        run.Frame();
        Assert.Equal(fromText, File.ReadAllBytes(Path));
        Assert.True(Writes.TryKept(Path, out var kept));
        // The kept text comes from the bytes already given, as TakeText is still uncalled at the
        // end.
        Assert.Equal("{\"Name\":\"短\"}", kept);
        Assert.Equal([true, false], due.Heard);

        run.World.Files.BeforeReplace = null;
        run.World.LoadSceneNow("Next");
        Assert.Equal("{\"Name\":\"短\"}", ((Reader)run.World.Scenes.Get("Next")!).Seen);
        // The retry calls back the same listener, which adds the final true.
        Assert.Equal([true, false, true], due.Heard);
        Assert.False(Writes.TryKept(Path, out _));
        Assert.Equal((2, 0), (due.BytesTaken, due.TextsTaken)); // the retry wrote the kept text, not the writer's again
    }
}
