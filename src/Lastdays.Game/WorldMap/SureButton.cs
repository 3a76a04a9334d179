using Lastdays.Engine;

namespace Lastdays.Game.WorldMap;

/// <summary>The confirm control of the fight choice: the battle stands still while it is shown and runs again at
/// <see cref="SureFight"/>. A fight point hands it the name of its fight scene.</summary>
public class SureButton : Component
{
    public string TargetFightScene = "";

    protected override void OnActivate() => Clock.Scale = 0f;

    public void SureFight() => Clock.Scale = 1f;
}
