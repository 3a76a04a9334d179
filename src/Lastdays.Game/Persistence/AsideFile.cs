using Lastdays.Engine;

namespace Lastdays.Game.Persistence;

/// <summary>A file that cannot be read is never written over: it is moved beside itself as "NAME.bad-&lt;date-time&gt;"
/// first, so what was in it is kept for whoever wants to look.</summary>
public static class AsideFile
{
    public const string Suffix = ".bad-";
    public const string Stamp = "yyyyMMdd-HHmmss";

    /// <summary>Moves whatever stands at <paramref name="path"/> to a free aside name; never over something.</summary>
    public static bool TryMove(World world, string path, out string aside, out string why)
    {
        aside = FreeName(world, path);
        return world.Files.TryMove(path, aside, out why);
    }

    // A second one within the same second gets a number after the time.
    static string FreeName(World world, string path)
    {
        var stamped = path + Suffix + DateTime.Now.ToString(Stamp, System.Globalization.CultureInfo.InvariantCulture);
        var aside = stamped;
        for (int n = 2; world.Files.Exists(aside); n++) aside = $"{stamped}-{n}";
        return aside;
    }
}
