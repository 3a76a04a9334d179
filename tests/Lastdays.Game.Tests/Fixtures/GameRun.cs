using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.Tests.Fixtures;

/// <summary>A headless world with its own data directory under the temp folder, removed afterwards.</summary>
sealed class GameRun : IDisposable
{
    readonly string root;
    readonly List<SceneDefinition> scenes = new();

    public GameRun()
    {
        root = Path.Combine(Path.GetTempPath(), "lastdays-game-tests", Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(root, "data");
        Runner = new HeadlessRunner(dataDir: DataDir);
    }

    public string DataDir { get; }
    public HeadlessRunner Runner { get; }
    public World World => Runner.World;
    public Scene Scene => Runner.Scene;

    /// <summary>The save inside the data directory.</summary>
    public string SavePath => System.IO.Path.Join(DataDir, "mydate.json");
    public string SnapshotPath => System.IO.Path.Join(DataDir, "myFightDate.json");
    /// <summary>Where earlier builds put the save: the directory's text, a backslash, the file name.</summary>
    public string OldSavePath => DataDir + "\\mydate.json";

    public GameRun Add(string name, Action<Scene> build)
    {
        World.Scenes.Register(new FixtureScene(name, build));
        return this;
    }

    public Scene Load(string name)
    {
        Runner.Load(name);
        return Scene;
    }

    /// <summary>Builds a one-off scene and loads it.</summary>
    public Scene Start(Action<Scene> build, string name = "Fixture")
    {
        Add(name, build);
        return Load(name);
    }

    public SceneObject OverAllObject => SceneSearch.Named(Scene, OverAll.Name) ?? throw new InvalidOperationException("no OverAll");
    public Attributes Character => OverAllObject.GetComponent<Attributes>()!;
    public Prop Run => OverAllObject.GetComponent<Prop>()!;
    public MyDateToSave Save => OverAllObject.GetComponent<MyDateToSave>()!;

    public void Frames(int n) => Runner.Frames(n);

    public string[] LogLinesWith(string fragment) => World.Log.Lines.Where(l => l.Contains(fragment, StringComparison.Ordinal)).ToArray();

    /// <summary>Writes what the end of this frame would write, without running the frame.</summary>
    public void WriteWhatWaits() => World.GetSystem<EndOfFrameWrites>()?.Flush();

    /// <summary>The save as the end of this frame leaves it.</summary>
    public byte[] SaveBytes()
    {
        WriteWhatWaits();
        return File.ReadAllBytes(SavePath);
    }

    public void WriteSave(string text) => File.WriteAllText(SavePath, text);

    public void Dispose()
    {
        Runner.Dispose();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    /// <summary>An "OverAll" with the three labels of the character and the battle gold label.</summary>
    public static SceneObject OverAllWithLabels(Scene scene, Action<Attributes>? character = null, Action<Prop>? run = null,
        Action<MyDateToSave>? save = null)
    {
        var labels = scene.Create("Labels");
        var panel = labels.CreateChild("AttributeText").AddComponent<Text>();
        var days = labels.CreateChild("DayHave").AddComponent<Text>();
        var energy = labels.CreateChild("EnergyHave").AddComponent<Text>();
        var money = labels.CreateChild("MoneyText").AddComponent<Text>();
        return OverAll.Create(scene, a =>
        {
            a.AttributeText = panel;
            a.DayHave = days;
            a.EnergyHave = energy;
            character?.Invoke(a);
        }, p =>
        {
            p.MoneyText = money;
            run?.Invoke(p);
        }, save);
    }
}
