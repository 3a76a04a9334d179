using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Kit;

/// <summary>
/// Makes room in the run's owned lists once the save has restored them: a run saved before the shop opened kept
/// lists with no free place, where a purchase would find nowhere to go. Lives on "OverAll" after the save.
/// </summary>
sealed class KitRoom : Component
{
    protected override void OnCreate()
    {
        if (GetComponent<Prop>() is not { } p) return;
        p.DefTowers = NameList.AtLeast(p.DefTowers, Kits.OwnedRoom, "");
        p.FitTowers = NameList.AtLeast(p.FitTowers, Kits.OwnedRoom, "");
        p.Skills = NameList.AtLeast(p.Skills, Kits.OwnedRoom, "");
        p.Weapons = NameList.AtLeast(p.Weapons, Kits.OwnedRoom, "");
    }
}
