using Lastdays.Engine;

namespace Lastdays.Content.Tests;

/// <summary>An empty scene under a main camera whose frames are recorded: what a drawing puts on screen, without a window.</summary>
sealed class RecordedScene : IDisposable
{
    public HeadlessRunner Run { get; } = new();
    public RecordingRenderer Renderer { get; } = new();
    public Scene Scene { get; }
    public Camera Camera { get; }

    public RecordedScene()
    {
        Run.World.GetOrAddSystem<RenderSystem>().Renderer = Renderer;
        Scene = Run.LoadEmpty();
        var cam = Scene.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        Camera = cam.Add<Camera>();
    }

    public void Deconstruct(out HeadlessRunner run, out RecordingRenderer renderer, out Scene scene) =>
        (run, renderer, scene) = (Run, Renderer, Scene);

    public void Dispose() => Run.Dispose();
}
