/*
 * Plays journeys on the big map through a scripted pointer, and checks the days they cost, the
 * notes shown for points out of reach, and the halos and words that guide a newcomer. Open writes
 * a save, adds the pointer to the input system and loads the scene; Tap then turns a point's place
 * into a screen press. The last test reads only the conversation database and needs no scene.
 */
using System.Numerics;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Maps;

/// <summary>The big map as a player presses it: on the screen, through the pointer, one frame at a time.</summary>
public class BigMapTravelTests : IDisposable
{
    readonly FrontRun run = new();
    readonly ScriptedInput pointer = new();
    public void Dispose() => run.Dispose();

    /// <summary>A run that has heard the opening words, so nothing covers the map.</summary>
    void Open()
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, AT = "启程",
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        // Without this the input system would not read the scripted pointer, and Tap would have no
        // effect.
        run.World.GetOrAddSystem<InputSystem>().AddSource(pointer);
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Seconds(1f);
    }

    PointItem Point(string name) => SceneSearch.Named(run.Scene, name)!.GetComponent<PointItem>()!;
    /// <summary>
    /// The text expected on a point's label, built from its current cost: a point called 港口 that
    /// costs 3 days gives "港口 · 3天".
    /// </summary>
    string Label(string name) => $"{name} · {Point(name).RoadCostDay}天";

    /// <summary>Presses the pin of a point on the screen, as the player would, and lifts the pointer the next frame.</summary>
    void Tap(string name)
    {
        var camera = Engine.Camera.Main(run.World)!;
        // The camera moves with the avatar, so the screen position is worked out at each tap. A
        // quarter unit up lands on the pin and not on the label below it.
        pointer.PressPointer(camera.WorldToScreenPoint(Point(name).Transform.Position + new Vector3(0, 0.25f, 0)));
        // A frame must pass between press and release, or the game would never see the pointer
        // down.
        run.Runner.Frame();
        pointer.ReleasePointer();
        run.Runner.Frame();
    }

    [Fact]
    public void A_press_during_the_walk_is_ignored_so_one_visible_journey_answers_one_press()
    {
        Open();
        // Costs are read from the points, so the sums below hold if the map's distances change.
        float capital = Point("王都").RoadCostDay, harbour = Point("港口").RoadCostDay, temple = Point("古寺").RoadCostDay;
        Tap("王都");
        run.Runner.Seconds(1f);
        Tap("港口");
        run.Runner.Seconds(0.2f);
        Tap("古寺"); // offered from the harbour, but the avatar is still walking there
        var avatar = SceneSearch.Tagged(run.Scene, "Player")!;
        // Only two journeys are paid for. The avatar object is already at the harbour while its
        // body still walks, so its position alone does not show that the walk is over.
        Assert.Equal(100 - capital - harbour, run.Character.TimeMax);
        Assert.Equal(Point("港口").Transform.Position, avatar.Transform.Position);
        // The temple could have been chosen, so the tap was refused because of the walk and not
        // because the temple was out of reach.
        Assert.True(Point("古寺").canChose);

        run.Runner.Seconds(1f); // arrived: the next press is a new journey
        Assert.False(avatar.GetComponent<AvatarGlide>()!.Walking);
        Tap("古寺");
        Assert.Equal(100 - capital - harbour - temple, run.Character.TimeMax);
        Assert.Equal(Point("古寺").Transform.Position, avatar.Transform.Position);
    }

    [Fact]
    public void Every_site_of_the_big_map_costs_days_and_its_label_says_how_many()
    {
        Open();
        var sites = run.Scene.FindComponents<PointItem>().ToArray();
        Assert.Equal(BigMapSites.All.Length, sites.Length);
        foreach (var p in sites)
        {
            Assert.True(p.RoadCostDay >= 1, $"{p.Name} costs {p.RoadCostDay} days");
            Assert.Equal($"{p.Name} · {p.RoadCostDay}天", p.GetComponent<WorldText>()!.Value);
        }
    }

    /// <summary>
    /// Both objects are looked up afresh at each use and found even when inactive, so the hint can
    /// still be checked after it is hidden.
    /// </summary>
    Text Shown => run.Scene.AllObjects().Single(o => o.Name == "IntroduceText").GetComponent<Text>()!;
    SceneObject Hint => run.Scene.AllObjects().Single(o => o.Name == "Hint");

    [Fact]
    public void A_newcomer_is_told_to_press_where_they_stand_until_the_first_journey()
    {
        Open();
        Assert.True(Hint.ActiveInHierarchy);
        Tap("废墟"); // far away and not offered
        Assert.Equal(Label("废墟") + PointNote.StandFirst, Shown.Value);
        // A refused press costs no days.
        Assert.Equal(100f, run.Character.TimeMax);

        Tap("王都");
        run.Runner.Seconds(1f);
        Assert.False(Hint.ActiveInHierarchy);
        Tap("废墟"); // the capital's roads are offered now, and the ruins are not on one
        // The same point now gets a different note, since the player has begun travelling and the
        // reason for the refusal has changed.
        Assert.Equal(Label("废墟") + PointNote.OutOfReach, Shown.Value);
        Tap("港口"); // offered: the journey, and no note
        Assert.Equal(Label("港口"), Shown.Value);
    }

    [Fact]
    public void Only_the_offered_points_pulse()
    {
        Open();
        SceneObject Halo(string point) => SceneSearch.Named(run.Scene, point)!.FindChild("Halo")!;
        // Six samples 0.1 s apart must differ by more than 0.2 in scale: sizes from 1.0 to 1.3
        // pass, a steady halo fails.
        var sizes = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            run.Runner.Seconds(0.1f);
            sizes.Add(Halo("王都").Transform.LocalScale.X);
        }
        Assert.True(Halo("王都").ActiveSelf);
        Assert.True(sizes.Max() - sizes.Min() > 0.2f, "the halo does not pulse: " + string.Join(", ", sizes));
        Assert.All(new[] { "港口", "废墟", "边镇" }, p => Assert.False(Halo(p).ActiveSelf));
    }

    [Fact]
    public void The_opening_words_point_at_the_glowing_start_as_the_hint_does()
    {
        var db = MapParts.Database(run.World, "bigmap")!;
        // Entries are joined into one string, so the phrase is found whichever entry holds it.
        // Single also demands exactly one conversation with this title.
        var words = string.Join("", db.Conversations.Single(c => c.Title == "启程").Entries.Select(e => e.Text));
        Assert.Contains("发光的" + BigMapSites.Start, words);
        Assert.Contains("发光", FirstVisitHint.Line);
        Assert.DoesNotContain("点击亮起", words);
    }
}
