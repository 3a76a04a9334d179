namespace Lastdays.Engine;

/// <summary>
/// Runs a world without a window at a fixed frame time and seed: the test and benchmark host. Without a data
/// directory of its own it keeps one in the temporary folder for its lifetime, so a test never reads or writes the
/// player's real save.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public World World { get; }
    public float FrameTime { get; set; } = DefaultFrameTime;

    readonly string? scratch;

    public HeadlessRunner(IEnumerable<SceneDefinition>? scenes = null, int seed = 1, string? dataDir = null, bool logToConsole = false)
    {
        bool own = dataDir != null;
        if (!own)
        {
            scratch = Path.Combine(Path.GetTempPath(), "lastdays-headless", Guid.NewGuid().ToString("N"));
            dataDir = scratch;
        }
        World = new World(new WorldOptions { Seed = seed, DataDir = dataDir, LogToConsole = logToConsole, LogToFile = own });
        if (scenes != null) World.Scenes.Register(scenes);
    }

    public Scene Scene => World.Scene ?? throw new InvalidOperationException("no scene is loaded");

    public HeadlessRunner Load(string name)
    {
        if (!World.LoadSceneNow(name)) throw new InvalidOperationException($"no scene named '{name}'");
        return this;
    }

    /// <summary>Loads an empty scene of this name, for tests that build their own objects.</summary>
    public Scene LoadEmpty(string name = "Test")
    {
        if (!World.Scenes.Contains(name)) World.Scenes.Register(new EmptyScene(name));
        World.LoadSceneNow(name);
        return Scene;
    }

    public void Frame() => World.Frame(FrameTime);

    public void Frames(int n)
    {
        for (int i = 0; i < n && !World.QuitRequested; i++) World.Frame(FrameTime);
    }

    /// <summary>Advances whole frames until at least this many unscaled seconds have gone by.</summary>
    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / FrameTime - 1e-4f));

    public void Dispose()
    {
        World.Dispose();
        if (scratch == null) return;
        try { if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    sealed class EmptyScene(string name) : SceneDefinition
    {
        public override string Name => name;
        public override void Build(Scene scene) { }
    }
}
