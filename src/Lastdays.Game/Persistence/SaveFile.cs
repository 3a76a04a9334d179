using Lastdays.Engine;

namespace Lastdays.Game.Persistence;

/// <summary>Where the run's files live and how they are written and read.</summary>
public static class SaveFile
{
    public const string SaveName = "mydate.json";
    public const string FightSnapshotName = "myFightDate.json";

    /// <summary>The file of this name inside the data directory. A file an earlier build left at its old place beside
    /// the directory is moved in the first time the path is asked for.</summary>
    public static string PathOf(World world, string fileName)
    {
        var path = Path.Join(world.Paths.PersistentDataPath, fileName);
        SaveMigration.Once(world, fileName, path);
        return path;
    }

    public static string SavePath(World world) => PathOf(world, SaveName);

    /// <summary>Compact JSON written atomically at once. A record that could not be read back (a stat that is not a
    /// finite number, a list past its cap) is not written: the previous file stays in place and the log says why. A
    /// record the disk refuses is kept in memory for the readers of the file (see <see cref="TryRead{T}"/>).</summary>
    public static bool Write<T>(World world, string path, T record) where T : class
    {
        if (!TrySerialize(record, out var text, out var why))
        {
            world.Log.Error($"{path} not written: {why}; the previous file is kept");
            return false;
        }
        return Writes(world).WriteNow(path, text);
    }

    /// <summary>
    /// Takes the record as it is now and writes it at the end of the frame; a later record for the same file in the
    /// same frame replaces it. <paramref name="done"/> hears whether the file was written, and why not; a record that
    /// cannot be written is reported to it at once.
    /// </summary>
    public static void WriteAtEndOfFrame<T>(World world, string path, T record, Action<bool, string> done) where T : class
    {
        if (TrySerialize(record, out var text, out var why)) Writes(world).Queue(path, text, done);
        else done(false, why);
    }

    /// <summary>Writes what <paramref name="source"/> gives when the write falls due: at the end of the frame, or
    /// before a reader of the file or a change of scene; asked again in the frame, it costs nothing more.</summary>
    public static void WriteWhenDue(World world, string path, IDueText source) => Writes(world).QueueDue(path, source);

    /// <summary>The record's text as it is written, or why it cannot be.</summary>
    public static bool TrySerialize<T>(T record, out string text, out string why) where T : class
    {
        text = "";
        if (!RecordCheck.Normalise(record, out why)) return false;
        text = JsonRecords.Serialize(record);
        return Fits(System.Text.Encoding.UTF8.GetByteCount(text), out why);
    }

    /// <summary><see cref="TrySerialize{T}"/>'s text as its UTF-8 bytes, written into <paramref name="json"/>'s buffer
    /// (good until it is written to again), without the text.</summary>
    public static bool TrySerializeUtf8<T>(T record, JsonBytes json, out ReadOnlyMemory<byte> bytes, out string why) where T : class
    {
        bytes = default;
        if (!RecordCheck.Normalise(record, out why)) return false;
        bytes = json.Write(record);
        return Fits(bytes.Length, out why);
    }

    static bool Fits(int bytes, out string why)
    {
        why = bytes > SaveLimits.MaxFileBytes ? $"the record is more than the {SaveLimits.MaxFileBytes} bytes a save may hold" : "";
        return why.Length == 0;
    }

    /// <summary>Reads and checks a whole record; nothing half-read is ever handed out. A write of this file waiting for
    /// the end of the frame is made first, so the reader sees the file as it will be. When the last write of the file
    /// failed, the record kept from it is read instead of the stale file: the run in memory is the truth.</summary>
    public static SaveRead TryRead<T>(World world, string path, out T? record, out string why) where T : class
    {
        var writes = Writes(world);
        writes.Flush(path);
        if (!writes.TryKept(path, out var text)) return TryReadFile(world, path, out record, out why);
        return Parse(text, out record, out why);
    }

    /// <summary>The file as it stands on disk, whatever is kept in memory for it.</summary>
    public static SaveRead TryReadFile<T>(World world, string path, out T? record, out string why) where T : class
    {
        record = null;
        switch (world.Files.TryReadText(path, SaveLimits.MaxFileBytes, out var text, out why))
        {
            case TextRead.Missing: return SaveRead.Missing;
            case TextRead.Refused: return SaveRead.Unreadable;
        }
        return Parse(text, out record, out why);
    }

    static SaveRead Parse<T>(string text, out T? record, out string why) where T : class
    {
        record = null;
        if (!JsonRecords.TryDeserialize(text, out T? read, out why) || !RecordCheck.Normalise(read!, out why))
            return SaveRead.Unreadable;
        record = read;
        return SaveRead.Read;
    }

    /// <summary>The run's save, read and checked.</summary>
    public static SaveRead TryReadSave(World world, out MyDateStructure? record, out string why) =>
        TryRead(world, SavePath(world), out record, out why);

    /// <summary>Deletes the file; a write of it waiting for the end of the frame is made first, so it cannot bring the
    /// file back, and a record kept from a failed write is given up with it.</summary>
    public static bool Delete(World world, string path)
    {
        var writes = Writes(world);
        writes.Flush(path);
        writes.Forget(path);
        return world.Files.Delete(path);
    }

    /// <summary>Keeps a record in memory as if its write had been refused (its file cannot be made room for yet).</summary>
    public static void KeepUnwritten<T>(World world, string path, T record) where T : class
    {
        if (TrySerialize(record, out var text, out _)) Writes(world).Keep(path, text);
    }

    /// <summary>Whether a run is there to be continued or given up: a file at the save's place, or a run kept in memory
    /// because its file could not be written.</summary>
    public static bool SaveExists(World world) => world.Files.Exists(SavePath(world)) || IsKept(world);

    /// <summary>The run's last save was refused by the disk and lives in memory only.</summary>
    public static bool IsKept(World world) => Writes(world).TryKept(SavePath(world), out _);

    /// <summary>Gives up the run kept in memory (a new run replaces it); the file is left to the caller.</summary>
    public static void ForgetKept(World world) => Writes(world).Forget(SavePath(world));

    /// <summary>A run cannot be saved now: its last write failed, or the data directory cannot be made or written.</summary>
    public static bool CannotSave(World world) => IsKept(world) || !world.Paths.Usable(world.Log);

    /// <summary>
    /// Moves an unreadable save out of the way of a new record, as "mydate.json.bad-&lt;date-time&gt;", with a log line;
    /// false (and the reason) when it could not be moved, so the caller must not write over it.
    /// </summary>
    public static bool MoveAside(World world, string path, out string aside, out string why)
    {
        if (AsideFile.TryMove(world, path, out aside, out why))
        {
            world.Log.Info($"the unreadable save {path} is moved aside to {aside}, out of the new run's way");
            return true;
        }
        world.Log.Error($"cannot move the unreadable save {path} aside to {aside}: {why}; it is not written over");
        return false;
    }

    static EndOfFrameWrites Writes(World world) => world.GetOrAddSystem<EndOfFrameWrites>();

    /// <summary>A copy of a name list in which an absent entry is the empty text.</summary>
    public static string[] TextsOf(string?[]? list) => list == null ? [] : list.Select(s => s ?? "").ToArray();

    /// <summary><see cref="TextsOf"/> written into <paramref name="into"/> when it is one of the lists in
    /// <paramref name="own"/> (made here for the same writer, held by nobody else) and of the same length, so a save made
    /// at every fall copies into the lists of the last one; otherwise a new copy, which joins <paramref name="own"/>.</summary>
    public static void TextsInto(ref string[] into, string?[]? list, HashSet<string[]> own)
    {
        if (list == null || into.Length != list.Length || !own.Contains(into))
        {
            own.Remove(into);
            into = TextsOf(list);
            if (into.Length > 0) own.Add(into);
            return;
        }
        for (int i = 0; i < list.Length; i++) into[i] = list[i] ?? "";
    }
}
