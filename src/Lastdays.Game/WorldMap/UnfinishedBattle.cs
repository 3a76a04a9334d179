using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>On every map scene: a run restored in the middle of a battle (quit while it ran) pays that battle's cost
/// once the restore is done, as a retreat would have (<see cref="BattleCost.SettleUnfinished"/>).</summary>
public class UnfinishedBattle : Component
{
    protected override void OnFirstFrame()
    {
        if (OverAll.Get<Attributes>(Scene) is { } attributes) BattleCost.SettleUnfinished(attributes, OverAll.Get<MyDateToSave>(Scene), Log);
    }
}
