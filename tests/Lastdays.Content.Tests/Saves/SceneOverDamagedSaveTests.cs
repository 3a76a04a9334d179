using System.Text;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Tests.Saves;

/// <summary>A scene started straight over a save it cannot read (`--scene BigMapTest`, a test, a city scene) follows
/// the title's rule: it runs from its own values, and its first save moves the unreadable file aside instead of writing
/// over it.</summary>
public class SceneOverDamagedSaveTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (scene, saving) in new[] { (BigMapTestScene.SceneName, "Record"), (SmallMapFightTestScene.SceneName, "NextDay") })
            foreach (var variant in new[] { "truncated", "UTF-16", "over the cap", "NaN" })
                data.Add(scene, saving, variant);
        return data;
    }

    static byte[] Bytes(string variant) => variant switch
    {
        "truncated" => Utf8("{\"MySaveCitys\":[],\"MyStrength\":3,\"MyCorr"),
        "UTF-16" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("{\"MyCorrupt\":7}")],
        "over the cap" => Utf8("{\"AT\":\"" + new string('旗', 16385) + "\"}"),
        "NaN" => Utf8("{\"MyGold\":NaN}"),
        _ => throw new ArgumentException(variant),
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_first_save_moves_the_unreadable_file_aside_and_writes_the_scenes_run_beside_it(string scene, string saving, string variant)
    {
        Directory.CreateDirectory(run.DataDir);
        var bytes = Bytes(variant);
        File.WriteAllBytes(run.SavePath, bytes);
        run.Load(scene);
        run.Runner.Frames(1);
        Assert.Equal(bytes, File.ReadAllBytes(run.SavePath)); // opening the scene changes nothing

        run.ButtonNamed(saving).Press();
        run.Runner.Frames(1);
        var aside = Assert.Single(Directory.GetFiles(run.DataDir, "mydate.json.bad-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(run.World.Log.Lines, l => l.Contains($"the unreadable save {run.SavePath} is moved aside to {aside}"));
        Assert.True(JsonRecords.TryDeserialize(File.ReadAllText(run.SavePath), out Lastdays.Game.Persistence.MyDateStructure? written, out var why), why);
        Assert.NotNull(written); // the scene's own run, written beside the damaged one
        Assert.False(run.Scene.AllObjects().Single(o => o.Name == "SaveNotice").ActiveSelf);

        run.ButtonNamed(saving).Press(); // later saves write the run as any save does
        run.Runner.Frames(1);
        Assert.Single(Directory.GetFiles(run.DataDir, "mydate.json.bad-*"));
    }
}
