using System.Numerics;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>
/// Every build plot of a field battle takes a press wherever the camera stands on the field: where the camera has
/// carried a plot under one of the battle's controls, the control gives way (a press meant for the plot would
/// otherwise fire the skill or grab the shot stick, and the plot could not be built).
/// </summary>
public class FieldControlsClearTests
{
    public static TheoryData<string> Maps() => new(FieldMaps.All.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_plot_on_the_screen_takes_a_press_at_every_camera_position(string name)
    {
        using var run = new FrontRun();
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyFightMapTo = name, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, MyGold = 30,
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = [Companions.Hunter, "", "", "", "", ""],
            MyDefTowers = Kits.FirstOwned(KitKind.DefTower), MyFitTowers = Kits.FirstOwned(KitKind.FitTower),
            MySkills = [Kits.Dash.Name, Kits.Thunder.Name, ""], MyWeapons = Kits.FirstOwned(KitKind.Weapon),
            ChosedDefTowers = [Kits.Crossbow.Name, "", ""], ChosedFitTowers = [Kits.Barracks.Name, "", ""], ChosedSkills = [Kits.Dash.Name, "", ""], ChosedWeapons = [""],
            ChosedFriends = [Companions.Hunter, "", ""],
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        SceneSearch.Named(run.Scene, BattleChoice.StartName)!.GetComponent<Button>()!.Press();
        run.Runner.Frames(2);

        // the field stands still while the camera is carried over it: nobody comes to fight the avatar
        run.World.Clock.Hold(this);
        var map = SceneSearch.Child(SceneSearch.Named(run.Scene, MyDateToSave.FightMapName), name)!;
        var plots = map.GetComponentsInChildren<BuiltPoint>().Select(p => p.Object).ToArray();
        Assert.NotEmpty(plots);
        var ground = map.FindChild("Ground")!.GetComponent<SpriteRenderer>()!;
        var half = ground.Sprite!.WorldSize / 2f;
        var middle = new Vector2(ground.Transform.Position.X, ground.Transform.Position.Y);
        var avatar = run.Scene.FindWithTag("Player")!;
        var camera = Camera.Main(run.World)!;
        var ui = run.World.GetSystem<UISystem>()!;
        var hidden = new SortedSet<string>();
        bool pressedThrough = false;
        var input = new ScriptedInput();
        run.World.GetOrAddSystem<InputSystem>().AddSource(input);
        var panel = SceneSearch.Named(run.Scene, "CanvasMain")!.FindChild(BuiltPoint.UIFightMapName)!.FindChild(BuiltPoint.BuiltPanelName)!;
        for (float x = -half.X; x <= half.X; x += 1f)
            for (float y = -half.Y; y <= half.Y; y += 1f)
            {
                avatar.Transform.Position = new Vector3(middle + new Vector2(x, y), avatar.Transform.Position.Z);
                run.Runner.Frames(1);
                foreach (var plot in plots)
                {
                    var box = plot.GetComponent<Collider2D>()!.WorldBounds;
                    // the plot's middle and near its corners: a press anywhere on it must reach it
                    var c = box.Center;
                    var h = (box.Max - box.Min) * 0.4f;
                    foreach (var p in new[] { c, c - h, c + h, c + new Vector2(-h.X, h.Y), c + new Vector2(h.X, -h.Y) })
                    {
                        var at = camera.WorldToScreenPoint(new Vector3(p, 0));
                        if (!VirtualScreen.Bounds.Contains(at)) continue;
                        if (ui.HitTest(at) is not { } over) continue;
                        var world = camera.ScreenToWorldPoint(at);
                        if (!over.YieldsToWorld || WorldPicking.At(run.World, new Vector2(world.X, world.Y)) != plot)
                            hidden.Add($"{plot.Name} under {over.Object.Path}");
                        else if (!pressedThrough)
                        {
                            // once, a player's press there: it opens the plot's build panel
                            input.PressPointer(at);
                            run.Runner.Frames(1);
                            input.ReleasePointer();
                            var offered = panel.GetComponentsInChildren<ClickToBuilt>();
                            pressedThrough = panel.ActiveSelf && offered.Length > 0 && offered.All(b => b.BuiltPoint == plot);
                            panel.SetActive(false);
                            run.Runner.Frames(1);
                        }
                    }
                }
            }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));

        Assert.True(pressedThrough, "no plot came under a control, or a press there did not open its panel");
    }
}
