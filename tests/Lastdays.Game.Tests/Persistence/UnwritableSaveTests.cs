using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Persistence;

/// <summary>Something that is not a regular file at the save's place: never opened, never written over; the failed
/// saves are told once in the scene's log and shown as "无法保存" until one lands.</summary>
public class UnwritableSaveTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    Text notice = null!;

    void Start()
    {
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s);
            var label = s.Create("SaveNotice");
            notice = label.AddComponent<Text>();
            label.AddComponent<SaveNotice>();
            label.SetActive(false);
        });
    }

    [Fact]
    public void A_directory_at_the_save_place_is_named_on_reading_and_every_failed_save_is_told_once()
    {
        Directory.CreateDirectory(run.SavePath);
        Start();
        Assert.Single(run.LogLinesWith($"save {run.SavePath} is unreadable (it is a directory, not a regular file)"));

        for (int i = 0; i < 3; i++)
        {
            run.Save.Save();
            run.Frames(1);
        }
        var told = Assert.Single(run.LogLinesWith("cannot save the run"));
        Assert.Contains("is a directory, not a regular file", told);
        Assert.True(notice.Object.ActiveSelf);
        Assert.Equal("无法保存", notice.Value);
        Assert.True(Directory.Exists(run.SavePath));

        Directory.Delete(run.SavePath);
        run.Save.Save();
        run.Frames(1);
        Assert.False(notice.Object.ActiveSelf);
        Assert.True(File.Exists(run.SavePath));
    }

    [Fact]
    public void A_fifo_at_the_save_place_neither_hangs_the_scene_nor_is_written_over()
    {
        Directory.CreateDirectory(run.DataDir);
        System.Diagnostics.Process.Start("mkfifo", run.SavePath)!.WaitForExit();
        Start(); // opening the FIFO to read would wait here for ever
        Assert.Single(run.LogLinesWith("it is a FIFO, not a regular file"));
        run.Save.Save();
        run.Frames(1);
        Assert.Equal(FileKind.Fifo, run.World.Files.Kind(run.SavePath));
        Assert.True(notice.Object.ActiveSelf);
    }
}
