using System.Numerics;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Settings;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.Persistence;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Maps;

/// <summary>Each screen's first-time hint: up when the screen is first met, gone when read or acted on, kept as seen in
/// the settings file so the next meeting shows nothing, and back after the settings panel's control.</summary>
public class FirstHintTests : IDisposable
{
    readonly FrontRun run = new();
    readonly ScriptedInput pointer = new();
    public void Dispose() => run.Dispose();

    public FirstHintTests() => run.World.GetOrAddSystem<InputSystem>().AddSource(pointer);

    /// <summary>The case, the hint band, and the key it is kept under.</summary>
    public static TheoryData<string, string, string> Screens => new()
    {
        { "big map", "Hint", FirstVisitHint.BigMapKey },
        { "city", "Hint", FirstVisitHint.CityKey },
        { "conversation", Hints.Conversation + "Hint", Hints.Conversation },
        { "night", Hints.NextDay + "Hint", Hints.NextDay },
        { "field battle", Hints.FieldBattle + "Hint", Hints.FieldBattle },
        { "loadout room", Hints.Loadout + "Hint", Hints.Loadout },
        { "battle choice", "ChoiceHint", Hints.Loadout },
        { "build panel", Hints.BuildPanel + "Hint", Hints.BuildPanel },
        { "grid battle", Hints.GridBattle + "Hint", Hints.GridBattle },
    };

    static readonly string[] Fights = ["field battle", "battle choice", "build panel"];

    /// <summary>Opens the screen of the case from a save of its own, as a player would meet it.</summary>
    void Meet(string screen)
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100,
            AT = screen == "conversation" ? "" : "启程", // without it the opening words are spoken
            MyFightMapTo = Fights.Contains(screen) ? FirstFightMap.Name : "",
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(screen is "big map" or "conversation" ? BigMapTestScene.SceneName : SmallMapFightTestScene.SceneName);
        QuickReader();
        run.Runner.Seconds(0.5f);
        if (screen == "night") run.ButtonNamed("NextDay").Press();
        // The door, the fight point and the build point open these as their presses do.
        if (screen == "loadout room") Named(LoadoutRoom.PanelName).GetComponent<Closable>()!.Toggle();
        if (screen == "battle choice") Named(BattleChoice.PanelName).SetActive(true);
        if (screen == "build panel") run.Scene.FindComponents<BuiltPoint>().First().PointClick();
        // One hint box at a time: the field battle's own, up since the fight opened, goes first.
        if (screen is "battle choice" or "build panel") run.Runner.Seconds(1.1f);
        if (screen == "grid battle")
        {
            Named(EastFieldGrid.Fight.Sign).GetComponent<ThingLeavePos>()!.Click(); // saves and opens the scene again
            run.Runner.Frames(1);
            QuickReader();
        }
        run.Runner.Frames(2);
    }

    /// <summary>The table's hints stay a second, so the suite need not wait the readable while.</summary>
    void QuickReader()
    {
        foreach (var h in run.Scene.FindComponents<FirstVisitHint>(includeInactive: true)) h.For = MathF.Min(h.For, 1f);
    }

    /// <summary>What makes the hint go: the first journey on a map, the time to read it elsewhere.</summary>
    void Leave(string screen)
    {
        if (screen is "big map" or "city")
        {
            var o = SceneSearch.Named(run.Scene, screen == "big map" ? BigMapSites.Start : "城门")!;
            pointer.PressPointer(Engine.Camera.Main(run.World)!.WorldToScreenPoint(o.Transform.Position + new Vector3(0, 0.25f, 0)));
            run.Runner.Frame();
            pointer.ReleasePointer();
        }
        run.Runner.Seconds(1.5f);
    }

    SceneObject Named(string name) => run.Scene.AllObjects().Single(o => o.Name == name);
    bool Up(string band) => Named(band).ActiveInHierarchy;

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_hint_shows_the_first_time_only_until_the_settings_show_them_again(string screen, string band, string key)
    {
        Meet(screen);
        Assert.True(Up(band), "not shown the first time");
        Leave(screen);
        Assert.False(Up(band), "still up after it was read");
        Assert.Contains(key, SettingsFile.Load(run.World).SeenHints);

        Meet(screen);
        Assert.False(Up(band), "shown again though seen");

        var panel = run.Scene.FindComponents<SettingsPanel>(includeInactive: true).Single();
        panel.ShowHintsAgain();
        run.Runner.Frames(1);
        Assert.Empty(SettingsFile.Load(run.World).SeenHints);
        Meet(screen);
        Assert.True(Up(band), "not back after the settings showed the hints again");
    }

    [Fact]
    public void Only_the_hint_of_the_screen_met_comes_up()
    {
        Meet("city");
        var hints = run.Scene.FindComponents<FirstVisitHint>(includeInactive: true).ToArray();
        // The map's, the conversation's, the night's, the field battle's, the barracks', the battle choice's, the build
        // panel's and the grid battle's.
        Assert.Equal(8, hints.Length);
        Assert.Equal(["Hint"], hints.Where(h => h.Shown!.ActiveInHierarchy).Select(h => h.Shown!.Name));
    }

    [Fact]
    public void The_barracks_and_the_battles_own_choice_share_one_hint()
    {
        Meet("loadout room");
        Leave("loadout room");
        Meet("battle choice");
        Assert.True(Named(BattleChoice.PanelName).ActiveInHierarchy);
        Assert.False(Up("ChoiceHint"), "the choice taught again after the barracks");
    }

    [Fact]
    public void A_hint_whose_band_another_covers_waits_its_turn()
    {
        Meet("night");
        Assert.True(Up(Hints.NextDay + "Hint"));
        // A visitor speaks up while the night's hint is still up: their bands would lie over each other.
        var dialogue = run.Scene.FindComponents<Engine.Dialogue.DialogueController>().Single();
        Assert.True(dialogue.StartConversation("星官"));
        run.Runner.Frames(2);
        Assert.False(Up(Hints.Conversation + "Hint"), "shown over the night's hint");
        run.Runner.Seconds(1.5f);
        Assert.False(Up(Hints.NextDay + "Hint"));
        Assert.True(dialogue.IsConversationActive);
        Assert.True(Up(Hints.Conversation + "Hint"), "not shown once the night's hint was gone");
    }

    [Fact]
    public void The_conversations_hint_goes_with_the_conversation_before_its_readable_while()
    {
        Meet("night");
        run.Runner.Seconds(1.5f); // the night's hint gone
        var dialogue = run.Scene.FindComponents<Engine.Dialogue.DialogueController>().Single();
        Assert.True(dialogue.StartConversation("星官"));
        run.Runner.Frames(2);
        var hint = run.Scene.FindComponents<FirstVisitHint>().Single(h => h.Key == Hints.Conversation);
        hint.For = 60f;
        Assert.True(Up(Hints.Conversation + "Hint"));
        dialogue.StopConversation();
        run.Runner.Frames(2);
        Assert.False(Up(Hints.Conversation + "Hint"), "left over the map after the conversation");
        Assert.Contains(Hints.Conversation, SettingsFile.Load(run.World).SeenHints);
    }

    [Fact]
    public void The_maps_own_hint_steps_aside_while_the_opening_words_have_theirs_up()
    {
        Meet("conversation"); // the big map of a new run: its own hint and the opening words' at once
        var bands = run.Scene.FindComponents<FirstVisitHint>(includeInactive: true).Select(h => h.Shown!).ToArray();
        Assert.True(Up(Hints.Conversation + "Hint"));
        Assert.False(Up("Hint"));
        for (int i = 0; i < 30; i++)
        {
            Assert.True(bands.Count(b => b.ActiveInHierarchy) <= 1, "two hint boxes at once");
            run.Runner.Frame();
        }
        run.Scene.FindComponents<Engine.Dialogue.DialogueController>().Single().StopConversation();
        run.Runner.Frames(3);
        Assert.True(Up("Hint"), "the map's hint back once the other went");
    }
}
