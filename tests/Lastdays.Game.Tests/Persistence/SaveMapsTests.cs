/*
 * Checks how saved map state travels between the save file and a scene of city and fight maps.
 * Saved puts a record on disk, then MapScene builds and starts the scene, and the tests read which
 * objects are active and what the fake city maps hold. Saved has to come before MapScene, because
 * the restore happens while the scene starts. The last test goes the other way: it changes the
 * maps, saves, and looks at the city records and the file.
 */
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Persistence;

public class SaveMapsTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Filled while MapScene sets up the scene, so a test can use them only after that call.
    /// </summary>
    SceneObject castle = null!, cityA = null!, cityB = null!, f1 = null!, f2 = null!;
    FakeCityMap mapA = null!, mapB = null!;

    // "OverAll" comes first and the maps after it, so the restore runs before the maps' turn to go live.
    void MapScene(bool story = false, SaveCitys[]? cities = null) => run.Start(s =>
    {
        GameRun.OverAllWithLabels(s, run: p => p.saveCitys = cities ?? [], save: m =>
        {
            // Both map flags stay true in the story case too, so that test shows isStroyGame alone
            // holds back the switching.
            m.isSmallMap = true; m.isFightMap = true; m.isStroyGame = story;
        });
        var small = s.Create("SmallMap");
        castle = small.CreateChild("SMANCastle");
        cityA = small.CreateChild("CityA");
        cityB = small.CreateChild("CityB");
        mapA = cityA.Add<FakeCityMap>(m => { m.SmallDays = 1; m.Stable = 1; });
        mapB = cityB.Add<FakeCityMap>(m => { m.SmallDays = 1; m.Stable = 1; });
        // The castle starts open and the cities and fights closed, so a different state afterwards
        // is the work of the restore.
        cityA.SetActive(false);
        cityB.SetActive(false);
        var fight = s.Create("FightMap");
        f1 = fight.CreateChild("F1");
        f2 = fight.CreateChild("F2");
        f1.SetActive(false);
        f2.SetActive(false);
    }, story ? "Story" : "Map");

    /// <summary>
    /// "Nowhere" matches no object and comes first, so the restore has to pass over it to reach
    /// CityA. CityB gets no record at all.
    /// </summary>
    void Saved(string nowMap, string fightMapTo = "F2")
    {
        Directory.CreateDirectory(run.DataDir);
        run.WriteSave(JsonRecords.Serialize(new MyDateStructure
        {
            MyCorrupt = 7,
            MyNowMap = nowMap,
            MyFightMapTo = fightMapTo,
            MySaveCitys =
            [
                new SaveCitys { CityName = "Nowhere", CityPos = "P0", CityDays = 9, CityStable = 9 },
                new SaveCitys { CityName = "CityA", CityPos = "P2", CityDays = 4, CityStable = 2 },
            ],
        }));
    }

    [Fact]
    public void The_restore_sets_each_city_and_opens_the_current_one()
    {
        Saved("CityA");
        MapScene();
        Assert.Equal((4f, 2f), (mapA.SmallDays, mapA.Stable));
        Assert.Null(mapA.PlayerPos); // the city map looks "P2" up itself when it opens
        // CityB has no saved record, so it keeps the 1 and 1 that MapScene gave it.
        Assert.Equal((1f, 1f), (mapB.SmallDays, mapB.Stable));
        Assert.False(castle.ActiveSelf);
        Assert.True(cityA.ActiveInHierarchy);
        Assert.False(cityB.ActiveSelf);
        Assert.True(f2.ActiveInHierarchy);
        Assert.False(f1.ActiveSelf);
    }

    [Fact]
    public void A_current_map_that_names_no_city_still_closes_the_castle()
    {
        Saved("Atlantis", fightMapTo: "F9");
        MapScene();
        Assert.False(castle.ActiveSelf);
        Assert.False(cityA.ActiveSelf || cityB.ActiveSelf || f1.ActiveSelf || f2.ActiveSelf);
    }

    [Fact]
    public void A_story_scene_restores_the_run_but_switches_no_map()
    {
        Saved("CityA");
        MapScene(story: true);
        Assert.Equal(7f, run.Character.Corrupt);
        // The city's numbers are still restored in a story scene; what stays untouched is which
        // maps are open.
        Assert.Equal(4f, mapA.SmallDays);
        Assert.True(castle.ActiveSelf);
        Assert.False(cityA.ActiveSelf || f2.ActiveSelf);
    }

    [Fact]
    public void Saving_writes_each_city_back_into_its_record_in_place()
    {
        var a = new SaveCitys { CityName = "CityA", CityPos = "P1", CityDays = 1, CityStable = 1 };
        var b = new SaveCitys { CityName = "CityB", CityPos = "P7", CityDays = 1, CityStable = 1 };
        var lost = new SaveCitys { CityName = "Nowhere", CityPos = "P0", CityDays = 9, CityStable = 9 };
        MapScene(cities: [a, b, lost]);
        mapA.SmallDays = 5; mapA.Stable = 3; mapA.PlayerPos = cityA.CreateChild("P4");
        mapB.SmallDays = 2; mapB.Stable = 0.5f; // no point: its saved point stays
        run.Save.Save();
        // No frame is run here, so the waiting write has to be forced out before the file is read.
        run.WriteWhatWaits();

        Assert.Same(a, run.Run.saveCitys[0]);
        Assert.Equal(("P4", 5f, 3f), (a.CityPos, a.CityDays, a.CityStable));
        Assert.Equal(("P7", 2f, 0.5f), (b.CityPos, b.CityDays, b.CityStable));
        // No map in the scene bears this name, so the record passes through the save unchanged
        // instead of being dropped.
        Assert.Equal(("P0", 9f, 9f), (lost.CityPos, lost.CityDays, lost.CityStable));
        Assert.Contains("{\"CityName\":\"CityA\",\"CityPos\":\"P4\",\"CityDays\":5,\"CityStable\":3}",
            File.ReadAllText(run.SavePath));
    }
}
