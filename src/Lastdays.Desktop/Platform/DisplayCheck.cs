namespace Lastdays.Desktop.Platform;

/// <summary>
/// Whether the game's window can open here, asked before the windowing library is: without a display that library
/// crashes the process instead of failing. On Linux the bundled library speaks X11 only, so a window needs DISPLAY
/// and an X server that accepts the connection (opened and closed again by <see cref="XDisplay"/>, the same call the
/// library makes); WAYLAND_DISPLAY alone is not enough. Other systems always have their desktop.
/// </summary>
public static class DisplayCheck
{
    public const string WaysOut =
        "Run without a window with --headless, or under a virtual X display: " +
        "xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Lastdays.Desktop -- [options]";

    /// <summary>Why no window can open on this machine, or null when one can.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() ? Problem(Environment.GetEnvironmentVariable, XDisplay.TryOpen) : null;

    /// <summary>Why no window can open, read from <paramref name="environment"/>; <paramref name="openX"/> opens an X
    /// display by name and answers why it could not, or null.</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, string?> openX)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = environment("WAYLAND_DISPLAY");
            return Explain(string.IsNullOrEmpty(wayland)
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set"
                : $"no X display: WAYLAND_DISPLAY is set ({wayland}) but DISPLAY is not, and the window needs X (XWayland)");
        }
        return openX(display) is { } why ? Explain($"the X display '{display}' cannot be opened: {why}") : null;
    }

    static string Explain(string what) => $"cannot open the game's window: {what}." + Environment.NewLine + WaysOut;
}
