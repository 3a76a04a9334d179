/*
 * Covers what a city map does when it opens: it picks the point to offer, places the avatar, takes
 * over the city's record, sets the panels, marks the day and swaps the conversations.
 * CityFixture.Load builds the scene and accepts hooks that change the map, the character, the
 * records or the scene beforehand. Tests that pass openMap: false have the map opened by a
 * restored save or by their own SetActive call. Reopen repeats the opening on the same state,
 * which shows what must happen once and what is read again.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Game.Persistence;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

public class MapOpeningTests : IDisposable
{
    /// <summary>
    /// A fresh fixture for each test case, so records, saves and the current map do not carry over.
    /// </summary>
    readonly CityFixture city = new();
    public void Dispose() => city.Dispose();

    [Fact]
    public void A_saved_point_is_offered_alone_and_the_avatar_stands_three_units_to_its_right()
    {
        city.Load(cities: [CityFixture.Record("P0")]);
        // The spot is worked out from the point: P0 at (10, 4) plus three units in x gives (13,
        // 4). Choosing a point during play puts the avatar on the point itself instead.
        Assert.Equal(new Vector3(13, 4, 0), city.Avatar.Transform.Position);
        Assert.Same(city.Point("P0").Object, city.Map.PlayerPos);
        Assert.Equal(["P0"], city.Offered());
        Assert.Equal(PointItem.Highlight, city.ColourOf("P0"));
        Assert.All(["P1", "P2", "P3"], p => Assert.Equal(Color.White, city.ColourOf(p)));
        Assert.Equal(0.50980395f, PointItem.Highlight.R);
    }

    // A saved point that is not there (renamed, or the record never had one) offers the start point, as a new city does.
    [Theory]
    [InlineData("P0", "P0")]
    [InlineData("Gone", "P1")]
    [InlineData("", "P1")]
    [InlineData(null, "P1")]
    public void Without_a_saved_point_in_the_scene_the_start_point_is_offered(string? savedPos, string offered)
    {
        // Null means the save has no record for the city at all, while "" means a record without a
        // point name. Both fall back to P1, as does a name the scene does not contain.
        city.Load(cities: savedPos == null ? [] : [CityFixture.Record(savedPos)]);
        Assert.Equal([offered], city.Offered());
        if (offered == "P1") Assert.Equal(CityFixture.StartSpot, city.Avatar.Transform.Position);
    }

    [Fact]
    public void A_city_without_a_record_keeps_the_point_it_had()
    {
        city.Load(cities: []);
        // With no record to overrule it, the point held in the map's PlayerPos decides, so
        // reopening offers P3 and not the start point P1.
        city.Map.PlayerPos = city.Point("P3").Object;
        city.Reopen();
        Assert.Equal(["P3"], city.Offered());
        Assert.Equal(new Vector3(-2, 2, 0), city.Avatar.Transform.Position);
    }

    [Fact]
    public void The_city_record_gives_the_day_counter_and_stability_and_the_map_names_itself_current()
    {
        city.Load(cities: [CityFixture.Record(days: 7, stable: 3)]);
        Assert.Equal((7f, 3f), (city.Map.SmallDays, city.Map.Stable));
        Assert.Equal(CityFixture.City, city.Prop.NowMap);
        // Opening also links the next-day button to this map, so that a press passes the day on
        // the map now open.
        Assert.Same(city.Map, city.NextDayButton.smallMapControl);
    }

    [Fact]
    public void Restored_from_the_save_the_city_day_is_also_the_characters_day()
    {
        Directory.CreateDirectory(city.Run.DataDir);
        // The save has to be on disk before Load, which restores it. MyNowMap names the city, and
        // that restoring opens the map, since openMap: false keeps the fixture from doing so.
        city.Run.WriteSave(JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityFixture.City, MyEnergy = 3, MyEnergyMax = 6, MyTimeMax = 12,
            MySaveCitys = [CityFixture.Record("P2", days: 4, stable: 2)],
        }));
        city.Load(openMap: false);
        Assert.True(city.MapObject.ActiveInHierarchy);
        // The record's 4 days reach both the map's counter and the character's Time.
        Assert.Equal((4f, 4f), (city.Map.SmallDays, city.Character.Time));
        Assert.Equal(["P2"], city.Offered());
    }

    [Theory]
    [InlineData(true, false, false, true, false, true)]
    [InlineData(false, true, false, false, true, true)]
    [InlineData(true, true, false, true, false, true)] // a map flagged both ways shows the city's panels
    [InlineData(false, false, true, true, true, false)] // a map of neither kind leaves them as the scene set them
    public void The_panels_follow_the_kind_of_map(bool smallMap, bool thingMap, bool fight, bool cityPanel, bool thingPanel, bool big)
    {
        city.Load(m => { m.isSmallMap = smallMap; m.isThingMap = thingMap; }, more: s =>
        {
            // The starting state is chosen so that changes show: city and thing panels on, big one
            // off. The fourth row expects these values back, while each other row must turn one of
            // the first two off and the big one on.
            city.UISmallMap.SetActive(true);
            city.UIThingMap.SetActive(true);
            city.UIBigMap.SetActive(false);
        });
        Assert.Equal((fight, cityPanel, thingPanel, big),
            (city.UIFightMap.ActiveSelf, city.UISmallMap.ActiveSelf, city.UIThingMap.ActiveSelf, city.UIBigMap.ActiveSelf));
    }

    [Fact]
    public void The_first_opening_marks_the_day_once_and_a_new_day_clears_the_mark()
    {
        // Starting from "Met", two openings give "MetUnderGo" with the mark added a single time.
        // The new day takes off just the mark and leaves the flag that stood before it.
        city.Load(character: a => a.AT = "Met");
        city.Reopen();
        Assert.Equal("MetUnderGo", city.Character.AT);
        city.NextDayButton.NextDay();
        Assert.Equal("Met", city.Character.AT);
    }

    [Fact]
    public void Opening_swaps_the_initial_conversations_for_the_maps_own_and_keeps_earlier_maps_ones()
    {
        var initial = Database("initial");
        var earlier = Database("earlier");
        var own = Database("harbour");
        DialogueController controller = null!;
        // The map stays closed here so that the earlier database can be added before the opening
        // does its swap.
        city.Load(m => m.dialogueDatabase = own, openMap: false, more: s =>
        {
            controller = s.Create("Dialogue Manager").Add<DialogueController>(c => c.InitialDatabase = initial);
        });
        controller.AddDatabase(earlier);
        city.MapObject.SetActive(true);
        // The initial database is gone, the earlier one remains and the map's own comes after it,
        // so the order of the list is checked too.
        Assert.Equal(["earlier", "harbour"], controller.Databases.Select(d => d.Name));
        Assert.Same(controller, city.Map.DiaSystemController);
    }

    [Fact]
    public void A_development_spot_places_the_avatar_only_until_the_point_rule_moves_it()
    {
        SceneObject spot = null!;
        city.Load(m =>
        {
            spot = city.MapObject.CreateChild("Test");
            spot.Transform.LocalPosition = new Vector3(50, 50, 0);
            // The spot at (50, 50) is overridden within the same opening: the point rule places
            // the avatar later, so it ends at the start spot.
            m.testPos = spot;
        });
        Assert.Equal(CityFixture.StartSpot, city.Avatar.Transform.Position);
    }

    /// <summary>
    /// The tests compare names and identity, so a database with empty lists is enough.
    /// </summary>
    static ConversationDatabase Database(string name) => new(name, [], []);
}
