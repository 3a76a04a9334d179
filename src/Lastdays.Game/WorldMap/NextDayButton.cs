using Lastdays.Engine;

namespace Lastdays.Game.WorldMap;

/// <summary>The next-day control: advances the day of whichever map opened last (each map writes itself in here).</summary>
public class NextDayButton : Component
{
    public SmallMapControl? smallMapControl;

    public void NextDay()
    {
        if (smallMapControl.IsAlive()) smallMapControl!.NextDay();
        else Log.Info($"{this}: no map has opened yet; no new day");
    }
}
