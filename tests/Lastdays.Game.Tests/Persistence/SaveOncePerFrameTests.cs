using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Persistence;

/// <summary>A save takes the run when it is called; the file is written once, at the end of the frame, with the last
/// run taken in it.</summary>
public class SaveOncePerFrameTests : IDisposable
{
    readonly GameRun run = new();
    readonly List<string> written = new();
    public void Dispose() => run.Dispose();

    /// <summary>Saves <see cref="Times"/> times in its frame, raising the gold before each, like a wave of enemy deaths.</summary>
    sealed class Deaths : Component
    {
        public int Times;
        protected internal override void OnFrame()
        {
            var save = Scene!.FindComponents<MyDateToSave>().Single();
            for (int i = 0; i < Times; i++)
            {
                save.attribute!.AddGold(1);
                save.Save();
            }
            Times = 0;
        }
    }

    Deaths Start()
    {
        run.Add("Next", s => GameRun.OverAllWithLabels(s));
        run.Start(s => GameRun.OverAllWithLabels(s).Scene!.Create("Wave").AddComponent<Deaths>());
        run.World.Files.BeforeReplace = temp => written.Add(File.ReadAllText(temp));
        return run.Scene.FindComponents<Deaths>().Single();
    }

    [Fact]
    public void Five_saves_in_a_frame_write_once_with_the_bytes_a_single_save_of_the_last_run_gives()
    {
        var wave = Start();
        wave.Times = 5;
        run.Frames(1);
        var once = Assert.Single(written);
        Assert.Contains("\"MyGold\":5,", once);
        Assert.Equal(JsonRecords.Serialize(run.Save.mydate), once);
        Assert.Equal(once, File.ReadAllText(run.SavePath));
    }

    [Fact]
    public void The_record_is_the_run_at_the_call_not_at_the_end_of_the_frame()
    {
        Start();
        run.Character.Corrupt = 3;
        run.Run.saveCitys = [new SaveCitys { CityName = "长安", CityDays = 1 }];
        run.Save.Save();
        run.Character.Corrupt = 4;
        run.Run.saveCitys[0].CityDays = 9;
        run.Frames(1);
        Assert.Contains("\"CityDays\":1,", File.ReadAllText(run.SavePath));
        Assert.Contains("\"MyCorrupt\":3,", File.ReadAllText(run.SavePath));
    }

    [Fact]
    public void Until_the_frame_ends_the_previous_good_file_stays_and_a_change_of_scene_writes_first()
    {
        Start();
        run.Save.Save();
        run.Frames(1);
        var good = File.ReadAllBytes(run.SavePath);

        run.Character.Corrupt = 7;
        run.Save.Save();
        Assert.Equal(good, File.ReadAllBytes(run.SavePath)); // killed here, the last good run is whole
        run.World.Scenes.Load("Next");
        run.Frames(1);
        Assert.Equal("Next", run.Scene.Name);
        Assert.Equal(7f, run.Character.Corrupt); // the next scene read the run as saved
        Assert.Equal(2, written.Count);
    }

    [Fact]
    public void Quitting_writes_what_waits()
    {
        Start();
        run.Character.Corrupt = 7;
        run.Save.Save();
        run.World.Quit();
        run.Runner.Dispose();
        Assert.Contains("\"MyCorrupt\":7,", File.ReadAllText(run.SavePath));
    }
}
