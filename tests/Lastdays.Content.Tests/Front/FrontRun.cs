using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Game.Persistence;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Front;

/// <summary>The front scenes in a headless world with a data directory of its own, pressed by button name.</summary>
sealed class FrontRun : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lastdays-content-tests", Guid.NewGuid().ToString("N"));

    public FrontRun()
    {
        DataDir = Path.Combine(root, "data");
        Runner = new HeadlessRunner(dataDir: DataDir);
        GameContent.Install(Runner.World);
    }

    public HeadlessRunner Runner { get; }
    public string DataDir { get; }
    public string SavePath => System.IO.Path.Join(DataDir, "mydate.json");
    public Scene Scene => Runner.Scene;
    public World World => Runner.World;

    public FrontRun Load(string scene)
    {
        Runner.Load(scene);
        return this;
    }

    public Button ButtonNamed(string name) =>
        SceneSearch.Named(Scene, name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button '{name}' in {Scene.Name}");

    /// <summary>Presses a button, then lets the loading screen and a change of scene run their course.</summary>
    public void Press(string name)
    {
        ButtonNamed(name).Press();
        Runner.Seconds(0.5f);
    }

    /// <summary>A run standing in a city (inside one of its fight maps, if named), as most tests begin one: energy for a
    /// walk, a hundred days, a little gold, the first city records and no friends.</summary>
    public static MyDateStructure Run(string city, string fight = "", string flags = "") => new()
    {
        MyNowMap = city, MyFightMapTo = fight, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, MyGold = 30, AT = flags,
        MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
    };

    /// <summary>Writes the run as the save of this data directory.</summary>
    public void Save(MyDateStructure run)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(SavePath, Engine.JsonRecords.Serialize(run));
    }

    public Attributes Character => SceneSearch.Named(Scene, OverAll.Name)!.GetComponent<Attributes>()!;

    public void Dispose()
    {
        Runner.Dispose();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
