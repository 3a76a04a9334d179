using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The field stands still behind the victory panel: an enemy that fell after the boss would empty the item slot the
/// boss's death filled, and save that. The clock runs again when the panel goes, also with its scene.
/// </summary>
sealed class BattleOver : Component
{
    protected override void OnActivate() => Clock.Scale = 0f;

    protected override void OnDeactivate() => Clock.Scale = 1f;

    protected override void OnDestroyed() => Clock.Scale = 1f;
}
