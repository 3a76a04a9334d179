/*
 * Wait and WaitGone hold the script's clock; ScriptRunner.Run carries out the others.
 */
namespace Lastdays.Desktop.Scripting;

public enum ScriptActionKind { Press, PressAt, Hold, Release, Tap, Stick, Screenshot, Quit, Wait, WaitGone }
