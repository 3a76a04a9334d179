/*
 * Tests the pause on the city map: what it stops, what Esc does to the panels in front of it, and
 * how the clock comes out of it. Each test opens its own FrontRun and enters through OnTheCityMap,
 * which loads the scene and starts a Ticker. The clock belongs to the world and not to the scene,
 * so several tests follow its scale through closing the menu or changing the scene.
 */
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Tests.Maps;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Front;

public class PauseTests
{
    /// <summary>Counts a routine's waits of game time as they end.</summary>
    sealed class Ticker : Component
    {
        public int Ticks;

        public void Go() => StartRoutine(Count());

        /// <summary>
        /// The waits run on game time, so the count slows with the clock's speed and stands still
        /// at a scale of zero.
        /// </summary>
        IEnumerator<Wait> Count()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                Ticks++;
            }
        }
    }

    /// <summary>
    /// Single throws when the name is missing or borne by two objects, so a renamed panel fails
    /// loudly instead of passing as closed.
    /// </summary>
    static SceneObject Named(FrontRun run, string name) => run.Scene.AllObjects().Single(o => o.Name == name);
    /// <summary>
    /// A panel counts as open only if its parents are active too.
    /// </summary>
    static bool Open(FrontRun run, string name) => Named(run, name).ActiveInHierarchy;

    /// <summary>
    /// Any save must be written before this call, since it loads the scene. The routine is started
    /// only after the new component has been through a frame.
    /// </summary>
    static (MapHands Hands, Ticker Ticker) OnTheCityMap(FrontRun run)
    {
        run.Load("SmallMapFightTest");
        var ticker = run.Scene.Create("Ticker").AddComponent<Ticker>();
        run.Runner.Frame();
        ticker.Go();
        return (new MapHands(run), ticker);
    }

    [Fact]
    public void The_pause_stops_the_clock_and_the_routines_and_going_on_gives_back_the_scale_it_had()
    {
        using var run = new FrontRun();
        var (_, ticker) = OnTheCityMap(run);
        run.World.Clock.Speed = 0.5f;
        run.Runner.Seconds(1f);
        // One second at half speed is 0.5 s of game time, which holds five waits of 0.1 s, or four
        // if the last falls just past the end. At full speed there would be about ten.
        Assert.InRange(ticker.Ticks, 4, 5);
        run.ButtonNamed(PauseParts.ControlName).Press();
        Assert.True(Open(run, PauseParts.MenuName));
        Assert.Equal(0f, run.World.Clock.Scale);
        // Time and count are noted once the pause is open, then compared after two more seconds of
        // frames; neither may have moved.
        float time = run.World.Clock.Time;
        int ticks = ticker.Ticks;
        run.Runner.Seconds(2f);
        Assert.Equal((time, ticks), (run.World.Clock.Time, ticker.Ticks));
        run.ButtonNamed("Resume").Press();
        Assert.False(Open(run, PauseParts.MenuName));
        // Half speed must come back, not 1, which is why the test set an unusual speed beforehand.
        Assert.Equal(0.5f, run.World.Clock.Scale);
        run.Runner.Seconds(1f);
        Assert.InRange(ticker.Ticks, ticks + 4, ticks + 5);
    }

    [Fact]
    public void Esc_puts_away_the_panel_on_top_opens_the_pause_when_none_is_left_and_closes_it_again()
    {
        using var run = new FrontRun();
        var (hands, _) = OnTheCityMap(run);
        run.ButtonNamed("Bag").Press();
        run.Runner.Frame();
        Assert.True(Open(run, "BagPanel"));
        // One Esc does one thing: the first closes the bag and must not open the pause as well,
        // the second opens the pause.
        hands.Key(Key.Escape);
        Assert.False(Open(run, "BagPanel"));
        Assert.False(Open(run, PauseParts.MenuName));
        hands.Key(Key.Escape);
        Assert.True(Open(run, PauseParts.MenuName));
        run.ButtonNamed("PauseSettings").Press();
        run.Runner.Frame();
        Assert.True(Open(run, SettingsParts.PanelName));
        hands.Key(Key.Escape);
        Assert.False(Open(run, SettingsParts.PanelName));
        Assert.True(Open(run, PauseParts.MenuName));
        // Closing the settings leads back to the pause menu, so the clock must still be held.
        Assert.Equal(0f, run.World.Clock.Scale);
        hands.Key(Key.Escape);
        Assert.False(Open(run, PauseParts.MenuName));
        Assert.Equal(1f, run.World.Clock.Scale);
    }

    [Fact]
    public void Esc_over_the_battles_own_choice_pauses_and_leaves_the_choice_waiting_for_its_answer()
    {
        using var run = new FrontRun();
        // A fight map is named in the save, because the choice panel belongs to a battle.
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = Scenes.Maps.CityLayouts.Castle, MyFightMapTo = Scenes.Battles.FirstFightMap.Name, MyEnergy = 6, MyEnergyMax = 6,
            MyTimeMax = 100, AT = "启程", MySaveCitys = Scenes.Maps.MapPanels.FirstRecords(), MyFriends = Scenes.Maps.MapPanels.NoFriends(),
        }));
        var (hands, _) = OnTheCityMap(run);
        var choice = Named(run, Scenes.Battles.BattleChoice.PanelName);
        choice.SetActive(true); // as the fight point opens it: the field stands still
        run.Runner.Frame();
        // The choice holds the clock by itself, before any pause is opened.
        Assert.Equal(0f, run.World.Clock.Scale);
        hands.Key(Key.Escape);
        Assert.True(choice.ActiveInHierarchy, "Esc put the choice away and left the field standing still");
        Assert.True(Open(run, PauseParts.MenuName));
        hands.Key(Key.Escape);
        Assert.False(Open(run, PauseParts.MenuName));
        Assert.True(choice.ActiveInHierarchy);
        // The pause gives back the scale it found, and here that was zero, so closing it must not
        // set the field moving.
        Assert.Equal(0f, run.World.Clock.Scale); // still waiting for 开战
    }

    [Fact]
    public void A_scene_that_changes_under_the_open_pause_leaves_the_clock_running()
    {
        using var run = new FrontRun();
        OnTheCityMap(run);
        run.ButtonNamed(PauseParts.ControlName).Press();
        Assert.Equal(0f, run.World.Clock.Scale);
        // The scene is changed directly, without Resume, so nothing has closed the menu first. A
        // scale left at zero would freeze the title too.
        run.World.Scenes.Load("TitleHall");
        run.Runner.Frames(2);
        Assert.Equal("TitleHall", run.Scene.Name);
        Assert.Equal(1f, run.World.Clock.Scale);
    }

    [Fact]
    public void Back_to_the_title_saves_the_run_first_and_leaves_the_clock_running()
    {
        using var run = new FrontRun();
        OnTheCityMap(run);
        // A gold value set only in memory shows that the save was written on the way out, and from
        // the character as it stood.
        run.Character.Gold = 777f;
        run.ButtonNamed(PauseParts.ControlName).Press();
        run.ButtonNamed("ToTitle").Press();
        run.Runner.Frames(2);
        Assert.Equal("TitleHall", run.Scene.Name);
        Assert.Equal(1f, run.World.Clock.Scale);
        // The reader's reason for refusing the file becomes the assertion's message.
        Assert.True(JsonRecords.TryDeserialize(File.ReadAllText(run.SavePath), out MyDateStructure? saved, out var why), why);
        Assert.Equal(777f, saved!.MyGold);
    }

    [Fact]
    public void While_paused_the_conversation_hears_no_key_and_the_pause_menu_still_answers_its_buttons_and_Esc()
    {
        using var run = new FrontRun();
        var (hands, _) = OnTheCityMap(run);
        var talk = SceneSearch.Named(run.Scene, Attributes.DialogueManagerName)!.GetComponent<Engine.Dialogue.DialogueController>()!;
        Assert.True(talk.StartConversation("总管"));
        var line = talk.CurrentLine;
        // Six presses are enough to leave the line when they are heard, as the last assertion
        // shows, so an unchanged line before that means the keys did not get through.
        void Spaces()
        {
            for (int i = 0; i < 6; i++) hands.Key(Key.Space);
        }

        hands.Key(Key.Escape);
        Assert.True(Open(run, PauseParts.MenuName));
        Spaces();
        Assert.Same(line, talk.CurrentLine);
        run.ButtonNamed("PauseSettings").Press();
        run.Runner.Frame();
        Assert.True(Open(run, SettingsParts.PanelName));
        hands.Key(Key.Escape);
        Assert.False(Open(run, SettingsParts.PanelName));
        // Tried again after the settings have closed, since closing a panel over the pause must
        // not give the conversation its keys back.
        Spaces();
        Assert.Same(line, talk.CurrentLine);
        run.ButtonNamed("Resume").Press();
        Assert.False(Open(run, PauseParts.MenuName));
        Spaces();
        Assert.NotSame(line, talk.CurrentLine);
    }
}
