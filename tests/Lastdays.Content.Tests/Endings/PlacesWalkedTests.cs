/*
 * Checks the count of places from three sides: the figures worked out from a save built in memory,
 * the marks written when a city opens or a site is chosen, and the footprints shown in the bag.
 * Marks live in the AT flag string, nights in the city records, and a place found in both counts
 * once. The scene tests must write the save before loading, because the scene takes its state from
 * it.
 */
using Lastdays.Content.Scenes.Endings;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Endings;

/// <summary>The ending's count of the places walked in: a city's record forgets the point one stood on once one
/// leaves, so the run keeps a mark of each place it has opened.</summary>
public class PlacesWalkedTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no save or world is shared
    /// between them.
    /// </summary>
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Builds a save without touching the disk. A city whose name equals sleptIn gets three days in
    /// its record, which is what counts as having slept there; if no name matches, the records stay
    /// as they began.
    /// </summary>
    static MyDateStructure Run(string at, string sleptIn = "")
    {
        var cities = MapPanels.FirstRecords();
        foreach (var c in cities.Where(c => c.CityName == sleptIn)) c.CityDays = 3;
        return new MyDateStructure { MyNowMap = BigMapSites.MapName, MyTimeMax = 50, AT = at, MySaveCitys = cities, MyFriends = MapPanels.NoFriends() };
    }

    public static TheoryData<string, string, int> Runs => new()
    {
        { "启程", "", 0 },
        { VisitMark.MarkOf("王都") + VisitMark.MarkOf("港口") + VisitMark.MarkOf("边镇"), "", 3 },
        { VisitMark.MarkOf("王都") + VisitMark.MarkOf("王都"), "", 1 },                         // twice is one place
        { VisitMark.MarkOf("港口"), CityLayouts.Harbour.Name, 1 },                              // marked and slept in
        { "", CityLayouts.Frontier.Name, 1 },                                                   // a save from before the marks
        { VisitMark.MarkOf(SmallMapFightTestScene.CellarPlace) + VisitMark.MarkOf("王都"), "", 2 },
        { string.Concat(BigMapSites.All.Select(s => VisitMark.MarkOf(s.Name))), "", 9 },                   // every site of the big map
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_places_walked_in_are_the_marked_and_the_slept_in(string at, string sleptIn, int places) =>
        Assert.Equal(places, RunFigures.Of(Run(at, sleptIn)).Places);

    [Fact]
    public void Opening_a_city_marks_it_and_no_other()
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Harbour.Name, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 90, AT = "启程",
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        // The save stands in the harbour, so loading the city scene opens that city, and the
        // frames after it let the mark be written before AT is read.
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        var at = OverAll.Get<Attributes>(run.Scene)!.AT;
        Assert.Contains(VisitMark.MarkOf("港口"), at);
        Assert.DoesNotContain(VisitMark.MarkOf("王都"), at);
        // First and last position agree only if the mark stands there once, however many frames
        // have run. Both would be -1 if it were missing, which the Contains check above rules out.
        Assert.Equal(at.IndexOf(VisitMark.MarkOf("港口"), StringComparison.Ordinal), at.LastIndexOf(VisitMark.MarkOf("港口"), StringComparison.Ordinal));
    }

    [Fact]
    public void Arriving_at_a_site_of_the_big_map_marks_it_and_the_bag_counts_what_the_ending_counts()
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = BigMapSites.MapName, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 90, AT = "启程" + VisitMark.MarkOf("港口"),
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(3);
        foreach (var site in new[] { "王都", "密林", "高塔" })
        {
            // The site is chosen directly rather than by a pointer press, and the frames that
            // follow let the arrival take effect before the next choice.
            SceneSearch.Named(run.Scene, site)!.GetComponent<Lastdays.Game.WorldMap.PointItem>()!.BeChosed();
            run.Runner.Frames(2);
        }
        var character = OverAll.Get<Attributes>(run.Scene)!;
        // Three arrivals and the harbour marked in the save make four. 王都 comes before 港口 although
        // it was marked later, so the list does not follow the order of the marks.
        Assert.Equal(["王都", "港口", "密林", "高塔"], Footprints.Places(character.AT, OverAll.Get<Prop>(run.Scene)!.saveCitys));
        run.Press("Bag");
        Assert.Equal("足迹 4 处：王都、港口、密林、高塔", SceneSearch.Named(run.Scene, "Footprints")!.GetComponent<Engine.UI.Text>()!.Value);
        // The ending's figures are worked out from a new save holding the same flags, so the bag's
        // 4 and the ending's 4 rest on the same marks. The position is set by hand because Run
        // leaves it as the first records have it.
        var saved = Run(character.AT);
        saved.MySaveCitys.Single(c => c.CityName == BigMapSites.MapName).CityPos = "高塔";
        var figures = RunFigures.Of(saved);
        Assert.Equal((4, "高塔"), (figures.Places, figures.Place)); // at the tower, not near it
    }
}
