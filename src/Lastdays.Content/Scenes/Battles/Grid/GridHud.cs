using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.GridBattle;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// The grid battle's interface, a panel of the city scene's canvas shown while the battle is open: its title, the
/// first-time hint, the mode control with the current mode, a way back to the town, and the victory panel whose control
/// leaves through a map exit (which saves).
/// </summary>
static class GridHud
{
    public sealed record Parts(SceneObject Panel, SceneObject Leave);

    public static Parts Build(Scene scene, SceneObject canvas, ManagerTile manager, string title)
    {
        var panel = canvas.AddRect("UIGridMap", Layout.Fill());
        panel.SetActive(false);

        var banner = panel.AddPanel("GridTitle", Layout.At(Anchor.Top, 0, 10, 420, 50), MapParts.Shade);
        banner.BorderColor = MapParts.Gold.WithAlpha(0.7f);
        banner.BorderWidth = 2;
        banner.Object.AddLabel("GridTitleText", Layout.Fill(), title, 28, Anchor.Center, MapParts.Gold);

        Hints.For(panel, Hints.GridBattle, Layout.At(Anchor.Top, 0, 68, 700, 62), h => h.Screen = panel);

        var mode = MapParts.Button(panel, "Mode", Layout.At(Anchor.Bottom, 0, -20, 220, 64), ModeLabel.Move, 30);
        mode.Bind(manager, nameof(ManagerTile.AttackOrMove));
        var label = mode.Object.FindChild("Text")!.GetComponent<Text>()!;
        mode.Object.Add<ModeLabel>(m => { m.Manager = manager; m.Label = label; m.Control = mode; });
        panel.AddLabel("ModeCaption", Layout.At(Anchor.Bottom, -190, -36, 150, 30), "当前模式", 22, Anchor.Right, MapParts.Pale);

        // No defeat ends this battle: a party that is losing walks back to the town.
        var retreat = scene.Create("GridRetreat").Add<ThingLeavePos>(e => e.isToBigMap = false);
        MapParts.Button(panel, "Retreat", Layout.At(Anchor.BottomRight, -16, -16, 200, 56), "撤回边镇", 24).Bind(retreat, nameof(ThingLeavePos.Click));

        return new Parts(panel, Victory(scene, panel));
    }

    /// <summary>The victory panel: its first child is the label the manager writes its words into.</summary>
    static SceneObject Victory(Scene scene, SceneObject panel)
    {
        // Low on the screen, so its control lies below the board's bottom row of cells and no press meant for the board
        // leaves the battle.
        var leave = panel.AddPanel("Leave", Layout.At(Anchor.Center, 0, 60, 600, 380), Color.FromBytes(20, 14, 10, 245));
        leave.BorderColor = MapParts.Gold;
        leave.BorderWidth = 3;
        leave.Object.AddLabel("LeaveText", Layout.Fill(24, 70, 24, 100), "", 28, Anchor.Center, MapParts.Pale);
        leave.Object.AddLabel("LeaveTitle", Layout.At(Anchor.Top, 0, 14, 400, 44), "胜利", 34, Anchor.Center, MapParts.Gold);
        var exit = scene.Create("GridVictoryExit").Add<ThingLeavePos>(e => e.isToBigMap = false);
        MapParts.Button(leave.Object, "LeaveBattle", Layout.At(Anchor.Bottom, 0, -16, 220, 60), "返回边镇", 28).Bind(exit, nameof(ThingLeavePos.Click));
        leave.Object.SetActive(false);
        return leave.Object;
    }
}
