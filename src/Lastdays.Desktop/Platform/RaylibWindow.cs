using System.Numerics;
using Raylib_cs;

namespace Lastdays.Desktop.Platform;

/// <summary>
/// The resizable game window. Each frame is drawn onto a render target of the virtual screen's shape at the
/// window's scale (so text and pictures are drawn at full resolution), then shown centred with black bars.
/// Full screen is borderless; Esc does not close the window (the game reads it).
/// </summary>
sealed unsafe class RaylibWindow : IDisposable
{
    RenderTexture2D target;
    int targetWidth, targetHeight;

    public float Scale { get; private set; } = 1f;

    /// <summary>Window pixels per virtual pixel for the window's size as it is now (before this frame is drawn).</summary>
    public float ScaleNow => MathF.Min(Raylib.GetScreenWidth() / (float)Engine.VirtualScreen.Width,
        Raylib.GetScreenHeight() / (float)Engine.VirtualScreen.Height);
    public Vector2 Offset { get; private set; }

    /// <summary>The X11 window class (WM_CLASS), the name desktop entries and window lists match the window by.</summary>
    public const string WindowClass = "lastdays";

    /// <summary>Opens hidden, is fitted to the screen it opens on (see <see cref="WindowPlacement"/>) and put where it
    /// was left when that is still on the screen, then shown.</summary>
    public RaylibWindow(string title, Engine.Texture2D? icon = null, int width = Engine.VirtualScreen.Width,
        int height = Engine.VirtualScreen.Height, int? x = null, int? y = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        // The windowing library takes the class from the title the window is created with, and keeps it when the
        // title changes: so the window is made under its class name and given its Chinese title right after.
        Raylib.InitWindow(width, height, WindowClass);
        Raylib.SetWindowTitle(title);
        if (icon != null) SetIcon(icon);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        var screen = Screen;
        var (w, h) = WindowPlacement.Fit(width, height, screen.Width, screen.Height);
        if ((w, h) != (width, height)) Raylib.SetWindowSize(w, h);
        if (WindowPlacement.Place(x, y, w, h, screen) is { } at) Raylib.SetWindowPosition(at.X, at.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
    }

    /// <summary>The monitor the window is on, in screen pixels.</summary>
    public static (int X, int Y, int Width, int Height) Screen
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            var at = Raylib.GetMonitorPosition(m);
            return ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
    }

    /// <summary>The window's size and place as they are now.</summary>
    public WindowWatch.Placement Placement
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y);
        }
    }

    static void SetIcon(Engine.Texture2D icon)
    {
        var image = Raylib.GenImageColor(icon.Width, icon.Height, Color.Blank);
        try
        {
            icon.Pixels.CopyTo(new Span<byte>(image.Data, icon.Pixels.Length));
            Raylib.SetWindowIcon(image); // copied by the windowing library
        }
        finally { Raylib.UnloadImage(image); }
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>F11 went down this frame (the settings decide what it does).</summary>
    public static bool FullScreenKeyPressed => Raylib.IsKeyPressed(KeyboardKey.F11);

    public bool FullScreen { get; private set; }

    /// <summary>Borderless full screen on or off; off, the window takes the size given, fitted to its screen.</summary>
    public void Show(bool fullScreen, int width, int height)
    {
        if (fullScreen != FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            FullScreen = fullScreen;
        }
        if (fullScreen) return;
        var screen = Screen;
        var (w, h) = WindowPlacement.Fit(width, height, screen.Width, screen.Height);
        Raylib.SetWindowSize(w, h);
    }

    /// <summary>Starts drawing the virtual screen (sized to the window as it is now).</summary>
    public void BeginVirtualFrame()
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        Scale = MathF.Min(w / (float)Engine.VirtualScreen.Width, h / (float)Engine.VirtualScreen.Height);
        int tw = Math.Max(1, (int)MathF.Round(Engine.VirtualScreen.Width * Scale));
        int th = Math.Max(1, (int)MathF.Round(Engine.VirtualScreen.Height * Scale));
        if (tw != targetWidth || th != targetHeight)
        {
            if (targetWidth > 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(tw, th);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            targetWidth = tw;
            targetHeight = th;
        }
        Offset = new Vector2(MathF.Floor((w - tw) / 2f), MathF.Floor((h - th) / 2f));
        Raylib.BeginTextureMode(target);
    }

    public void EndVirtualFrame() => Raylib.EndTextureMode();

    /// <summary>Shows the last drawn virtual screen in the window.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        if (targetWidth > 0)
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, targetWidth, -targetHeight),
                new Rectangle(Offset.X, Offset.Y, targetWidth, targetHeight), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>A window point in virtual screen pixels.</summary>
    public Vector2 ToVirtual(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    /// <summary>Writes the last drawn virtual screen as a PNG (read back from the render target, which is stored upside down).</summary>
    public (int Width, int Height) SaveScreenshot(string path)
    {
        if (targetWidth == 0) throw new InvalidOperationException("nothing has been drawn yet");
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null || size <= 0) throw new IOException("the picture could not be encoded");
            try
            {
                var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
                if (Screenshots.Problem(path) is { } problem) throw new IOException(problem);
                File.WriteAllBytes(path, bytes);
            }
            finally { Raylib.MemFree(png); }
            return (image.Width, image.Height);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (targetWidth > 0) Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
