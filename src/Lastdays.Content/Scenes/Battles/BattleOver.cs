using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The field stands still behind the victory panel: an enemy that fell after the boss would empty the item slot the
/// boss's death filled, and save that. The clock runs again when the panel goes, also with its scene. What only
/// means something while the battle runs (the wave banner) is put away.
/// </summary>
sealed class BattleOver : Component
{
    public SceneObject[] Hidden = [];

    protected override void OnActivate()
    {
        Clock.Scale = 0f;
        foreach (var o in Hidden)
            if (o.IsAlive()) o.SetActive(false);
    }

    protected override void OnDeactivate() => Clock.Scale = 1f;

    protected override void OnDestroyed() => Clock.Scale = 1f;
}
