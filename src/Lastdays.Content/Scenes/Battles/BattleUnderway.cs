using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>Whether a battle of the scene is being fought and not yet decided: its own way off is still offered.</summary>
static class BattleUnderway
{
    public static bool In(Scene scene)
    {
        if (scene.FindNamed(Retreat.ControlName, _ => true) is { ActiveInHierarchy: true }) return true;
        foreach (var grid in scene.FindComponents<GridScreen>())
            if (grid.Object.ActiveInHierarchy && grid.Leave is not { ActiveSelf: true }) return true;
        return false;
    }
}
