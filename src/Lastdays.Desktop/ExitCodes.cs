namespace Lastdays.Desktop;

/// <summary>The exit codes the README names.</summary>
public static class ExitCodes
{
    public const int Ended = 0;
    /// <summary>A script line could not be carried out, or a screenshot failed.</summary>
    public const int ScriptFailed = 1;
    /// <summary>A bad command line or script line: nothing runs.</summary>
    public const int BadCommandLine = 2;
    /// <summary>The window cannot open on this machine (no display): nothing runs.</summary>
    public const int CannotStart = 3;
    /// <summary>Another copy of the game holds the data directory: nothing runs.</summary>
    public const int DataDirInUse = 4;
    /// <summary>The game's content folder is missing or incomplete: nothing runs.</summary>
    public const int ContentMissing = 5;
    /// <summary>A fault the game did not expect stopped it; a crash file says what.</summary>
    public const int Crashed = 6;
    /// <summary>Stopped by SIGINT (128 + 2) or SIGTERM (128 + 15), after the save and the log were written.</summary>
    public const int Interrupted = 130, Terminated = 143;
}
