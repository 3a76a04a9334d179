using System.Numerics;
using Lastdays.Engine.Input;

namespace Lastdays.Desktop.Scripting;

/// <summary>
/// One line of an input script: at <see cref="Time"/> seconds, do <see cref="Kind"/>. <see cref="Target"/> is the
/// object, label or stick name (or the screenshot file); <see cref="Point"/> the screen point or stick deflection.
/// </summary>
public sealed record ScriptAction(int Line, float Time, ScriptActionKind Kind, string Target = "", Vector2 Point = default, Key Key = Key.None);
