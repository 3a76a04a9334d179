using Lastdays.Content.Scenes.Front;
using Lastdays.Engine;

namespace Lastdays.Content.Tests.Saves;

/// <summary>Where no data directory can be made (a file stands where a folder should), the title says 无法保存 from the
/// start and the log names the place tried.</summary>
public class NoDataDirectoryTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lastdays-content-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_title_says_the_run_cannot_be_saved_and_the_log_names_the_place()
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "blocked"), "");
        var dir = Path.Combine(root, "blocked", "Lastdays");
        using var runner = new HeadlessRunner(dataDir: dir, logToConsole: false);
        GameContent.Install(runner.World);
        runner.Load(TitleHallScene.SceneName);
        runner.Frames(1);

        var notice = runner.Scene.AllObjects().Single(o => o.Name == "SaveNotice");
        Assert.True(notice.ActiveInHierarchy);
        Assert.Single(runner.World.Log.Lines, l => l.StartsWith($"[error] the data directory {dir} cannot be made or written: "));
    }
}
