using System.Runtime.CompilerServices;
using Lastdays.Engine;

namespace Lastdays.Game.Persistence;

/// <summary>
/// Earlier builds named the run's files by appending a backslash and the name to the data directory's path. Where the
/// backslash is an ordinary character that put them beside the directory ("Lastdays\mydate.json" next to "Lastdays");
/// where it is the separator the path is the one in use today. The first time a world asks for a file's path, a file
/// left at the old place is moved into the directory, unless the directory already holds one: nothing is overwritten.
/// </summary>
static class SaveMigration
{
    static readonly ConditionalWeakTable<World, HashSet<string>> done = new();

    /// <summary>The old place of a file: the directory's text, a backslash and the name.</summary>
    public static string OldPathOf(World world, string fileName) => world.Paths.PersistentDataPath + "\\" + fileName;

    public static void Once(World world, string fileName, string path)
    {
        if (!done.GetOrCreateValue(world).Add(fileName)) return;
        var old = OldPathOf(world, fileName);
        if (old == path) return;
        var files = world.Files;
        var oldKind = files.Kind(old);
        if (oldKind == FileKind.Missing) return;
        if (files.Kind(path) != FileKind.Missing)
        {
            world.Log.Info($"{old} is left where it is: {path} is the one in use");
            return;
        }
        if (oldKind != FileKind.Regular)
        {
            world.Log.Warn($"{old} is {FileKinds.Describe(oldKind)}, not a save: it is left where it is");
            return;
        }
        try { Directory.CreateDirectory(world.Paths.PersistentDataPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (files.TryMove(old, path, out var why)) world.Log.Info($"moved {old} into the data directory: {path}");
        else world.Log.Error($"cannot move {old} to {path}: {why}; it is left where it is");
    }
}
