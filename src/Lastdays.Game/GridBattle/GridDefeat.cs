using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// The grid battle's defeat, beside the manager's victory: once every unit the player commands has fallen, the defeat
/// panel shows (its control leads back to the city), the battle's cost is charged, and the manager knows the battle
/// lost, so friends fighting on win nothing back. A battle whose victory panel shows first is won and stays so.
/// </summary>
public class GridDefeat : Component
{
    public ManagerTile? Manager;
    public PlayerTile[] Commanded = [];
    public SceneObject? Defeat;
    public SceneObject? Victory;

    [NotCopied] bool decided;

    public bool Decided => decided;

    protected override void OnActivate() => decided = false;

    protected override void OnFrame()
    {
        if (decided) return;
        if (Victory != null && Victory.IsAlive() && Victory.ActiveSelf)
        {
            decided = true;
            BattleCost.Of(Object)?.Won();
            return;
        }
        if (Commanded.Length == 0) return;
        foreach (var unit in Commanded)
            if (unit.IsAlive() && unit.Health > 0) return;
        decided = true;
        if (Manager != null) Manager.Lost = true;
        Log.Info($"the battle on {Object.Parent?.Parent?.Name} is lost: every commanded unit fell");
        Defeat?.SetActive(true);
        BattleCost.Of(Object)?.Lose();
    }
}
