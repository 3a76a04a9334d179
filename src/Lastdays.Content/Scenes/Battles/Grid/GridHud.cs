using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// The grid battles' interface, one panel of the city scene's canvas shown while a grid battle is open: its title,
/// the first-time hint, the mode control with the current mode, a way back to the city, and the victory panel whose
/// control leaves through a map exit (which saves) and which, once shown, is the only control left. The open battle fills in its own words (<see cref="GridScreen"/>).
/// </summary>
static class GridHud
{
    public static GridScreen Build(Scene scene, SceneObject canvas)
    {
        var panel = canvas.AddRect("UIGridMap", Layout.Fill());
        panel.SetActive(false);

        var banner = panel.AddPanel("GridTitle", Layout.At(Anchor.Top, 0, 10, 420, 50), MapParts.Shade);
        banner.BorderColor = MapParts.Gold.WithAlpha(0.7f);
        banner.BorderWidth = 2;
        var title = banner.Object.AddLabel("GridTitleText", Layout.Fill(), "", 28, Anchor.Center, MapParts.Gold);

        Hints.For(panel, Hints.GridBattle, Layout.At(Anchor.Top, 0, 68, 700, 62), h => h.Screen = panel);

        var mode = MapParts.Button(panel, "Mode", Layout.At(Anchor.Bottom, 0, -20, 220, 64), ModeLabel.Move, 30);
        var label = mode.Object.FindChild("Text")!.GetComponent<Text>()!;
        var modeLabel = mode.Object.Add<ModeLabel>(m => { m.Label = label; m.Control = mode; });
        mode.Bind(modeLabel, nameof(ModeLabel.Switch));
        // On a shade of its own: a busy board shows through beside the control.
        var caption = panel.AddPanel("ModeCaptionShade", Layout.At(Anchor.Bottom, -186, -32, 124, 36), MapParts.Shade);
        caption.Object.AddLabel("ModeCaption", Layout.Fill(), "当前模式", 22, Anchor.Center, MapParts.Pale);

        // No defeat ends this battle: a party that is losing walks back to the city.
        var retreat = scene.Create("GridRetreat").Add<ThingLeavePos>(e => e.isToBigMap = false);
        var back = MapParts.Button(panel, "Retreat", Layout.At(Anchor.BottomRight, -16, -16, 200, 56), "", 24);
        back.Bind(retreat, nameof(ThingLeavePos.Click));

        var (leave, home) = Victory(scene, panel);
        var victory = leave.Add<GridVictory>();
        return panel.Add<GridScreen>(s =>
        {
            s.Title = title; s.Retreat = Label(back.Object); s.Back = home; s.Mode = modeLabel; s.Victory = victory; s.Leave = leave;
            s.Commands = [mode.Object, caption.Object, back.Object];
        });
    }

    static Text Label(SceneObject control) => control.FindChild("Text")!.GetComponent<Text>()!;

    /// <summary>The victory panel, its first child the label the manager writes its words into, and its way home's label.</summary>
    static (SceneObject Panel, Text Home) Victory(Scene scene, SceneObject panel)
    {
        // Low on the screen, so its control lies below the board's bottom row of cells and no press meant for the board
        // leaves the battle.
        var leave = panel.AddPanel("Leave", Layout.At(Anchor.Center, 0, 60, 600, 380), Color.FromBytes(20, 14, 10, 245));
        leave.BorderColor = MapParts.Gold;
        leave.BorderWidth = 3;
        leave.Object.AddLabel("LeaveText", Layout.Fill(24, 70, 24, 100), "", 28, Anchor.Center, MapParts.Pale);
        leave.Object.AddLabel("LeaveTitle", Layout.At(Anchor.Top, 0, 14, 400, 44), "胜利", 34, Anchor.Center, MapParts.Gold);
        var exit = scene.Create("GridVictoryExit").Add<ThingLeavePos>(e => e.isToBigMap = false);
        var home = MapParts.Button(leave.Object, "LeaveBattle", Layout.At(Anchor.Bottom, 0, -16, 220, 60), "", 28);
        home.Bind(exit, nameof(ThingLeavePos.Click));
        leave.Object.SetActive(false);
        return (leave.Object, Label(home.Object));
    }
}
