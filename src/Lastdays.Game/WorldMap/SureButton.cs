using Lastdays.Engine;

namespace Lastdays.Game.WorldMap;

/// <summary>The confirm control of the battle's choice: it confirms the item pressed last, the battle stands still
/// while it is shown (it holds the clock) and runs again at <see cref="SureFight"/>. A fight point hands it the name of its fight scene,
/// which nothing reads.</summary>
public class SureButton : Component
{
    /// <summary>The item pressed last.</summary>
    public TowerChose? towerChose;
    public string TargetFightScene = "";

    protected override void OnActivate() => Clock.Hold(this);

    public void SureThis() => towerChose?.SureThis();

    public void SureFight() => LetTimeRun();

    /// <summary>Lets go of the choice's hold on the clock, also for a map event that lets time run.</summary>
    public void LetTimeRun()
    {
        if (HasObject && Scene != null) Clock.Release(this);
    }
}
