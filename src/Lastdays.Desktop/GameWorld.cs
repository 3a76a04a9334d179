using Lastdays.Content;
using Lastdays.Content.Fonts;
using Lastdays.Content.Settings;
using Lastdays.Desktop.Platform;
using Lastdays.Desktop.Scripting;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.Input;

namespace Lastdays.Desktop;

/// <summary>The world the executable runs: the game's scenes, pictures from PNG files, input and drawing systems.</summary>
public sealed class GameWorld : IDisposable
{
    public World World { get; }
    public ScriptedInput Script { get; } = new();
    public string StartScene { get; }
    public LaunchOptions Options { get; }

    public GameWorld(LaunchOptions options)
    {
        World = new World(new WorldOptions { DataDir = options.DataDir, Seed = options.Seed });
        // Said in the log, so a session played by hand can be replayed with --seed.
        World.Log.Info($"random seed {options.Seed}");
        GameContent.Install(World);
        PngPictures.Install(World.Resources, Path.Combine(ContentText.ContentRoot, "Pictures"));
        World.AddSystem(new InputSystem());
        World.AddSystem(new RenderSystem());
        // The file takes the place of the device, so what it holds is what the speakers would have played.
        if (options.AudioOut is { } wav)
        {
            try { Audio.Output = new WavFileOutput(wav, World.Log.Error); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                World.Log.Error($"cannot write the sound to {wav}: {e.Message}; the game plays silently");
            }
        }
        Options = options;
        StartScene = options.Scene ?? GameScenes.StartScene;
    }

    /// <summary>The script being played, once a loop has started it (a crash report names its last line).</summary>
    public ScriptRunner? Runner { get; set; }

    int stopSignal;

    /// <summary>Asks the game to stop at the next frame, from any thread (a signal handler).</summary>
    public void AskStop(int exitCode) => Interlocked.CompareExchange(ref stopSignal, exitCode, 0);

    /// <summary>Called by the loops before each frame: a stop asked for is logged and quits the world. The exit code
    /// the stop asks for, or 0.</summary>
    public int TakeStop()
    {
        int code = Volatile.Read(ref stopSignal);
        if (code != 0 && !World.QuitRequested)
        {
            World.Log.Info($"stopped by {(code == ExitCodes.Interrupted ? "SIGINT" : "SIGTERM")}: the save waiting is written and the game ends");
            World.Quit();
        }
        return code;
    }

    /// <summary>The exit code of a loop that ended: a signal's when one stopped it.</summary>
    public int ExitCode(int loopCode) => Volatile.Read(ref stopSignal) is var s and not 0 ? s : loopCode;

    /// <summary>Writes what waits to be written (the save taken last is a whole record), for a crash report.</summary>
    public void FlushWrites()
    {
        try { World.GetSystem<EndOfFrameWrites>()?.Flush(); }
        catch (Exception e) { World.Log.Error($"writing what waited failed too: {e.GetType().Name}: {e.Message}"); }
    }

    public InputSystem Input => World.GetOrAddSystem<InputSystem>();
    public RenderSystem Rendering => World.GetOrAddSystem<RenderSystem>();
    public AudioSystem Audio => World.GetOrAddSystem<AudioSystem>();
    public SettingsSystem Settings => World.GetSystem<SettingsSystem>() ?? SettingsSystem.Install(World);

    /// <summary>Opens the start scene; false (with the known names) when there is none by that name.</summary>
    public bool Start(out string? error)
    {
        if (!Build(out error)) return false;
        GoLive();
        return true;
    }

    /// <summary>Builds the start scene without making it live (the window loop builds it while the window opens);
    /// false (with the known names) when there is none by that name.</summary>
    public bool Build(out string? error)
    {
        error = null;
        if (World.BuildSceneNow(StartScene)) return true;
        error = $"no scene named '{StartScene}'; known scenes: {string.Join(", ", World.Scenes.Names.Order(StringComparer.Ordinal))}";
        return false;
    }

    /// <summary>The start scene <see cref="Build"/> made goes live: its hooks run (the save is read) on this thread.</summary>
    public void GoLive() => World.GoLiveNow();

    public void Dispose() => World.Dispose();
}
