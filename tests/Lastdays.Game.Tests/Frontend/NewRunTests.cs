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
    Button continueButton = null!;
    Text continueLabel = null!;

    void Title()
    {
        run.Add(MainMenu.MapScene, s => GameRun.OverAllWithLabels(s, a => a.StartAddGold = 50));
        run.Start(s =>
        {
            var menu = s.Create("Menu").AddComponent<MainMenu>();
            question = s.Create("Question");
            question.SetActive(false);
            confirm = s.Create("NewRun").Add<NewRunConfirm>(c =>
            {
                c.ConfirmPanel = question;
                c.Then = new OperationBinding(menu, nameof(MainMenu.PlayGame));
            });
            var cont = s.Create("Continue");
            continueButton = cont.AddComponent<Button>();
            continueLabel = cont.CreateChild("Text").AddComponent<Text>();
            cont.AddComponent<ContinueButton>();
        }, "Title");
    }

    void Saved()
    {
        Directory.CreateDirectory(run.DataDir);
        run.WriteSave(JsonRecords.Serialize(new MyDateStructure { MyGold = 7, IsLoad = true }));
    }

    [Fact]
    public void With_a_save_the_player_is_asked_and_cancelling_keeps_it()
    {
        Saved();
        Title();
        confirm.Ask();
        run.Frames(2);
        Assert.True(question.ActiveSelf);
        Assert.Equal("Title", run.Scene.Name);
        confirm.Cancel();
        Assert.False(question.ActiveSelf);
        Assert.True(File.Exists(run.SavePath));
    }

    [Fact]
    public void Confirming_deletes_the_save_and_the_map_starts_from_its_own_values()
    {
        Saved();
        Title();
        confirm.Ask();
        confirm.Confirm();
        Assert.False(File.Exists(run.SavePath));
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
        Title();
        Assert.True(continueButton.Interactable);
        Assert.Equal(Color.White, continueLabel.Color);
    }
}
