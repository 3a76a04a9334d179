using System.Numerics;
using Lastdays.Engine.Input;

namespace Lastdays.Desktop.Scripting;

/// <summary>
/// One line of an input script: at <see cref="Time"/> seconds of the script's clock, do <see cref="Kind"/>.
/// <see cref="Target"/> is the object, label or stick name (or the screenshot file); <see cref="Point"/> the screen
/// point or stick deflection. <see cref="Limit"/> is the most seconds of play a wait holds the clock;
/// <see cref="Every"/>, when above 0, repeats a press or tap at that period until the next wait is met.
/// </summary>
public sealed record ScriptAction(int Line, float Time, ScriptActionKind Kind, string Target = "", Vector2 Point = default,
    Key Key = Key.None, float Limit = 0, float Every = 0)
{
    /// <summary>The seconds of play a wait holds the clock when its line names no limit.</summary>
    public const float DefaultLimit = 60;

    public bool IsWait => Kind is ScriptActionKind.Wait or ScriptActionKind.WaitGone;
}
