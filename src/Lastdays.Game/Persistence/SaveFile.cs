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
    /// finite number, a list past its cap) is not written: the previous file stays in place and the log says why.</summary>
    public static bool Write<T>(World world, string path, T record) where T : class
    {
        if (!TrySerialize(record, out var text, out var why))
        {
            world.Log.Error($"{path} not written: {why}; the previous file is kept");
            return false;
        }
        world.GetOrAddSystem<EndOfFrameWrites>().Flush(path);
        return world.Files.WriteAllTextAtomic(path, text);
    }

    /// <summary>
    /// Takes the record as it is now and writes it at the end of the frame; a later record for the same file in the
    /// same frame replaces it. <paramref name="done"/> hears whether the file was written, and why not; a record that
    /// cannot be written is reported to it at once.
    /// </summary>
    public static void WriteAtEndOfFrame<T>(World world, string path, T record, Action<bool, string> done) where T : class
    {
        if (TrySerialize(record, out var text, out var why)) world.GetOrAddSystem<EndOfFrameWrites>().Queue(path, text, done);
        else done(false, why);
    }

    static bool TrySerialize<T>(T record, out string text, out string why) where T : class
    {
        text = "";
        if (!RecordCheck.Normalise(record, out why)) return false;
        text = JsonRecords.Serialize(record);
        if (System.Text.Encoding.UTF8.GetByteCount(text) > SaveLimits.MaxFileBytes)
        {
            why = $"the record is more than the {SaveLimits.MaxFileBytes} bytes a save may hold";
            return false;
        }
        return true;
    }

    /// <summary>Reads and checks a whole record; nothing half-read is ever handed out. A write of this file waiting for
    /// the end of the frame is made first, so the reader sees the file as it will be.</summary>
    public static SaveRead TryRead<T>(World world, string path, out T? record, out string why) where T : class
    {
        record = null;
        world.GetSystem<EndOfFrameWrites>()?.Flush(path);
        switch (world.Files.TryReadText(path, SaveLimits.MaxFileBytes, out var text, out why))
        {
            case TextRead.Missing: return SaveRead.Missing;
            case TextRead.Refused: return SaveRead.Unreadable;
        }
        if (!JsonRecords.TryDeserialize(text, out T? read, out why) || !RecordCheck.Normalise(read!, out why))
            return SaveRead.Unreadable;
        record = read;
        return SaveRead.Read;
    }

    /// <summary>The run's save, read and checked.</summary>
    public static SaveRead TryReadSave(World world, out MyDateStructure? record, out string why) =>
        TryRead(world, SavePath(world), out record, out why);

    /// <summary>Deletes the file; a write of it waiting for the end of the frame is made first, so it cannot bring the
    /// file back.</summary>
    public static bool Delete(World world, string path)
    {
        world.GetSystem<EndOfFrameWrites>()?.Flush(path);
        return world.Files.Delete(path);
    }

    /// <summary>A copy of a name list in which an absent entry is the empty text.</summary>
    public static string[] TextsOf(string?[]? list) => list == null ? [] : list.Select(s => s ?? "").ToArray();
}
