/*
 * Checks the shipped conversation databases and then plays one conversation through key presses.
 * The first test loads every database file in the Dialogue folder and has a DialogueController
 * check it, gathering problems from all files before it asserts. The second drives the demo scene
 * with a ScriptedInput and reads the controller's current line, choices and step to see where the
 * conversation stands.
 */
using Lastdays.Content.Fonts;
using Lastdays.Content.Scenes;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.Input;

namespace Lastdays.Content.Tests;

public class DialogueContentTests
{
    static string Folder => Path.Combine(ContentText.ContentRoot, "Dialogue");

    [Fact]
    public void Every_conversation_database_loads_and_all_its_Lua_compiles()
    {
        using var run = new HeadlessRunner();
        var controller = run.LoadEmpty().Create("Dialogue Manager").Add<DialogueController>();
        var files = Directory.GetFiles(Folder, "*" + ConversationDatabaseLoader.Extension);
        // Without this an empty or misplaced folder would let the loop below pass with nothing
        // checked.
        Assert.NotEmpty(files);
        var problems = new List<string>();
        foreach (var file in files)
        {
            var db = ConversationDatabaseLoader.LoadFile(file, run.World.Log);
            // A null database has nothing to hand to the controller; the loader was given the
            // world's log, whose [error] lines are added after the loop.
            if (db == null) continue;
            problems.AddRange(controller.CheckDatabase(db));
        }
        problems.AddRange(run.World.Log.Lines.Where(l => l.StartsWith("[error]")));
        Assert.Empty(problems);
    }

    [Fact]
    public void The_dialogue_demo_greets_offers_a_menu_and_remembers_the_visit()
    {
        using var run = new HeadlessRunner(GameScenes.All);
        run.World.GetOrAddSystem<RenderSystem>().Renderer = new RecordingRenderer();
        var keys = new ScriptedInput();
        run.World.GetOrAddSystem<InputSystem>().AddSource(keys);
        run.Load(DialogueDemoScene.SceneName);
        run.Frames(2);
        var controller = run.Scene.Find("Dialogue Manager")!.GetComponent<DialogueController>()!;
        Assert.StartsWith("年轻人，站住。", controller.CurrentLine!.Text);

        // The key is held for one frame and then released, and three more frames let the dialogue
        // move on before the caller looks at it.
        void Press(Key key)
        {
            keys.Hold(key);
            run.Frame();
            keys.Release(key);
            run.Frames(3);
        }
        // Presses stop as soon as the step is no longer Line, and the limit of 10 keeps a
        // conversation that never reaches its menu from hanging the test.
        for (int i = 0; i < 10 && controller.Step == DialogueStep.Line; i++) Press(Key.Space);
        Assert.Equal(2, controller.CurrentChoices.Count);
        Press(Key.D2);
        Press(Key.Space);
        Press(Key.Space);
        Assert.False(controller.IsConversationActive);

        // Started again in the same world, so what the first visit stored is still there: the
        // greeting differs and the menu grows from two choices to three.
        Assert.True(controller.StartConversation(DialogueDemoScene.ConversationTitle));
        Assert.StartsWith("你又回来了。", controller.CurrentLine!.Text);
        for (int i = 0; i < 10 && controller.Step == DialogueStep.Line; i++) Press(Key.Space);
        Assert.Equal(3, controller.CurrentChoices.Count);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }
}
