using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// The field stands still behind the victory and the defeat panel: a battle decided stays decided (towers fighting on
/// after a fall would win it back and pay for it). The panel holds the clock while it is shown and lets go when it goes, also
/// with its scene; a pause opened over it keeps its own hold. What only
/// means something while the battle runs (the wave banner, the count to the boss) is put away.
/// </summary>
public sealed class BattleOver : Component
{
    public SceneObject[] Hidden = [];

    protected override void OnActivate()
    {
        Clock.Hold(this);
        foreach (var o in Hidden)
            if (o.IsAlive()) o.SetActive(false);
    }

    protected override void OnDeactivate() => Clock.Release(this);

    protected override void OnDestroyed() => Clock.Release(this);
}
