using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.Persistence;

namespace Lastdays.Bench;

/// <summary>
/// Writes a save into DIR whose restore opens a fight map of the city scene (the pier unless named), so the game's
/// first battle frame can be timed from the process start beside the bare window:
/// <c>dotnet run -c Release --project bench/Lastdays.Bench -- start-save DIR [MAP]</c>, then the game with
/// <c>--data-dir DIR --scene SmallMapFightTest --screenshot FILE --seconds 0</c>.
/// </summary>
public sealed class StartSave : IBenchmark
{
    public string Name => "start-save";

    public void Run(string[] args)
    {
        if (args.Length == 0) { Console.Error.WriteLine("start-save DIR [MAP]"); return; }
        Directory.CreateDirectory(args[0]);
        File.WriteAllText(Path.Combine(args[0], "mydate.json"), JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyFightMapTo = args.Length > 1 ? args[1] : "PierFight", MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100,
            MyGold = 30, MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        Console.WriteLine($"a save that opens the battle written to {Path.GetFullPath(args[0])}");
    }
}
