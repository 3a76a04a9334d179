namespace Lastdays.Desktop;

/// <summary>What a screenshot's file name must be: a PNG (the only picture the game writes) in a folder that exists.</summary>
public static class Screenshots
{
    /// <summary>Why the name cannot be a screenshot's, or null: the picture is PNG, whatever the name says.</summary>
    public static string? NameProblem(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? null : $"a screenshot is written as PNG: '{path}' needs a name ending in .png";

    /// <summary>Why the screenshot cannot be written where it is named, or null. The folder is never made: a mistyped
    /// path would otherwise grow a tree of folders.</summary>
    public static string? Problem(string path)
    {
        if (NameProblem(path) is { } name) return name;
        string? dir;
        try { dir = Path.GetDirectoryName(Path.GetFullPath(path)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a file name: {e.Message}";
        }
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            return $"the folder {dir} for the screenshot {path} does not exist (it is not made)";
        return null;
    }
}
