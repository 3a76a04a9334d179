using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The way off a field battle that goes badly, or before it starts: back to the big map, as a fall would send the
/// run, without the fall, and at the same cost (<see cref="BattleCost"/>). The field may stand still for the battle's
/// own choice: the control's clock control, bound before this, lets go of that hold first, and the change of scene
/// takes any other with it. Once the battle is decided, the victory or defeat panel's own control is the way off, and
/// this one goes.
/// </summary>
sealed class Retreat : Component
{
    public const string ControlName = "FieldRetreat";

    public SceneObject[] Decided = [];

    public void Leave()
    {
        BattleCost.Open(Scene)?.Leave();
        GetComponent<ThingLeavePos>()?.Click();
    }

    protected override void OnFrame()
    {
        foreach (var panel in Decided)
            if (panel.IsAlive() && panel.ActiveSelf) { Object.SetActive(false); return; }
    }
}
