using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// On the victory panel, which the rules show once the last enemy falls, after they have added the flag, changed the
/// map and saved: pays the battle's gold, and leaves the fight map out of the run, so a run continued from here opens
/// the city instead of the battle won. Its save is taken in the same frame as the manager's, so the file is written
/// once, with both.
/// </summary>
public sealed class GridVictory : Component
{
    public int Gold;
    [NotCopied] bool done;

    protected override void OnActivate()
    {
        if (done) return;
        done = true;
        if (Gold != 0) OverAll.Get<Attributes>(Scene)?.AddGold(Gold);
        if (OverAll.Get<Prop>(Scene) is { } prop) prop.FightMapTo = "";
        OverAll.Get<MyDateToSave>(Scene)?.Save();
    }
}
