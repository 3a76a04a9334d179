using Lastdays.Engine.Input;

namespace Lastdays.Content.Scenes.Front;

/// <summary>Keys as the settings show them to the player.</summary>
static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Space => "空格",
        Key.Enter => "回车",
        Key.Escape => "Esc",
        Key.Up => "↑", Key.Down => "↓", Key.Left => "←", Key.Right => "→",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>An action as the player calls it.</summary>
    public static string Label(InputAction action) => action.Name switch
    {
        "Strike" => "攻击",
        "Throw" => "飞镰",
        "Confirm" => "确认",
        "Back" => "返回",
        "Steer" => "移动",
        "Aim" => "射击方向",
        _ => action.Name,
    };

    /// <summary>The keyboard's keys of a binding, the gamepad's left out (they are not rebound).</summary>
    public static string Keyboard(IReadOnlyList<Key> keys) =>
        string.Join(" / ", keys.Where(k => !InputBindings.IsPad(k)).Select(Of));
}
