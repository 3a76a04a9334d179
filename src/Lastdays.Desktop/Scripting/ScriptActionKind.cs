/*
 * InputScript picks the kind; ScriptRunner acts on it.
 */
namespace Lastdays.Desktop.Scripting;

/// <summary>
/// A non-wait kind without a case in ScriptRunner.Run fails the script.
/// </summary>
public enum ScriptActionKind { Press, PressAt, Hold, Release, Tap, Stick, PadStick, Screenshot, Quit, Wait, WaitGone }
