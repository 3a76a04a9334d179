namespace Lastdays.Desktop.Scripting;

public enum ScriptActionKind { Press, PressAt, Hold, Release, Stick, Screenshot, Quit }
