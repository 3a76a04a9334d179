using Lastdays.Content.Fonts;
using Lastdays.Desktop.Platform;
using Lastdays.Desktop.Scripting;

namespace Lastdays.Desktop;

/// <summary>
/// Runs the game in its window at 60 frames a second: script, frame (drawn onto the virtual screen), screenshots
/// asked for by the script, then the picture shown. Ends when the window is closed or the game quits.
/// </summary>
public static class WindowLoop
{
    public const string Title = "末日行纪";
    const float LongestFrame = 0.25f;
    const int WindowIconSize = 64;

    public static int Run(GameWorld game, IReadOnlyList<ScriptAction> script)
    {
        var world = game.World;
        var settings = game.Settings;
        var chosen = settings.Current;
        var size = game.Options.WindowSize ?? (chosen.WindowWidth, chosen.WindowHeight);
        // The font and its characters need no window: they are read while the window opens.
        var font = Task.Run(() => (File.ReadAllBytes(ContentText.FontPath), ContentText.Gather(ContentText.ContentRoot)));
        // Nor does building the first scene: it is built on a worker meanwhile, and nothing here touches the world
        // until that is done. It goes live below, on this thread, once the window, the renderer and the input are in place.
        var building = Task.Run(() => game.Build(out var why) ? null : why);
        // Once both are there, the atlases of the texts the scene shows are rasterised, still while the window opens.
        var fontsAhead = Task.Run(async () =>
        {
            var (fontFile, characters) = await font;
            // At the scale the window will draw at, so the sizes made ahead are the sizes drawn; full screen's is not
            // known before the window is shown there.
            var made = new RaylibFonts(fontFile, characters, world.Log)
            {
                Scale = MathF.Min(size.Width / (float)Engine.VirtualScreen.Width, size.Height / (float)Engine.VirtualScreen.Height),
            };
            if (await building == null && !chosen.FullScreen && world.Scene is { } scene) made.Expect(TextsOn(scene));
            return made;
        });
        RaylibWindow opened;
        string? unbuilt;
        RaylibFonts fonts;
        try
        {
            // Where the player left it, unless the command line asks for a size of its own.
            var icon = Content.Art.GameIcon.Paint(WindowIconSize);
            opened = game.Options.WindowSize == null
                ? new RaylibWindow(Title, icon, size.Width, size.Height, chosen.WindowX, chosen.WindowY)
                : new RaylibWindow(Title, icon, size.Width, size.Height);
        }
        finally
        {
            unbuilt = building.GetAwaiter().GetResult();
            fonts = fontsAhead.GetAwaiter().GetResult();
        }
        using var window = opened;
        if (unbuilt != null)
        {
            Console.Error.WriteLine(unbuilt);
            return ExitCodes.BadCommandLine;
        }
        if (chosen.FullScreen) window.Show(true, size.Width, size.Height);
        var shown = (chosen.FullScreen, chosen.WindowWidth, chosen.WindowHeight);
        var watch = new WindowWatch(window.Placement, 0f);
        float minText = chosen.MinTextSize;
        settings.Changed += s =>
        {
            minText = s.MinTextSize;
            // A change of volume leaves the window as the player dragged it.
            if ((s.FullScreen, s.WindowWidth, s.WindowHeight) == shown) return;
            shown = (s.FullScreen, s.WindowWidth, s.WindowHeight);
            // Back from full screen the window takes the size it was left at, which the settings keep.
            window.Show(s.FullScreen, s.WindowWidth, s.WindowHeight);
            watch.Expect(window.Placement, world.Clock.UnscaledTime);
        };
        using var renderer = new RaylibRenderer(window, fonts);
        game.Rendering.Renderer = renderer;
        game.Input.AddSource(new RaylibInput(window));
        game.Input.AddSource(game.Script);
        game.Audio.Output ??= RaylibAudio.TryOpen(world.Log);
        var shots = new List<string>();
        var runner = game.Runner = new ScriptRunner(script, world, game.Script, shots.Add);
        game.GoLive();
        // What going live switched on (a restored battle's interface) is rasterised while the first frame is worked out.
        fonts.Scale = window.ScaleNow;
        if (world.Scene is { } live) fonts.Expect(TextsOn(live));
        int failures = 0;
        bool first = true;
        bool focused = false;
        while (!window.CloseRequested && !world.QuitRequested)
        {
            if (game.TakeStop() != 0) break;
            // The sound waits while the player is in another window; a window never given the focus (a display with
            // no window manager) plays on.
            bool focusNow = Raylib_cs.Raylib.IsWindowFocused();
            if (focusNow != focused)
            {
                game.Audio.Mixer.Paused = !focusNow;
                focused = focusNow;
            }
            if (RaylibWindow.FullScreenKeyPressed) settings.Change(s => s.FullScreen = !s.FullScreen);
            if (watch.Update(window.FullScreen, window.Placement, world.Clock.UnscaledTime) is { } left)
            {
                // Dragged or resized by the player: kept, and not sent back to the window as a change.
                shown = (false, left.Width, left.Height);
                settings.Change(s => (s.WindowWidth, s.WindowHeight, s.WindowX, s.WindowY) = (left.Width, left.Height, left.X, left.Y));
            }
            // The player's smallest world text in window pixels, in virtual pixels at this window's scale.
            game.Rendering.MinWorldTextSize = minText / MathF.Max(0.05f, window.ScaleNow);
            runner.Update(world.Clock.UnscaledTime);
            float dt = first ? Engine.HeadlessRunner.DefaultFrameTime : Math.Clamp(Raylib_cs.Raylib.GetFrameTime(), 0f, LongestFrame);
            world.Frame(dt); // draws even when this frame asked to quit, so a last screenshot has its picture
            foreach (var path in shots)
            {
                try
                {
                    var (w, h) = window.SaveScreenshot(path);
                    world.Log.Info($"screenshot {Path.GetFullPath(path)} ({w}×{h})");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
                {
                    world.Log.Error($"screenshot {path} failed: {e.Message}");
                    failures++;
                }
            }
            shots.Clear();
            window.Present();
            if (first)
            {
                var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                world.Log.Info($"first frame shown {since.TotalSeconds:F2} s after the process started");
                first = false;
            }
        }
        fonts.Dispose();
        return game.ExitCode(runner.Failure == null && failures == 0 ? ExitCodes.Ended : ExitCodes.ScriptFailed);
    }

    /// <summary>The interface texts a scene has switched on, by its objects' own switches (so also before it is live).</summary>
    static IEnumerable<(string Text, int FontSize)> TextsOn(Engine.Scene scene) =>
        scene.FindComponents<Engine.UI.Text>(includeInactive: true).Where(t => t.Enabled && Game.State.SceneSearch.SwitchedOn(t.Object)).Select(t => (t.Value ?? "", t.FontSize));
}
