using Lastdays.Engine;

namespace Lastdays.Game.State;

/// <summary>
/// A display shows what the run owns or chose by making active the children named after the items; the others keep
/// the state they have. Empty and absent names show nothing (no child is looked for under them).
/// </summary>
public static class Display
{
    /// <summary>Makes active each child named by one of the first <paramref name="count"/> entries, children in order.
    /// With <paramref name="stopAtAbsent"/> the entries end at the first absent one.</summary>
    public static void ShowNamed(SceneObject? display, string?[]? names, int count = int.MaxValue, bool stopAtAbsent = false)
    {
        if (display == null || names == null) return;
        int end = Math.Min(count, names.Length);
        if (stopAtAbsent)
        {
            int absent = Array.IndexOf(names, null, 0, end);
            if (absent >= 0) end = absent;
        }
        foreach (var child in display.Children)
            for (int i = 0; i < end; i++)
                if (!string.IsNullOrEmpty(names[i]) && child.Name == names[i])
                {
                    child.SetActive(true);
                    break;
                }
    }

    /// <summary>Makes active the first direct child of that name, if there is one.</summary>
    public static void ShowChild(SceneObject? display, string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        SceneSearch.Child(display, name)?.SetActive(true);
    }

    /// <summary>Makes inactive every child from <paramref name="from"/> on.</summary>
    public static void HideChildren(SceneObject? display, int from = 0)
    {
        if (display == null) return;
        var children = display.Children;
        // Removal waits for the end of the frame, so the children stay put while hooks run.
        for (int i = from; i < children.Count; i++) children[i].SetActive(false);
    }
}
