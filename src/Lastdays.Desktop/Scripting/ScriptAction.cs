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

    /// <summary>The shortest period an <c>every</c> may have: the script is read once a frame.</summary>
    public const float OneFrame = 1f / 60;

    /// <summary>The line as a crash report names it: its number, time and what it does.</summary>
    public string Describe() =>
        $"line {Line} at {Time:0.###} s: {(Every > 0 ? $"every {Every:0.###} " : "")}{Kind.ToString().ToLowerInvariant()}" +
        (Target.Length > 0 ? $" {Target}" : Kind == ScriptActionKind.PressAt ? $" {Point.X:0} {Point.Y:0}" : Key != Key.None ? $" {Key}" : "");

    public bool IsWait => Kind is ScriptActionKind.Wait or ScriptActionKind.WaitGone;
}
