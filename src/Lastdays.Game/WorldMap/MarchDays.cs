using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// The way out to a battle: the days the battle takes (the march, the fight, the way back) are taken off the count
/// as the run leaves for it, then the map exit goes on as it would (it saves and changes the scene). A battle left by
/// a retreat or lost has spent them too.
/// </summary>
public sealed class MarchDays : Component
{
    public float Days;
    public ThingLeavePos? Leave;

    public void Go()
    {
        if (Leave == null)
        {
            Log.Warn($"{this}: no map exit to go on with; the battle is not left for");
            return;
        }
        if (MapLookup.OnOverAll<Attributes>(Scene) is { } character && Days != 0)
        {
            character.TimeMax -= Days;
            character.Refresh();
        }
        Leave.Click();
    }
}
