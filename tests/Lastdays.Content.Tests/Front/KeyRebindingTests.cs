/*
 * Exercises the key help in the settings: an action's button is pressed, the next key is its
 * answer, and the bindings, the button's label and the note must agree on the outcome. The
 * constructor leaves every test on the title with the key help open. Bindings live in the world's
 * input system, so the restart test needs a second world over the same data directory.
 */
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Settings;
using Lastdays.Content.Tests.Maps;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Tests.Front;

/// <summary>The settings' key help gives an action another key, refuses one another action holds, and keeps the choice.</summary>
public class KeyRebindingTests : IDisposable
{
    readonly FrontRun run = new();
    readonly MapHands hands;

    public KeyRebindingTests()
    {
        hands = new MapHands(run);
        run.Load(TitleHallScene.SceneName);
        run.ButtonNamed("Settings").Press();
        run.ButtonNamed("Keys").Press();
        run.Runner.Frame();
    }

    public void Dispose() => run.Dispose();

    InputBindings Bindings => run.World.GetOrAddSystem<InputSystem>().Bindings;
    string Note => run.Scene.AllObjects().Single(o => o.Name == "RebindNote").GetComponent<Text>()!.Value;
    /// <summary>
    /// The label is read from the button itself, so this is what the player sees, not what the
    /// bindings hold.
    /// </summary>
    string Shown(InputAction a) => run.ButtonNamed("Rebind" + a.Name).Object.GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// The press starts the waiting and a frame passes before the key is struck, so that the key is
    /// taken as the answer.
    /// </summary>
    void Rebind(InputAction action, Key key)
    {
        run.ButtonNamed("Rebind" + action.Name).Press();
        run.Runner.Frame();
        hands.Key(key);
    }

    [Fact]
    public void A_free_key_is_taken_kept_in_the_settings_and_there_after_a_restart()
    {
        Assert.Equal("J", Shown(BattleActions.Strike));
        Rebind(BattleActions.Strike, Key.L);
        // Only the keyboard key is exchanged, J for L; the pad's button stays in its place.
        Assert.Equal([Key.L, Key.PadX], Bindings.KeysOf(BattleActions.Strike));
        Assert.Equal("L", Shown(BattleActions.Strike));
        Assert.Contains("攻击", Note);
        run.Runner.Frame();
        var kept = File.ReadAllText(Path.Combine(run.DataDir, SettingsFile.FileName));
        Assert.Contains("\"Strike\":[\"L\",\"PadX\"]", kept);

        // The second world shares nothing with the first but the data directory, so L can reach it
        // only through the settings file.
        using var again = new HeadlessRunner(dataDir: run.DataDir);
        GameContent.Install(again.World);
        again.Load(TitleHallScene.SceneName);
        again.Frame();
        Assert.Equal([Key.L, Key.PadX], again.World.GetOrAddSystem<InputSystem>().Bindings.KeysOf(BattleActions.Strike));
    }

    [Theory]
    [InlineData(Key.W, "移动")]  // a steering key
    [InlineData(Key.K, "飞镰")]  // the other action's
    [InlineData(Key.Enter, "确认")]
    public void A_key_another_action_holds_is_refused_and_the_note_says_which(Key key, string holder)
    {
        // Strike asks for a key that is already in use, so both its bindings and the other
        // action's claim must stand, and the note has to name the holder.
        Rebind(BattleActions.Strike, key);
        Assert.Equal(BattleActions.Strike.Defaults, Bindings.KeysOf(BattleActions.Strike));
        Assert.Contains(holder, Note);
        Assert.Contains("没有更改", Note);
    }

    [Fact]
    public void Esc_gives_up_waiting_and_the_defaults_come_back_on_request()
    {
        run.ButtonNamed("Rebind" + BattleActions.Throw.Name).Press();
        run.Runner.Frame();
        Assert.Contains("飞镰", Note);
        hands.Key(Key.Escape);
        Assert.Equal(BattleActions.Throw.Defaults, Bindings.KeysOf(BattleActions.Throw));
        Assert.Equal(KeyRebinding.Idle, Note);
        Assert.True(run.Scene.AllObjects().Single(o => o.Name == SettingsParts.KeyHelpName).ActiveInHierarchy); // the Esc was the answer's
        // Throw is first moved to L so that the reset has something to undo.
        Rebind(BattleActions.Throw, Key.L);
        run.ButtonNamed("ResetKeys").Press();
        run.Runner.Frame();
        Assert.Equal(BattleActions.Throw.Defaults, Bindings.KeysOf(BattleActions.Throw));
        Assert.Equal("K", Shown(BattleActions.Throw));
    }
}
