using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A panel that its controls can put away, and bring back.</summary>
sealed class Closable : Component
{
    /// <summary>A main panel (the sheet, the bag) puts the passing ones (a description, the friend panel) away when it
    /// opens: they are drawn above it and would cover it. Main panels stay open beside each other.</summary>
    public bool Main;

    public void Close() => Object.SetActive(false);

    public void Toggle()
    {
        bool opening = !Object.ActiveSelf;
        if (opening && Main && Scene is { } scene)
            foreach (var other in scene.FindComponents<Closable>())
                if (!other.Main) other.Close();
        Object.SetActive(opening);
    }
}
