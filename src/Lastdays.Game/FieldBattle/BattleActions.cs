using Lastdays.Engine.Input;

namespace Lastdays.Game.FieldBattle;

/// <summary>What the player does in a field battle with keys and the gamepad, and which of it the settings may rebind.</summary>
public static class BattleActions
{
    public static readonly InputAction Strike = new("Strike", Key.J, Key.PadX);
    public static readonly InputAction Throw = new("Throw", Key.K, Key.PadY);
    /// <summary>The steering keys (the left stick beside them); kept as they are, but no other action may take them.</summary>
    public static readonly InputAction Steer = new("Steer", Key.W, Key.A, Key.S, Key.D);
    /// <summary>The aiming keys of the shot stick (the right stick beside them); kept as they are, like the steering.</summary>
    public static readonly InputAction Aim = new("Aim", Key.Up, Key.Down, Key.Left, Key.Right);

    /// <summary>The actions the settings let the player give another key, in the order they are listed.</summary>
    public static IReadOnlyList<InputAction> Rebindable { get; } = [Strike, Throw, InputAction.Confirm, InputAction.Back];

    /// <summary>Every action whose keys a rebinding must not take.</summary>
    public static IReadOnlyList<InputAction> All { get; } = [Strike, Throw, InputAction.Confirm, InputAction.Back, Steer, Aim];
}
