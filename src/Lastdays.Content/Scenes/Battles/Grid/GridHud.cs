using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.GridBattle;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// The grid battles' interface, one panel of the city scene's canvas shown while a grid battle is open: its title,
/// the first-time hint, the mode control with the current mode, a way back to the city, and the victory and defeat
/// panels whose controls leave through a map exit (which saves) and which, once shown, are the only control left. The open battle fills in its own words (<see cref="GridScreen"/>).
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

        // A party that is losing may walk back to the city, at the cost of a lost battle.
        var back = MapParts.Button(panel, "Retreat", Layout.At(Anchor.BottomRight, -16, -16, 200, 56), "", 24);
        back.Object.Add<ThingLeavePos>(e => e.isToBigMap = false);

        var (leave, home) = EndPanel(scene, panel, "Leave", "胜利", "LeaveBattle");
        leave.Add<GridVictory>();
        var (defeat, homeAfterDefeat) = EndPanel(scene, panel, "GridDefeat", "败北", "LeaveDefeat");
        defeat.Children[0].GetComponent<Text>()!.Value = "你指挥的人都倒下了，这一仗输了。";
        back.Bind(back.Object.Add<Retreat>(r => r.Decided = [leave, defeat]), nameof(Retreat.Leave));
        return panel.Add<GridScreen>(s =>
        {
            s.Title = title; s.Retreat = Label(back.Object); s.Back = home; s.BackAfterDefeat = homeAfterDefeat; s.Mode = modeLabel;
            s.Leave = leave; s.Defeat = defeat;
            s.Commands = [mode.Object, caption.Object, back.Object];
        });
    }

    static Text Label(SceneObject control) => control.FindChild("Text")!.GetComponent<Text>()!;

    /// <summary>A panel that ends the battle (the victory the manager shows, the defeat): its first child the label of its
    /// words, and its way home's label; the way home saves and opens the city.</summary>
    static (SceneObject Panel, Text Home) EndPanel(Scene scene, SceneObject panel, string name, string heading, string control)
    {
        // Low on the screen, so its control lies below the board's bottom row of cells and no press meant for the board
        // leaves the battle.
        var end = panel.AddPanel(name, Layout.At(Anchor.Center, 0, 60, 600, 380), Color.FromBytes(20, 14, 10, 245));
        end.BorderColor = MapParts.Gold;
        end.BorderWidth = 3;
        end.Object.AddLabel(name + "Text", Layout.Fill(24, 70, 24, 100), "", 28, Anchor.Center, MapParts.Pale);
        end.Object.AddLabel(name + "Title", Layout.At(Anchor.Top, 0, 14, 400, 44), heading, 34, Anchor.Center, MapParts.Gold);
        var exit = scene.Create(name + "Exit").Add<ThingLeavePos>(e => e.isToBigMap = false);
        var home = MapParts.Button(end.Object, control, Layout.At(Anchor.Bottom, 0, -16, 220, 60), "", 28);
        home.Bind(exit, nameof(ThingLeavePos.Click));
        end.Object.SetActive(false);
        return (end.Object, Label(home.Object));
    }
}
