/*
 * Runs the map scenes headless through a FrontRun and checks what a player would find there:
 * people, panels, labels, days, gold and energy. Except for the first test, which starts without a
 * save, each test writes one with SavedIn, loads the fight-map scene so that it opens in that
 * city, and then presses controls or travel points. Results are read back from the scene objects
 * and from the run's character. The save has to be on disk before the load, and frames have to run
 * before anything that updates per frame is read.
 */
using System.Numerics;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Maps;

public class MapScenesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's save
    /// or world; Dispose ends the run after it.
    /// </summary>
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>A run saved in a city, as an exit from the big map leaves it.</summary>
    void SavedIn(string city, float energy = 6)
    {
        // The folder has to exist before the file is written. Later checks count from these
        // figures: 30 gold, and 6 energy unless the test asks for less.
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = city, MyEnergy = energy, MyEnergyMax = 6, MyTimeMax = 100, MyGold = 30, AT = "启程",
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
    }

    /// <summary>
    /// The scene can hold several city maps; the open one is known by its parent's name. Single
    /// fails the test if none or two are open, and since the search is made afresh at each call, it
    /// follows a change of map.
    /// </summary>
    SmallMapControl OpenMap() =>
        run.Scene.FindComponents<SmallMapControl>().Single(m => m.Object.Parent?.Name == MyDateToSave.SmallMapName);

    [Theory]
    [InlineData(BigMapTestScene.SceneName)]
    [InlineData(SmallMapFightTestScene.SceneName)]
    public void The_map_scenes_build_cleanly_with_the_names_the_code_looks_up(string scene)
    {
        run.Load(scene);
        run.Runner.Frames(3);
        // Warnings fail here as well as errors; the city test below looks at errors alone.
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
        foreach (var name in new[] { "OverAll", "SmallMap", "Dialogue Manager", "CanvasMain", "Main Camera", "Avatar" })
            Assert.NotNull(SceneSearch.Named(run.Scene, name));
        Assert.Contains("UnderGo", run.Character.AT); // the open map marked the day
        // No save to restore: the status labels are written all the same.
        Assert.Equal("距离世界毁灭还有:" + run.Character.TimeMax, run.Character.DayHave!.Value);
        Assert.Equal("体力：6", run.Character.EnergyHave!.Value);
    }

    [Theory]
    [InlineData(CityLayouts.Castle, "城门")]
    [InlineData("Harbour", "西门")]
    [InlineData("Frontier", "南门")]
    public void Each_city_opens_on_its_gate_with_its_own_people_and_conversations(string city, string gate)
    {
        SavedIn(city);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        var map = OpenMap();
        Assert.Equal(city, map.Name);
        Assert.InRange(map.AllPoint.Length, 6, 10);
        // Comparing the whole list proves two things: the gate can be chosen, and no other point
        // can yet.
        Assert.Equal([gate], map.AllPoint.Where(p => p!.canChose).Select(p => p!.Name));
        Assert.True(run.Scene.Find("CanvasMain/UISmallMap") != null && run.Scene.Find("CanvasMain/UIThingMap") == null);
        var controller = SceneSearch.Named(run.Scene, "Dialogue Manager")!.GetComponent<DialogueController>()!;
        // Inactive people are included, so a conversation missing for somebody who shows up later
        // is caught here too.
        foreach (var trigger in map.Object.GetComponentsInChildren<DialogueTrigger>(includeInactive: true))
            Assert.True(controller.FindConversation(trigger.Conversation) != null, $"{city}: no conversation '{trigger.Conversation}'");
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]"));
    }

    [Fact]
    public void The_herald_comes_to_the_capital_on_day_3_and_speaks_up_on_day_4()
    {
        SavedIn(CityLayouts.Castle);
        run.Load(SmallMapFightTestScene.SceneName);
        var herald = () => run.Scene.AllObjects().Single(o => o.Name == "传令官");
        var controller = SceneSearch.Named(run.Scene, "Dialogue Manager")!.GetComponent<DialogueController>()!;
        Assert.False(herald().ActiveSelf);
        run.Press("NextDay"); // the rule sees day 1
        run.Press("NextDay"); // day 2
        Assert.False(herald().ActiveSelf);
        run.Press("NextDay"); // day 3: he comes, and speaks up at once
        Assert.True(herald().ActiveSelf);
        Assert.Equal("传令", controller.CurrentConversation?.Title);
        Assert.Equal(4f, OpenMap().SmallDays);
        while (controller.IsConversationActive) { controller.Continue(); run.Runner.Frames(1); }
        // The save began with 30 gold, so the three days and the talk together must have brought
        // 50.
        Assert.Equal(80f, run.Character.Gold);
    }

    [Fact]
    public void The_cellar_is_entered_by_its_door_and_left_by_its_back_control()
    {
        SavedIn(CityLayouts.Castle);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(1);
        // The door's bindings are invoked directly, without a pointer, so this covers what the
        // door does and not whether a press reaches it.
        SceneSearch.Named(run.Scene, "地窖入口")!.GetComponent<WorldPress>()!.OnPress.ForEach(b => b.Invoke(run.World.Log));
        Assert.Equal(CityLayouts.Cellar, OpenMap().Name);
        Assert.True(run.Scene.Find("CanvasMain/UIThingMap") != null);
        Assert.Equal(CityLayouts.Cellar, run.Scene.FindComponent<Prop>()!.NowMap);
        run.Press("BackToCastle");
        Assert.Equal(CityLayouts.Castle, OpenMap().Name);
        // Splitting on a text gives one piece more than its occurrences: a single mark gives 2
        // pieces, and 2 - 1 = 1.
        Assert.Equal(1, run.Character.AT.Split("UnderGo").Length - 1); // castle, cellar, castle again: one mark for the day
    }

    [Fact]
    public void Back_from_the_cellar_the_avatar_is_drawn_beside_its_point_at_once_not_walked_in_from_the_cellar()
    {
        SavedIn(CityLayouts.Castle);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        // Presses the gate and leaves a second for the walk, so the avatar's place in the capital
        // is settled before it goes down to the cellar.
        PressPoint("城门");
        run.Runner.Seconds(1f);
        SceneSearch.Named(run.Scene, "地窖入口")!.GetComponent<WorldPress>()!.OnPress.ForEach(b => b.Invoke(run.World.Log));
        run.Runner.Frames(2);
        run.Press("BackToCastle");
        var gate = SceneSearch.Named(run.Scene, "城门")!.Transform.Position;
        var avatar = SceneSearch.Tagged(run.Scene, "Player")!;
        Assert.Equal(gate + SmallMapControl.BesidePoint, avatar.Transform.Position); // where the rules put it
        Assert.False(avatar.GetComponent<AvatarGlide>()!.Walking);
        var body = avatar.FindChild("Body")!.Transform.Position;
        // The drawn body is a child with a position of its own, so it could lag behind while the
        // avatar already stands right. It is checked separately, with a small tolerance for float
        // sums.
        Assert.True(Vector3.Distance(body, gate + new Vector3(1, 0.3f, 0)) < 1e-4f, $"the body stands at {body}, the gate at {gate}");
    }

    [Fact]
    public void A_description_read_in_the_cellar_is_put_away_when_the_capital_opens_again()
    {
        SavedIn(CityLayouts.Castle);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        SceneSearch.Named(run.Scene, "地窖入口")!.GetComponent<WorldPress>()!.OnPress.ForEach(b => b.Invoke(run.World.Log));
        run.Runner.Frames(2);
        PressPoint("酒窖");
        // Keeping the object itself lets the same panel be checked again once it is inactive.
        var panel = run.Scene.AllObjects().Single(o => o.Name == "Introduce");
        Assert.True(panel.ActiveSelf);
        Assert.StartsWith("酒窖", panel.Children[0].GetComponent<Text>()!.Value);
        run.Press("BackToCastle");
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// Presses a travel point in world coordinates through ClickEvent, then runs one frame so the
    /// result shows. The 0.25 aims at the middle of the pin, which rises 0.5 units above the
    /// point's position.
    /// </summary>
    void PressPoint(string name)
    {
        var at = SceneSearch.Named(run.Scene, name)!.Transform.Position;
        run.Scene.FindComponent<ClickEvent>()!.Press(new System.Numerics.Vector2(at.X, at.Y + 0.25f));
        run.Runner.Frames(1);
    }

    [Fact]
    public void A_journey_refused_for_energy_says_so_and_a_granted_one_does_not()
    {
        SavedIn("Harbour", energy: 3);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        var shown = run.Scene.AllObjects().Single(o => o.Name == "IntroduceText").GetComponent<Text>()!;
        PressPoint("西门"); // 3 → 2
        Assert.Equal("西门 · 体力1", shown.Value);
        PressPoint("广场"); // 2 → 0
        Assert.Equal("广场 · 体力2", shown.Value);
        PressPoint("码头"); // offered, but 2 needed and none left
        Assert.Equal(0f, run.Character.Energy);
        Assert.Equal("码头 · 体力2" + PointNote.ShortOfEnergy, shown.Value);
        run.Character.AddEnergy(2);
        run.Runner.Frames(1);
        Assert.Equal("码头 · 体力2", shown.Value); // no longer short
        // Energy goes back to 0, so the next point's cost of 2 can't be paid either. Its text
        // still carries no shortage note, which shows the note belongs to points on offer.
        run.Character.AddEnergy(-2);
        PressPoint("渔市"); // not offered: its description only
        Assert.Equal("渔市 · 体力2", shown.Value);
        // The last press starts the wait: the text still shows after 4 seconds and is gone after
        // 6, so its time must end between the two.
        run.Runner.Seconds(4f);
        Assert.True(shown.Object.ActiveInHierarchy);
        run.Runner.Seconds(2f); // and then it puts itself away
        Assert.False(shown.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_character_sheet_opens_on_its_button_with_the_character_as_it_is_then_under_a_title()
    {
        SavedIn("Harbour");
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        var sheet = run.Scene.AllObjects().Single(o => o.Name == "CharacterSheet");
        Assert.False(sheet.ActiveSelf);
        // Gold changes after the load and before the sheet opens, so 30 + 12 = 42 appears only if
        // the text is made from the current character.
        run.Character.AddGold(12);
        run.Press("Sheet");
        Assert.True(sheet.ActiveSelf);
        // The line break after the number keeps a longer one, such as 420, from passing.
        Assert.Contains("金币42\n", sheet.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal(SmallThings.SheetText(run.Character), sheet.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal("人物属性", sheet.FindChild("Title")!.GetComponent<Text>()!.Value);
        run.Press("Sheet");
        Assert.False(sheet.ActiveSelf);
        run.Press("Sheet");
        run.Press("CloseSheet"); // its own control puts it away too
        Assert.False(sheet.ActiveSelf);
    }

    [Theory]
    [InlineData(CityLayouts.Castle)]
    [InlineData("Harbour")]
    [InlineData("Frontier")]
    [InlineData("Cellar")]
    public void A_city_shows_every_travel_point_below_the_status_strip_and_clear_of_the_controls(string city)
    {
        SavedIn(city);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Seconds(3f);
        Assert.Equal(city, OpenMap().CityName);
        var camera = Engine.Camera.Main(run.World)!;
        var controls = new[] { "Sheet", "Bag", "ItemPanel" }
            .Select(n => (Name: n, Rect: RectTransform.RectOf(run.Scene.AllObjects().Single(o => o.Name == n)))).ToArray();
        foreach (var point in OpenMap().AllPoint)
        {
            var at = point!.Transform.Position;
            var pinTop = camera.WorldToScreenPoint(at + new System.Numerics.Vector3(0, 0.5f, 0)).Y; // a 32 px pin
            // Label sizes are in pixels of the map's picture; this turns them into screen pixels.
            // A camera showing twice as many pixels per unit as the picture has would give 2.
            float scale = camera.PixelsPerUnit / MapParts.PixelsPerUnit;
            var labelBottom = camera.WorldToScreenPoint(at).Y + (MapParts.LabelDrop + MapParts.LabelSize + 2) * scale;
            // Screen y grows downwards, so the pin's top is the smaller number. The pin may reach
            // up to 6 pixels into the strip, and the label must end above y 720.
            Assert.True(pinTop > MapParts.TopStrip - 6 && labelBottom < 720, $"{city}: {point.Name} is drawn from y {pinTop} to {labelBottom}");
            var label = point.GetComponent<WorldText>()!.Value;
            float width = FixedFontMetrics.Instance.MeasureWidth(label, MapParts.LabelSize) * scale;
            var x = camera.WorldToScreenPoint(at).X;
            // One box covers pin and label together, centred on the point and as wide as the
            // label's measured text.
            var drawn = new Rect(x - width / 2, pinTop, width, labelBottom - pinTop);
            foreach (var (name, rect) in controls)
                Assert.False(rect.Overlaps(drawn), $"{city}: {name} covers {point.Name} ({drawn})");
        }
    }
}
