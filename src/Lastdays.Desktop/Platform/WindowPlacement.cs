namespace Lastdays.Desktop.Platform;

/// <summary>The window's size and place on the screen it opens on, as plain rules (the window applies them).</summary>
static class WindowPlacement
{
    public const int MinWidth = 320, MinHeight = 180;
    /// <summary>How much of a remembered window must still be on the screen for it to open there (its title bar and a
    /// corner to grab); less, and the system places it.</summary>
    public const int KeepOnScreen = 64;

    /// <summary>A size that fits the screen, shrunk as a pair (its shape kept) when either side is larger than the
    /// screen's, never below the smallest window.</summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        double k = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
        return (Math.Max(MinWidth, (int)Math.Floor(width * k)), Math.Max(MinHeight, (int)Math.Floor(height * k)));
    }

    /// <summary>The remembered top-left corner when enough of the window would be on the screen there, else null.</summary>
    public static (int X, int Y)? Place(int? x, int? y, int width, int height, (int X, int Y, int Width, int Height) screen)
    {
        if (x is not { } left || y is not { } top) return null;
        bool across = left + width >= screen.X + KeepOnScreen && left <= screen.X + screen.Width - KeepOnScreen;
        bool down = top >= screen.Y && top <= screen.Y + screen.Height - KeepOnScreen;
        return across && down ? (left, top) : null;
    }
}
