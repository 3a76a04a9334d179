/*
 * Checks the people placed on the maps by loading real scenes through one FrontRun and reading the
 * scene objects back. People flattens the loaded scene into tuples, and EveryoneOnTheMaps joins
 * those of the big map and of the castle map for the first two tests. The board test opens a saved
 * fight instead, and the age and beard test calls the painter directly with no scene loaded.
 */
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Story;

/// <summary>Every person the player meets on a map is drawn as who they are, and named over their head.</summary>
public class PeopleDrawnTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a save or scene loaded by
    /// one case does not carry into the next.
    /// </summary>
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>The figures of a scene other than the avatar: the person's name, its sheet, whether it shows a figure
    /// (not a thing shown by its icon), and whether a name tag is over it.</summary>
    IReadOnlyList<(string Who, string Sheet, bool Figure, bool Named)> People() =>
        [.. run.Scene.AllObjects()
            .Select(o => (Body: o, Look: o.GetComponent<CharacterAppearance>()))
            .Where(b => b.Look != null && b.Body.Name == "Body" && b.Body.Parent is { Name: not "Avatar" })
            .Select(b => (b.Body.Parent!.Name, b.Look!.SpriteSheetName, b.Body.ActiveSelf, b.Body.Parent!.FindChild("NameTag") != null))];

    /// <summary>
    /// The big map's people are read into a list before the second load replaces the scene. The
    /// save must come before that load, because it puts the run in the castle.
    /// </summary>
    IReadOnlyList<(string Who, string Sheet, bool Figure, bool Named)> EveryoneOnTheMaps()
    {
        run.Load(BigMapTestScene.SceneName);
        var onTheBigMap = People();
        run.Save(FrontRun.Run(CityLayouts.Castle, flags: "UnderGo启程"));
        run.Load(SmallMapFightTestScene.SceneName);
        return [.. onTheBigMap, .. People()];
    }

    [Fact]
    public void Each_person_has_a_look_of_their_own_and_none_wears_a_foe_s_or_the_hero_s()
    {
        var people = EveryoneOnTheMaps().Where(p => p.Figure).ToArray();
        // The checks below would pass on an empty list, so this floor catches a filter in People
        // that stops matching.
        Assert.True(people.Length >= 20, $"only {people.Length} people found");
        // Names are made distinct first, so one person standing on both maps with the same sheet
        // counts once; two different names on a sheet are reported.
        var shared = people.GroupBy(p => p.Sheet).Where(g => g.Select(p => p.Who).Distinct().Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(p => p.Who).Distinct())}");
        Assert.Empty(shared);
        string[] notForPeople = ["chara_01", .. CharacterLooks.All.Select(l => l.Name).Where(n => n.StartsWith("enemy_") || n.StartsWith("boss_"))];
        Assert.Empty(people.Where(p => notForPeople.Contains(p.Sheet)).Select(p => $"{p.Who} wears {p.Sheet}"));
        Assert.All(people, p => Assert.NotNull(CharacterLooks.Find(p.Sheet)));
    }

    [Fact]
    public void Every_figure_on_a_map_carries_its_name()
    {
        var unnamed = EveryoneOnTheMaps().Where(p => p.Figure && !p.Named).Select(p => p.Who);
        Assert.Empty(unnamed);
    }

    [Fact]
    public void The_units_the_player_commands_on_the_board_carry_their_names()
    {
        run.Save(FrontRun.Run(CityLayouts.Frontier.Name, Scenes.Battles.Grid.EastFieldGrid.Fight.Name, "UnderGo启程"));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        foreach (var place in Scenes.Battles.Grid.EastFieldGrid.Fight.Commanded)
        {
            // Single fails the test on no match or on two active units of that name; inactive
            // namesakes are ignored.
            var unit = run.Scene.FindComponents<Game.GridBattle.PlayerTile>().Single(u => u.Object.Name == place.Name && u.Object.ActiveInHierarchy);
            Assert.Equal(place.Name, unit.Object.FindChild("NameTag")?.GetComponent<Engine.UI.WorldText>()?.Value);
        }
    }

    [Theory]
    [InlineData(Age.Old, Beard.Long)]
    [InlineData(Age.Old, Beard.None)]
    [InlineData(Age.Grown, Beard.Full)]
    [InlineData(Age.Young, Beard.Stubble)]
    public void Age_and_beard_change_the_face_the_painter_paints(Age age, Beard beard)
    {
        // Both traits are pinned so the baseline does not depend on the porter's own. Old with no
        // beard then tests age alone, and Young with stubble tests the beard alone.
        var plain = CharacterLooks.Find("npc_porter")! with { Age = Age.Young, Beard = Beard.None };
        var front = CharacterPainter.Frame(plain, Facing.Down, 0).Texture.Pixels;
        var other = CharacterPainter.Frame(plain with { Age = age, Beard = beard }, Facing.Down, 0).Texture.Pixels;
        Assert.NotEqual(front, other);
    }
}
