namespace Lastdays.Engine;

/// <summary>
/// The engine instance: clock, scheduler, physics, services and the current scene, advanced one frame at a time.
/// Everything runs on the thread that calls <see cref="Frame"/>.
/// </summary>
public sealed class World : IDisposable
{
    readonly List<EngineSystem> systems = new();

    public Clock Clock { get; } = new();
    public Scheduler Scheduler { get; }
    public Physics2D Physics { get; }
    public SceneRegistry Scenes { get; }
    public DevLog Log { get; }
    public GameRandom Random { get; }
    public AppPaths Paths { get; }
    public FileStore Files { get; }
    public ResourceRegistry Resources { get; }
    public Scene? Scene { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a new scene is built and live.</summary>
    public event Action<Scene>? SceneLoaded;
    /// <summary>Raised when a change of scene is about to start (the old scene is still there).</summary>
    public event Action<string>? SceneChanging;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Paths = new AppPaths(options.DataDir);
        // Made before the log opens its file in it, so the directory gets the user-only mode of a data folder.
        if (options.LogToFile) Paths.Make();
        Log = new DevLog(options.LogToConsole, options.LogToFile ? Paths.LogFile : null);
        if (options.LogToFile) Paths.Usable(Log);
        Random = new GameRandom(options.Seed);
        Files = new FileStore(Log);
        Resources = new ResourceRegistry(Log);
        Scheduler = new Scheduler(this);
        Physics = new Physics2D(this);
        Scenes = new SceneRegistry(this);
        // Present from the start: it is asked for inside the systems' own passes (a save on a press).
        AddSystem(new EndOfFrameWrites());
    }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.World = this;
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>The world's system of this kind, added on first use (engine components find their system this way).</summary>
    public T GetOrAddSystem<T>() where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());
    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Replaces the current scene at once (start-up and tests); during a frame use <see cref="SceneRegistry.Load"/>.</summary>
    public bool LoadSceneNow(string name)
    {
        if (!BuildSceneNow(name)) return false;
        GoLiveNow();
        return true;
    }

    // Built by BuildSceneNow, waiting for GoLiveNow.
    Scene? built;

    /// <summary>
    /// The first half of <see cref="LoadSceneNow"/>: the old scene goes and the new one is built, but none of its hooks
    /// runs until <see cref="GoLiveNow"/>. Building only makes objects and their settings, so start-up builds the first
    /// scene on a worker while the window opens; the hooks, which may keep state for the frame's thread, run on it.
    /// Nothing else may touch the world until the build is done.
    /// </summary>
    public bool BuildSceneNow(string name)
    {
        var def = Scenes.Get(name);
        if (def == null)
        {
            Log.Warn($"scene change refused: no scene named '{name}'");
            return false;
        }
        SceneChanging?.Invoke(name);
        foreach (var s in systems) Guard(static s => s.SceneEnding(), s, "scene ending");
        Scene?.Unload();
        Clock.DropHolds();
        Scheduler.Clear();
        Physics.Clear();
        foreach (var s in systems) s.SceneChanged();
        var scene = new Scene(this, name);
        Scene = scene;
        built = scene;
        try { def.Build(scene); }
        catch (Exception e) { Log.Error($"building scene '{name}' failed: {e.GetType().Name}: {e.Message}"); }
        return true;
    }

    /// <summary>The second half of <see cref="LoadSceneNow"/>: the scene <see cref="BuildSceneNow"/> built goes live.</summary>
    public void GoLiveNow()
    {
        var scene = built ?? throw new InvalidOperationException("no scene was built to go live");
        built = null;
        Log.Info($"scene '{scene.Name}' loaded");
        scene.GoLive();
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>
    /// One frame: 1 input; 2 physics steps due (each: <c>OnPhysicsStep</c>, bodies move, trigger reports);
    /// 3 pointer events; 4 <c>OnFirstFrame</c> then <c>OnFrame</c>; 5 routines and ticks due; 6 animators;
    /// 7 <c>AfterFrame</c>; 8 removals, the systems' end of frame, then a pending change of scene; 9 drawing.
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        Update(deltaSeconds);
        Draw();
    }

    /// <summary>Steps 1–8 of a <see cref="Frame"/>: everything but the drawing.</summary>
    public void Update(float deltaSeconds)
    {
        Clock.BeginFrame(deltaSeconds);
        foreach (var s in systems) Guard(static s => s.ReadInput(), s, "input");

        var scene = Scene;
        if (scene != null)
        {
            int steps = Clock.TakePhysicsSteps();
            for (int i = 0; i < steps; i++)
            {
                Clock.EnterPhysicsStep();
                scene.Lifecycle.PhysicsStepPass();
                Guard(static p => p.Step(Clock.PhysicsStep), Physics, "physics");
                Clock.LeavePhysicsStep();
            }
            foreach (var s in systems) Guard(static s => s.DispatchPointer(), s, "pointer");
            scene.Lifecycle.FramePass();
            Scheduler.Update();
            foreach (var s in systems) Guard(static s => s.Animate(), s, "animation");
            scene.Lifecycle.AfterFramePass();
            scene.CommitRemovals();
        }
        foreach (var s in systems) Guard(static s => s.EndFrame(), s, "end of frame");

        if (Scenes.TakePending() is { } next) LoadSceneNow(next);
    }

    /// <summary>Step 9 of a <see cref="Frame"/>: the systems draw what the update left.</summary>
    public void Draw()
    {
        foreach (var s in systems) Guard(static s => s.Draw(), s, "drawing");
    }

    // Static lambdas with their target passed in: a frame makes no delegates.
    void Guard<T>(Action<T> a, T target, string what)
    {
        try { a(target); }
        catch (Exception e) { Log.Error($"{what} failed: {e.GetType().Name}: {e.Message}"); }
    }

    public void Quit()
    {
        Log.Info("quit requested");
        QuitRequested = true;
    }

    public void Dispose()
    {
        foreach (var s in systems) Guard(static s => s.SceneEnding(), s, "scene ending");
        Scene?.Unload();
        Scene = null;
        foreach (var s in systems) (s as IDisposable)?.Dispose();
        Log.Dispose();
    }
}
