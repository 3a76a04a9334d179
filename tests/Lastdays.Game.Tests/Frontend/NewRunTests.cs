/*
 * Checks how a new run is started when there is no save, a good one, a damaged one or one that has
 * ended, and when continuing is offered. Title builds the menu with a hidden question panel, a
 * NewRunConfirm and a continue button. Ask either shows the panel or goes straight on, and Confirm
 * clears the old save out of the way; both finish through Then, which calls PlayGame. The tests
 * follow this through the file system, the log and the scene loaded after a frame.
 */
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Frontend;

public class NewRunTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    NewRunConfirm confirm = null!;
    SceneObject question = null!;
    Text questionText = null!;
    Button continueButton = null!;
    Text continueLabel = null!;

    void Title()
    {
        // The map's own start gives 50 gold and the saves here hold 7, so the gold shows whether
        // an old save was restored.
        run.Add(MainMenu.MapScene, s => GameRun.OverAllWithLabels(s, a => a.StartAddGold = 50));
        run.Start(s =>
        {
            var menu = s.Create("Menu").AddComponent<MainMenu>();
            question = s.Create("Question");
            question.SetActive(false);
            questionText = question.AddComponent<Text>();
            confirm = s.Create("NewRun").Add<NewRunConfirm>(c =>
            {
                c.ConfirmPanel = question;
                c.QuestionText = questionText;
                c.ReplaceQuestion = "replace?";
                c.DamagedQuestion = "damaged?";
                // Binds the follow-up to PlayGame by method name, so a started run shows up as a
                // change to the map scene.
                c.Then = new OperationBinding(menu, nameof(MainMenu.PlayGame));
            });
            var cont = s.Create("Continue");
            continueButton = cont.AddComponent<Button>();
            continueLabel = cont.CreateChild("Text").AddComponent<Text>();
            // Added last, when the Button and the label it greys out are already in place.
            cont.AddComponent<ContinueButton>();
        }, "Title");
    }

    void Saved()
    {
        Directory.CreateDirectory(run.DataDir);
        // IsLoad is true, so the map would restore this save if it were left behind.
        run.WriteSave(JsonRecords.Serialize(new MyDateStructure { MyGold = 7, IsLoad = true }));
    }

    [Fact]
    public void With_a_save_the_player_is_asked_and_cancelling_keeps_it()
    {
        Saved();
        Title();
        confirm.Ask();
        // Gives a scene change time to happen, so that still being on the title means none was
        // requested.
        run.Frames(2);
        Assert.True(question.ActiveSelf);
        Assert.Equal("Title", run.Scene.Name);
        confirm.Cancel();
        Assert.False(question.ActiveSelf);
        Assert.True(File.Exists(run.SavePath));
    }

    [Fact]
    public void Confirming_deletes_a_readable_save_with_a_line_and_the_map_starts_from_its_own_values()
    {
        Saved();
        Title();
        confirm.Ask();
        Assert.Equal("replace?", questionText.Value);
        confirm.Confirm();
        Assert.False(File.Exists(run.SavePath));
        Assert.Single(run.LogLinesWith($"the saved run {run.SavePath} is given up for a new one"));
        // A readable save is deleted outright; only an unreadable one is kept under another name.
        Assert.Empty(Directory.GetFileSystemEntries(run.DataDir, "mydate.json.bad-*"));
        run.Frames(1);
        Assert.Equal(MainMenu.MapScene, run.Scene.Name);
        Assert.Equal(50f, run.Character.Gold);
    }

    [Fact]
    public void Without_a_save_the_new_run_starts_at_once()
    {
        Title();
        confirm.Ask();
        Assert.False(question.ActiveSelf);
        Assert.False(File.Exists(run.SavePath));
        run.Frames(1);
        Assert.Equal(MainMenu.MapScene, run.Scene.Name);
    }

    [Fact]
    public void Continue_is_shown_unavailable_and_takes_no_press_without_a_save()
    {
        Title();
        Assert.False(continueButton.Interactable);
        Assert.NotEqual(Color.White, continueLabel.Color);

        Saved();
        // Loads the menu anew now that a save exists, and the fields then refer to the new button
        // and label.
        Title();
        Assert.True(continueButton.Interactable);
        Assert.Equal(Color.White, continueLabel.Color);
    }

    /// <summary>
    /// Three ways the save's path can be taken without giving a save: broken JSON, a directory, and
    /// a named pipe, where a plain read would block waiting for a writer.
    /// </summary>
    public static TheoryData<string> Unreadable => new() { "text", "directory", "fifo" };

    [Theory, MemberData(nameof(Unreadable))]
    public void Over_an_unreadable_save_the_player_is_asked_and_confirming_moves_it_aside(string kind)
    {
        Directory.CreateDirectory(run.DataDir);
        if (kind == "text") run.WriteSave("{\"MyGold\":");
        else if (kind == "directory") Directory.CreateDirectory(run.SavePath);
        else System.Diagnostics.Process.Start("mkfifo", run.SavePath)!.WaitForExit();
        Title();
        confirm.Ask();
        Assert.True(question.ActiveSelf);
        Assert.Equal("damaged?", questionText.Value);
        confirm.Confirm();

        var aside = Assert.Single(Directory.GetFileSystemEntries(run.DataDir, "mydate.json.bad-*"));
        // Eight digits, a dash and six digits must end the name, so the first file moved aside
        // gets no further suffix.
        Assert.Matches(@"mydate\.json\.bad-[0-9]{8}-[0-9]{6}$", aside);
        if (kind == "text") Assert.Equal("{\"MyGold\":", File.ReadAllText(aside));
        // A directory must still be a directory afterwards, and the other kinds must not have
        // become one.
        Assert.Equal(kind == "directory", Directory.Exists(aside));
        // File.Exists is false for a directory even while it is there, so it could not prove this
        // for every kind.
        Assert.False(run.World.Files.Exists(run.SavePath));
        Assert.Single(run.LogLinesWith($"the unreadable save {run.SavePath} is moved aside to {aside}"));
        run.Frames(1);
        Assert.Equal(MainMenu.MapScene, run.Scene.Name);
    }

    /// <summary>
    /// Two confirmations in quick succession normally get the same time stamp, so the second file
    /// needs a different name or it would collide with the first.
    /// </summary>
    [Fact]
    public void A_second_damaged_save_in_the_same_second_is_moved_aside_beside_the_first()
    {
        Directory.CreateDirectory(run.DataDir);
        Title();
        run.WriteSave("first");
        // Called without Ask, so Confirm has to judge the file on disk at this moment.
        confirm.Confirm();
        run.WriteSave("second");
        confirm.Confirm();
        // Sorted by content, so the result does not depend on how the two files are named.
        var aside = Directory.GetFiles(run.DataDir, "mydate.json.bad-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], aside);
    }

    [Fact]
    public void An_ended_run_is_not_continued_and_a_new_run_replaces_it_without_asking()
    {
        Directory.CreateDirectory(run.DataDir);
        // The end of a run is recorded as a flag inside the AT text, here after other text, so it
        // has to be found within the string.
        run.WriteSave(JsonRecords.Serialize(new MyDateStructure { MyGold = 7, AT = "启程" + RunOver.FlagFor("Doom") }));
        Title();
        var cont = continueButton.GetComponent<ContinueButton>()!;
        Assert.False(cont.CanContinue);
        Assert.False(continueButton.Interactable);
        // Calls the menu directly, past the disabled button, to show that LoadGame itself refuses
        // an ended run.
        run.Scene.FindComponents<MainMenu>().Single().LoadGame();
        run.Frames(2);
        Assert.Equal("Title", run.Scene.Name);
        Assert.Single(run.LogLinesWith($"nothing to continue: the run in {run.SavePath} has ended"));

        confirm.Ask();
        // An ended run has nothing left to lose, so Ask removes the save and starts without
        // showing the question.
        Assert.False(question.ActiveSelf);
        Assert.False(File.Exists(run.SavePath));
        Assert.Single(run.LogLinesWith($"the ended run {run.SavePath} makes way for a new one"));
        run.Frames(1);
        Assert.Equal(MainMenu.MapScene, run.Scene.Name);
        Assert.Equal(50f, run.Character.Gold);
    }
}
