using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.Frontend;

/// <summary>The title menu: a new run, continuing the saved run, entering a named scene, quitting.</summary>
public class MainMenu : Component
{
    public const string MapScene = "BigMapTest";

    public SceneObject? loadingScreen;
    public Slider? silder;
    public MyDateStructure? mydate;
    public string? TargetScence;

    // The front screens say at once when the run cannot be saved (an earlier write failed, or there is no data directory).
    protected override void OnCreate()
    {
        if (SaveFile.CannotSave(World)) SaveNotice.ShowIn(Scene, true);
    }

    /// <summary>Enters the map; the save is neither read nor changed (so a new run deletes it first).</summary>
    public void PlayGame() => Go(MapScene);

    /// <summary>Marks the saved run for loading and enters the map, whose "OverAll" restores it. Without a readable
    /// save, or with a run that has ended, nothing is written and the scene stays.</summary>
    public void LoadGame()
    {
        var path = SaveFile.SavePath(World);
        if (SaveFile.TryReadSave(World, out var read, out var why) != SaveRead.Read)
        {
            Log.Info($"nothing to continue: {path}: {why}");
            return;
        }
        if (RunOver.IsOver(read!.AT))
        {
            Log.Info($"nothing to continue: the run in {path} has ended");
            return;
        }
        mydate = read!.WithIsLoad(true);
        SaveFile.Write(World, path, mydate);
        if (SaveFile.TryReadSave(World, out read, out _) == SaveRead.Read) mydate = read;
        Go(MapScene);
    }

    public void EnterScence() => Go(TargetScence);

    public void QuitGame() => World.Quit();

    /// <summary>Does nothing: every change of scene shows the loading screen instead.</summary>
    public void LoadLevel(int sceneIndex) { }

    void Go(string? scene) => SceneChange.To(this, scene, loadingScreen, silder);
}
