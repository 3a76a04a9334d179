using Lastdays.Content.Fonts;

namespace Lastdays.Desktop;

/// <summary>The game's content folder, beside the program, with what it cannot start without.</summary>
public static class ContentCheck
{
    /// <summary>One line naming what is missing from <paramref name="root"/>, or null when the content is there.</summary>
    public static string? Problem(string root)
    {
        if (!Directory.Exists(root)) return $"the game's content folder {root} is missing; build or install the game again";
        foreach (var need in new[] { Path.Combine("Fonts", ContentText.FontFile), "Dialogue", "Config" })
        {
            var at = Path.Combine(root, need);
            if (!File.Exists(at) && !Directory.Exists(at))
                return $"the game's content folder {root} has no {need}; build or install the game again";
        }
        return null;
    }
}
