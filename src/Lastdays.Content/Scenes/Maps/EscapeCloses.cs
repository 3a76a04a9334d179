using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>Esc puts away the panel on top: of the open <see cref="Closable"/> panels, the one whose interface is
/// drawn last. One press closes one panel; with none open it opens the pause menu, where there is one.</summary>
sealed class EscapeCloses : Component
{
    public Game.Frontend.PauseMenu? Pause;

    protected override void OnFrame()
    {
        if (!this.Input.ActionWentDown(InputAction.Back)) return;
        if (Topmost(World.GetOrAddSystem<UISystem>()) is { } panel) panel.Close();
        else Pause?.Open();
    }

    static Closable? Topmost(UISystem ui)
    {
        var drawn = ui.ElementsInDrawOrder;
        for (int i = drawn.Count - 1; i >= 0; i--)
            if (drawn[i].Object.GetComponentInParent<Closable>() is { Answered: false } c && c.Object.ActiveInHierarchy) return c;
        return null;
    }
}
