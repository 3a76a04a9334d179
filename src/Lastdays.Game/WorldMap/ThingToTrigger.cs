using Lastdays.Engine;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// A dated event of a map: from day <see cref="DayNeedMore"/> of the city on, while the days left are at most
/// <see cref="MaxDayNeedMore"/> (and, when <see cref="ThingNeed"/> names an item, once for each slot holding it),
/// it switches its objects on and off and, on the day after its first day, releases its dialogue.
/// </summary>
[Serializable]
public sealed class ThingToTrigger
{
    public float DayNeedMore;
    public float DayNeedLess;
    public float MaxDayNeedMore;
    public float MaxDayNeedLess;
    public string ThingNeed = "";
    public SceneObject?[] WhichToUnable = [];
    public SceneObject?[] WhichToAble = [];
    public SceneObject?[] DialogueAble = [];
}
