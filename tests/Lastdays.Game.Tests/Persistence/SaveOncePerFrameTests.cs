using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Persistence;

/// <summary>A save takes the run when it is called; the file is written once, at the end of the frame, with the last
/// run taken in it. A save at the end of the frame (a field's deaths) takes the run once, as the frame leaves it.</summary>
public class SaveOncePerFrameTests : IDisposable
{
    readonly GameRun run = new();
    readonly List<string> written = new();
    public void Dispose() => run.Dispose();

    /// <summary>Saves <see cref="Times"/> times in its frame, raising the gold before each, like a wave of enemy deaths;
    /// <see cref="AtEnd"/>, as the field's deaths save. <see cref="Then"/> runs after them in the same frame.</summary>
    sealed class Deaths : Component
    {
        public int Times;
        public bool AtEnd;
        public Action<MyDateToSave>? Then;
        protected internal override void OnFrame()
        {
            var save = Scene!.FindComponents<MyDateToSave>().Single();
            for (int i = 0; i < Times; i++)
            {
                save.attribute!.AddGold(1);
                if (AtEnd) save.SaveAtEndOfFrame();
                else save.Save();
            }
            Times = 0;
            Then?.Invoke(save);
            Then = null;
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

    public static TheoryData<string, Action<MyDateToSave>?, float, float> AfterSavesAtTheEnd => new()
    {
        // alone: the run as the frame leaves it, the gold of all 28
        { "alone", null, 28, 0 },
        // a save after them takes over with the run at its call, as a later save always does
        { "a save after", s => { s.attribute!.Corrupt = 2; s.Save(); s.attribute.Corrupt = 5; }, 28, 2 },
        // a save after them, then one more fall: the frame's end wins again
        { "then more", s => { s.Save(); s.attribute!.AddGold(1); s.SaveAtEndOfFrame(); s.attribute.Corrupt = 5; }, 29, 5 },
    };

    [Theory]
    [MemberData(nameof(AfterSavesAtTheEnd))]
    public void Saves_at_the_end_of_the_frame_build_one_record_and_write_it_once(string _, Action<MyDateToSave>? then, float gold, float corrupt)
    {
        var wave = Start();
        (wave.Times, wave.AtEnd, wave.Then) = (28, true, then);
        run.Frames(1);
        var once = Assert.Single(written);
        Assert.True(JsonRecords.TryDeserialize(once, out MyDateStructure? record, out _));
        Assert.Equal((gold, corrupt), (record!.MyGold, record.MyCorrupt));
        Assert.Equal(JsonRecords.Serialize(run.Save.mydate), once);
        Assert.False(run.World.GetSystem<EndOfFrameWrites>()!.IsPending(run.SavePath)); // a crash now loses nothing
        run.Frames(1);
        Assert.Single(written);
    }

    [Fact]
    public void A_save_at_the_end_of_the_frame_is_written_before_a_change_of_scene_and_read_by_a_reader_before_it()
    {
        var wave = Start();
        (wave.Times, wave.AtEnd) = (3, true);
        wave.Then = s =>
        {
            Assert.Equal(SaveRead.Read, SaveFile.TryReadSave(run.World, out var read, out _)); // a reader sees it now
            Assert.Equal(3f, read!.MyGold);
            s.attribute!.AddGold(1);
            s.SaveAtEndOfFrame();
            run.World.Scenes.Load("Next");
        };
        run.Frames(1);
        Assert.Equal("Next", run.Scene.Name);
        Assert.Equal(4f, run.Character.Gold); // the next scene read the run the frame left
        Assert.Equal(2, written.Count);
    }

    [Fact]
    public void A_scene_replaced_at_once_has_its_save_at_the_end_of_the_frame_taken_while_it_is_whole()
    {
        Start();
        run.Character.Corrupt = 6;
        run.Save.SaveAtEndOfFrame();
        run.World.LoadSceneNow("Next");
        Assert.Equal(6f, run.Character.Corrupt);
        Assert.Single(written);
    }
}
