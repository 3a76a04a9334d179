using Lastdays.Content.Settings;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Front;

/// <summary>
/// Gives an action another key: its row's control is pressed, then the next key goes to that action, unless another
/// action answers to it (then nothing changes and the note says which). Esc gives up waiting. The gamepad's buttons
/// stay as they are. What is chosen is kept in the settings by action name.
/// </summary>
sealed class KeyRebinding : Component
{
    public const string Idle = "按下左边的键位，再按新的键，就能改键";

    public static string Waiting(InputAction action) => $"按下要用于「{KeyNames.Label(action)}」的键（Esc 取消）";
    public static string Taken(Key key, InputAction other) => $"{KeyNames.Of(key)} 已用于「{KeyNames.Label(other)}」，没有更改";
    public static string Done(InputAction action, Key key) => $"「{KeyNames.Label(action)}」改为 {KeyNames.Of(key)}";

    /// <summary>The labels of the rows' controls, one for each of <see cref="BattleActions.Rebindable"/>.</summary>
    public Text[] Labels = [];
    public Text? Note;

    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    [NotCopied] InputAction? waiting;

    SettingsSystem Settings => World.GetSystem<SettingsSystem>() ?? SettingsSystem.Install(World);
    InputBindings Bindings => World.GetOrAddSystem<InputSystem>().Bindings;

    public void Choose(int index)
    {
        if ((uint)index >= (uint)BattleActions.Rebindable.Count) return;
        waiting = BattleActions.Rebindable[index];
        // The next key is the answer, and only the answer: no focused control, no Esc that closes panels takes it.
        var input = World.GetOrAddSystem<InputSystem>();
        input.Focus.Reset();
        input.Lock(Object);
        Say(Waiting(waiting));
    }

    public void ResetAll()
    {
        StopWaiting();
        Settings.Change(s => s.Keys = new());
        Say(Idle);
    }

    protected override void OnActivate()
    {
        StopWaiting();
        Say(Idle);
    }

    protected override void OnDeactivate() => StopWaiting();

    void StopWaiting()
    {
        waiting = null;
        World.GetSystem<InputSystem>()?.Unlock(Object);
    }

    protected override void OnFrame()
    {
        if (waiting is not { } action) return;
        var input = this.Input;
        foreach (var key in AllKeys)
        {
            if (key == Key.None || key == Key.F11 || InputBindings.IsPad(key) || !input.KeyWentDown(key)) continue;
            World.GetOrAddSystem<InputSystem>().Swallow(key);
            StopWaiting();
            if (key == Key.Escape) { Say(Idle); return; }
            if (Bindings.Rebind(action, key, BattleActions.All) is { } other)
            {
                Say(Taken(key, other));
                return;
            }
            var chosen = Bindings.Chosen.ToDictionary(c => c.Key, c => c.Value.Select(k => k.ToString()).ToArray());
            Settings.Change(s => s.Keys = chosen);
            Say(Done(action, key));
            return;
        }
    }

    void Say(string note)
    {
        if (Note != null) Note.Value = note;
        for (int i = 0; i < Labels.Length && i < BattleActions.Rebindable.Count; i++)
            Labels[i].Value = KeyNames.Keyboard(Bindings.KeysOf(BattleActions.Rebindable[i]));
    }
}
