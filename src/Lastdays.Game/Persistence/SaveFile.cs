using Lastdays.Engine;

namespace Lastdays.Game.Persistence;

/// <summary>Where the run's files live and how they are written and read.</summary>
public static class SaveFile
{
    public const string SaveName = "mydate.json";
    public const string FightSnapshotName = "myFightDate.json";

    /// <summary>The data directory followed directly by a backslash and the name. Where the backslash is an ordinary
    /// character the file sits beside the directory; saves already on devices are found there, so the scheme stays.</summary>
    public static string PathOf(World world, string fileName) => world.Paths.PersistentDataPath + "\\" + fileName;

    public static string SavePath(World world) => PathOf(world, SaveName);

    /// <summary>Compact JSON written atomically. A record holding a stat that is not a finite number is not written:
    /// the previous file stays in place and the log says why.</summary>
    public static bool Write<T>(World world, string path, T record) where T : class
    {
        if (!RecordCheck.Normalise(record, out var why))
        {
            world.Log.Error($"{path} not written: {why}; the previous file is kept");
            return false;
        }
        return world.Files.WriteAllTextAtomic(path, JsonRecords.Serialize(record));
    }

    /// <summary>Reads and checks a whole record; nothing half-read is ever handed out.</summary>
    public static SaveRead TryRead<T>(World world, string path, out T? record, out string why) where T : class
    {
        record = null;
        var text = world.Files.ReadAllText(path);
        if (text == null)
        {
            bool there = world.Files.Exists(path);
            why = there ? "it cannot be read" : "there is no file";
            return there ? SaveRead.Unreadable : SaveRead.Missing;
        }
        if (!JsonRecords.TryDeserialize(text, out T? read, out why) || !RecordCheck.Normalise(read!, out why))
            return SaveRead.Unreadable;
        record = read;
        return SaveRead.Read;
    }

    public static bool Delete(World world, string path) => world.Files.Delete(path);

    /// <summary>A copy of a name list in which an absent entry is the empty text.</summary>
    public static string[] TextsOf(string?[]? list) => list == null ? [] : list.Select(s => s ?? "").ToArray();
}
