using Lastdays.Engine;

namespace Lastdays.Game.State;

/// <summary>
/// Makes room in the run's owned lists once the save has restored them: a run saved before the shop opened kept
/// lists with no free place, where a purchase would find nowhere to go. Lives on "OverAll" after the save.
/// </summary>
public sealed class KitRoom : Component
{
    /// <summary>How many places each owned list keeps at the least (the content's number of kits of a kind).</summary>
    public int Room;

    protected override void OnCreate()
    {
        if (GetComponent<Prop>() is not { } p) return;
        p.DefTowers = NameList.AtLeast(p.DefTowers, Room, "");
        p.FitTowers = NameList.AtLeast(p.FitTowers, Room, "");
        p.Skills = NameList.AtLeast(p.Skills, Room, "");
        p.Weapons = NameList.AtLeast(p.Weapons, Room, "");
    }
}
