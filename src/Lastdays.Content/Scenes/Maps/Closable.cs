using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A panel that its controls can put away, and bring back.</summary>
sealed class Closable : Component
{
    /// <summary>A main panel (the sheet, the bag) puts the passing ones (a description, the friend panel) away when it
    /// opens: they are drawn above it and would cover it. Main panels stay open beside each other.</summary>
    public bool Main;
    /// <summary>A panel that waits for its own answer (the battle's choice holds the field still until 开战): Esc
    /// passes it by and opens the pause over it instead, so the field is never left standing still with no way on.</summary>
    public bool Answered;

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
