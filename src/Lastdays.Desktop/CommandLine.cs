using System.Globalization;

namespace Lastdays.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a mistake gives a message instead.</summary>
public static class CommandLine
{
    public const float DefaultScreenshotSeconds = 2f;
    /// <summary>The smallest window (the window's own minimum) and the longest side one may ask for: past 8K the
    /// display server gives up on the window with a crash.</summary>
    public static readonly (int Width, int Height) MinWindow = (320, 180);
    public const int MaxWindowSide = 7680;

    /// <summary>
    /// Reads the command line. Without --seed, a game played by hand is seeded afresh (from <paramref name="freshSeed"/>,
    /// the clock by default), so the shop and the fields differ from session to session; a run that must come out the
    /// same (an input script, headless, a screenshot) keeps seed 1.
    /// </summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args, Func<int>? freshSeed = null)
    {
        var o = new LaunchOptions();
        bool seeded = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--scene" or "--data-dir" or "--screenshot" or "--input" or "--seed" or "--seconds" or "--window" or "--audio-out":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, $"{arg} needs a value");
                    switch (arg)
                    {
                        case "--scene": o = o with { Scene = v }; break;
                        case "--data-dir": o = o with { DataDir = v }; break;
                        case "--screenshot": o = o with { Screenshot = v }; break;
                        case "--input": o = o with { InputFile = v }; break;
                        case "--audio-out": o = o with { AudioOut = v }; break;
                        case "--window":
                            var wh = v.Split('x');
                            if (wh.Length != 2 || !int.TryParse(wh[0], CultureInfo.InvariantCulture, out var ww) ||
                                !int.TryParse(wh[1], CultureInfo.InvariantCulture, out var hh) ||
                                ww < MinWindow.Width || hh < MinWindow.Height || ww > MaxWindowSide || hh > MaxWindowSide)
                                return (null, $"--window needs a size like 1920x1080 (from {MinWindow.Width}x{MinWindow.Height} up to {MaxWindowSide}x{MaxWindowSide}), not '{v}'");
                            o = o with { WindowSize = (ww, hh) };
                            break;
                        case "--seed":
                            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                                return (null, $"--seed needs a whole number, not '{v}'");
                            o = o with { Seed = seed };
                            seeded = true;
                            break;
                        default:
                            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0)
                                return (null, $"--seconds needs a number of seconds, not '{v}'");
                            o = o with { Seconds = s };
                            break;
                    }
                    break;
                }
                default: return (null, $"unknown option '{arg}'");
            }
        }
        if (o.Screenshot != null && o.Headless) return (null, "--screenshot needs a window; leave out --headless");
        if (o.Screenshot != null && Screenshots.NameProblem(o.Screenshot) is { } shot) return (null, $"--screenshot: {shot}");
        if (o.Screenshot != null && o.Seconds == null) o = o with { Seconds = DefaultScreenshotSeconds };
        if (!seeded && o.InputFile == null && !o.Headless && o.Screenshot == null)
            o = o with { Seed = (freshSeed ?? ClockSeed)() };
        return (o, null);
    }

    static int ClockSeed() => (int)((Environment.TickCount64 ^ ((long)Environment.ProcessId << 16)) & int.MaxValue);
}
