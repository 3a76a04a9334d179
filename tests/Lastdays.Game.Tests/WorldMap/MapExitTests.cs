/*
 * Checks what leaving a map through ThingLeavePos writes to disk and which scene comes up next.
 * Load registers empty scenes under the names an exit may go to, opens the city from a record,
 * then changes the live map so that it differs from that record. The tests press the exit or call
 * its menu methods, read the save, and run a frame before looking at the scene. Whether the saved
 * city holds the old or the live values tells if the map was copied into its record.
 */
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

public class MapExitTests : IDisposable
{
    readonly CityFixture city = new();
    public void Dispose() => city.Dispose();

    ThingLeavePos exit = null!;

    /// <summary>
    /// The record says P1 and day 2 while the live map is moved to P3 and day 6, so the pair found
    /// in the save shows which of the two was written.
    /// </summary>
    void Load(bool toBigMap, bool saveCopiesCities)
    {
        foreach (var name in new[] { "BigMapTest", "SmallMapFightTest", "TitleHall", "BigMapMenu" })
            city.Run.Add(name, _ => { });
        city.Load(cities: [CityFixture.Record("P1", days: 2)], more: s =>
            exit = s.Create("Exit").Add<ThingLeavePos>(e => { e.TargetMap = "Fight2"; e.isToBigMap = toBigMap; }));
        city.Save.isSmallMap = saveCopiesCities;
        city.Map.SmallDays = 6;
        city.Map.Stable = 4;
        city.Map.PlayerPos = city.Point("P3").Object;
    }

    // The exit's own copy of the cities is skipped on the way to the big map; the save's own copy still runs when
    // the save component is set for a scene of city maps.
    [Theory]
    [InlineData(true, false, "BigMapTest", "P1", 2f)]
    [InlineData(true, true, "BigMapTest", "P3", 6f)]
    [InlineData(false, false, "SmallMapFightTest", "P3", 6f)]
    public void An_exit_writes_the_next_fight_map_saves_and_leaves(bool toBigMap, bool saveCopies, string scene, string pos, float days)
    {
        Load(toBigMap, saveCopies);
        exit.Click();
        Assert.Equal("Fight2", city.Prop.FightMapTo);
        var saved = city.ReadSave();
        Assert.Equal("Fight2", saved.MyFightMapTo);
        Assert.Equal((pos, days), (saved.MySaveCitys[0].CityPos, saved.MySaveCitys[0].CityDays));
        // The new scene is looked for only after a frame has run, while the save is read straight
        // after the click.
        city.Run.Frames(1);
        Assert.Equal(scene, city.Run.World.Scene!.Name);
    }

    [Theory]
    [InlineData("MenuTran", "TitleHall")]
    [InlineData("BackMenu", "BigMapMenu")]
    public void The_ways_to_the_title_and_the_menu_do_not_save(string operation, string scene)
    {
        Load(toBigMap: true, saveCopiesCities: true);
        if (operation == "MenuTran") exit.MenuTran(); else exit.BackMenu();
        city.Run.Frames(1);
        Assert.Equal(scene, city.Run.World.Scene!.Name);
        Assert.False(File.Exists(city.Run.SavePath));
    }

    [Fact]
    public void Records_naming_no_city_of_the_scene_are_left_alone()
    {
        Load(toBigMap: false, saveCopiesCities: false);
        // With the record renamed, the live city matches none, so P1 and day 2 stay although the
        // map stands at P3 and day 6.
        city.Prop.saveCitys[0].CityName = "Elsewhere";
        exit.Click();
        Assert.Equal(("P1", 2f), (city.ReadSave().MySaveCitys[0].CityPos, city.ReadSave().MySaveCitys[0].CityDays));
    }
}
