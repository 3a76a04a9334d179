/*
 * Opens a map scene from a freshly written save, causes one event, and reads the answer from the
 * screen: text, colour, visibility and draw order. Open writes the save, loads the scene and runs
 * a few frames; a test then presses a button or changes the character directly and steps the
 * runner. Popups reads only the lines active at that moment, so the same call shows both that a
 * line came and that it went. Everything hangs on the one FrontRun, which holds the scene, the
 * save path and the clock.
 */
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Maps;

/// <summary>What the maps say back to the player: a saved journey, the night, gains and losses.</summary>
public class FeedbackTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    void Open(string scene, string? thing = null, float daysLeft = 100)
    {
        Directory.CreateDirectory(run.DataDir);
        // The 启程 flag keeps the opening words from being spoken over the map. The 30 gold covers
        // the heaviest spending here, five losses of 5, with 5 left over.
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyEnergy = 4, MyEnergyMax = 6, MyTimeMax = daysLeft, MyGold = 30, AT = "启程",
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
            MyThings = thing == null ? [] : [thing],
        }));
        run.Load(scene);
        run.Runner.Frames(3);
    }

    SceneObject Named(string name) => run.Scene.AllObjects().Single(o => o.Name == name);

    /// <summary>
    /// The lines come in child order, so a test that expects two of them also fixes which comes
    /// first.
    /// </summary>
    string[] Popups() => Named("GainPopups").Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Text>()!.Value).ToArray();

    [Fact]
    public void Recording_the_journey_says_so_for_a_moment()
    {
        Open(BigMapTestScene.SceneName);
        // Open has just written this file, so only with it gone does its presence later prove that
        // Record saved.
        File.Delete(run.SavePath);
        run.Press("Record");
        var said = Named("Recorded");
        Assert.True(said.ActiveSelf);
        Assert.Equal("行程已记录", said.GetComponent<Text>()!.Value);
        Assert.True(File.Exists(run.SavePath));
        run.Runner.Seconds(2f);
        Assert.False(said.ActiveSelf);
    }

    /// <summary>
    /// One night takes one day from the count, and the new day's number is 102 less the days left
    /// before it: 90 left gives day 12 with 89 to go, and 2 left gives day 100 with 1 to go.
    /// </summary>
    public static TheoryData<float, string> Nights => new()
    {
        // days left before the night, the caption: the day of the journey, never the city's own count of nights
        { 100, "第2天\n距离世界毁灭还有99天" },
        { 90, "第12天\n距离世界毁灭还有89天" },
        { 2, "第100天\n距离世界毁灭还有1天" },  // the last day: its night ends the world
    };

    [Theory]
    [MemberData(nameof(Nights))]
    public void The_night_darkens_the_city_names_the_new_day_and_lifts(float daysLeft, string caption)
    {
        Open(SmallMapFightTestScene.SceneName, daysLeft: daysLeft);
        run.Scene.FindComponents<Button>().Single(b => b.Object.Name == "NextDay").Press();
        // Half a second in, the screen must already be more than half dark; by two seconds after
        // the press the night must be gone.
        run.Runner.Seconds(0.5f);
        var night = Named("Night");
        Assert.True(night.ActiveSelf);
        Assert.True(night.GetComponent<Image>()!.Color.A > 0.5f, "the screen has not darkened");
        Assert.Equal(caption, Named("NightCaption").GetComponent<Text>()!.Value);
        run.Runner.Seconds(1.5f);
        Assert.False(night.ActiveSelf);
    }

    public static TheoryData<string, string, bool> Changes => new()
    {
        { "gold", "+5 金币", true },
        { "spend", "-10 金币", false },
        { "energy", "体力 +2", true },
        { "strength", "力量 -1", false },
        { "item", "得到 药水", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_gain_or_a_loss_pops_up_briefly_in_its_colour(string change, string words, bool gain)
    {
        Open(SmallMapFightTestScene.SceneName);
        Assert.Empty(Popups()); // the restored run pops nothing
        var a = run.Character;
        switch (change)
        {
            case "gold": a.AddGold(5); break;
            case "spend": a.AddGold(-10); break;
            case "energy": a.AddEnergy(2); break;
            case "strength": a.AddStrength(-1); break;
            case "item": a.AddThings1("药水"); break;
        }
        // A frame passes before reading, so the change has had its turn to reach the screen.
        run.Runner.Frames(1);
        Assert.Equal([words], Popups());
        var line = Named("GainPopups").Children.Single(c => c.ActiveSelf).GetComponent<Text>()!;
        // The line's alpha is set to 1 before comparing, so a fade under way cannot fail the check
        // and only the colour counts.
        Assert.Equal(gain ? GainPopups.Gain : GainPopups.Loss, line.Color.WithAlpha(1f));
        run.Runner.Seconds(2f);
        Assert.Empty(Popups());
    }

    [Fact]
    public void An_item_put_in_the_place_of_another_shows_both_the_gain_and_the_loss()
    {
        Open(SmallMapFightTestScene.SceneName, thing: "火把"); // an item the story has no use for: the slot holds it alone
        run.Character.AddThings("铜镜"); // slot 0 takes the new item
        run.Runner.Frames(1);
        Assert.Equal(["得到 铜镜", "失去 火把"], Popups());
    }

    [Fact]
    public void A_pop_up_lies_under_a_panel_opened_over_its_column_not_over_its_words()
    {
        Open(SmallMapFightTestScene.SceneName);
        // The character sheet rises at the left, where the city's pop-ups are: a few at once reach down to it.
        var sheet = Named("CharacterSheet");
        sheet.SetActive(true);
        // Each loss gets a frame of its own, giving five separate lines in the column; with fewer
        // the last might not reach the sheet.
        for (int i = 0; i < 5; i++)
        {
            run.Character.AddGold(-5);
            run.Runner.Frames(1);
        }
        var drawn = run.Scene.World.GetOrAddSystem<UISystem>().ElementsInDrawOrder.ToList();
        // The last active line is taken because the column grows downward towards the sheet.
        var popup = Named("GainPopups").Children.Where(c => c.ActiveSelf).Last().GetComponent<Text>()!;
        var words = sheet.GetComponentsInChildren<Text>().First(t => t.IsActiveAndEnabled);
        Assert.True(RectTransform.RectOf(popup.Object).Overlaps(RectTransform.RectOf(sheet)), "the case needs the two to overlap");
        // A smaller index is drawn earlier and so lies underneath. The sheet's background and its
        // words are separate elements, so the pop-up must come before both.
        Assert.True(drawn.IndexOf(popup) < drawn.IndexOf(sheet.GetComponent<Panel>()!), "the pop-up is drawn over the sheet");
        Assert.True(drawn.IndexOf(popup) < drawn.IndexOf(words));
    }
}
