namespace Lastdays.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public int Seed { get; init; } = 1;
    public bool Headless { get; init; }
    public string? Screenshot { get; init; }
    public float? Seconds { get; init; }
    public string? InputFile { get; init; }
    /// <summary>The window's starting size in pixels (default the virtual screen's 1280×720).</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>A WAV file that takes what the mixer plays, in place of the sound device.</summary>
    public string? AudioOut { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    public const string Usage =
        """
        Lastdays [options]
          --scene NAME        start in this scene
          --data-dir DIR      keep the save and the log in DIR
          --seed N            seed the game's random numbers (default 1)
          --headless          no window: fixed frame time, as fast as possible
          --screenshot FILE   save a PNG of the screen after --seconds (default 2), then quit
          --seconds S         quit after S seconds
          --input FILE        play the timed input script in FILE (a regular file, at most 4 MiB)
          --window WxH        open the window at this size, e.g. 2560x1440 (320x180 to 7680x7680)
          --audio-out FILE    write the sound to FILE (a WAV) instead of the sound device
          --version           show the game's version
          --help              show this text
        """;
}
