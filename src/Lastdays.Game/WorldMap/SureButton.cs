using Lastdays.Engine;

namespace Lastdays.Game.WorldMap;

/// <summary>The confirm control of the battle's choice: it confirms the item pressed last, the battle stands still
/// while it is shown and runs again at <see cref="SureFight"/>. A fight point hands it the name of its fight scene,
/// which nothing reads.</summary>
public class SureButton : Component
{
    /// <summary>The item pressed last.</summary>
    public TowerChose? towerChose;
    public string TargetFightScene = "";

    protected override void OnActivate() => Clock.Scale = 0f;

    public void SureThis() => towerChose?.SureThis();

    public void SureFight() => Clock.Scale = 1f;
}
