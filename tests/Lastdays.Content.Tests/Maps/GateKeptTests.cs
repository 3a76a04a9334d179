using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Maps;

/// <summary>A run sent into a city by a victory (not by a journey) continues from the title at that city's gate: the
/// city's opening moves the big map's record there and saves.</summary>
public class GateKeptTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("Harbour", "港口")]
    [InlineData("Frontier", "边镇")]
    [InlineData(CityLayouts.Castle, "王都")]
    public void The_big_map_stands_at_the_gate_of_the_city_the_run_is_in(string city, string gate)
    {
        var cities = MapPanels.FirstRecords();
        cities.Single(c => c.CityName == BigMapSites.MapName).CityPos = "密林"; // where the last journey ended
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = city, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 90, AT = "启程",
            MySaveCitys = cities, MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        var record = OverAll.Get<Prop>(run.Scene)!.saveCitys.Single(c => c.CityName == BigMapSites.MapName);
        Assert.Equal(gate, record.CityPos);
        Assert.Equal(SaveRead.Read, SaveFile.TryReadSave(run.World, out var saved, out _));
        Assert.Equal(gate, saved!.MySaveCitys.Single(c => c.CityName == BigMapSites.MapName).CityPos);
    }
}
