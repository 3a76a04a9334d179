using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The battle's controls and gauges laid over the field: the sticks, the sickle, the skills, the friends' calls, the
/// speed and the retreat, the status panel with its counts and the next wave's call, the boss's bar and the count to
/// it. The camera follows the avatar across a field larger than the screen, so any of them comes to lie over
/// a build plot or a tower at some point of the field; there they give way, and a press on the plot reaches the plot
/// (<see cref="UIElement.YieldsToWorld"/>). Panels (the build panel, a tower's, the battle's choice) do not.
/// </summary>
static class FieldControls
{
    public static readonly string[] OverTheField =
    [
        FightHud.StickName, AvatarShots.StickName, AvatarShots.SickleControl, AvatarGear.SkillsName, FriendCalls.PanelName,
        Retreat.ControlName, FightHud.SpeedName, FightHud.StatusName, FightHud.BossName, FightHud.CountsName,
        FightHud.CountdownName, FightHud.NextWaveName,
    ];

    public static void YieldToWorld(SceneObject ui)
    {
        foreach (var name in OverTheField)
        {
            if (ui.FindChild(name) is not { } control) throw new InvalidOperationException($"no battle control {name}");
            foreach (var e in control.GetComponentsInChildren<UIElement>(includeInactive: true)) e.YieldsToWorld = true;
        }
    }
}
