/*
 * Gives the rendering tests a world that runs without a window: frames are stepped by hand, input
 * comes from a script, and draw commands are recorded for checking. The constructor attaches input
 * and renderer, then loads an empty scene and adds the camera, so a test can add sprites and call
 * Frame at once. Dispose the stage after each test, as it owns the runner and its world.
 */
using System.Numerics;
using Lastdays.Engine.Input;

namespace Lastdays.Engine.Tests.Rendering;

/// <summary>A headless world with a recording renderer, scripted input and a main camera at the origin.</summary>
sealed class Stage : IDisposable
{
    public HeadlessRunner Run { get; } = new();
    public RecordingRenderer Renderer { get; } = new();
    public ScriptedInput Input { get; } = new();
    public Scene Scene { get; }
    public Camera Camera { get; }

    public Stage()
    {
        Run.World.GetOrAddSystem<InputSystem>().AddSource(Input);
        Run.World.GetOrAddSystem<RenderSystem>().Renderer = Renderer;
        Scene = Run.LoadEmpty();
        var cam = Scene.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        Camera = cam.AddComponent<Camera>();
    }

    public World World => Run.World;
    public InputSystem InputSystem => World.GetOrAddSystem<InputSystem>();

    public void Frame() => Run.Frame();
    public void Frames(int n) => Run.Frames(n);

    /// <summary>Presses the pointer at a screen point for one frame, then lifts it the next.</summary>
    public void Tap(Vector2 screen)
    {
        // Press and release need a frame each, so that the input system sees the pointer down in
        // one and up in the next.
        Input.PressPointer(screen);
        Frame();
        Input.ReleasePointer();
        Frame();
    }

    public static Texture2D Texture(string name, int w = 16, int h = 16) => new(name, w, h);

    public SpriteRenderer AddSprite(string name, Vector3 position, int order = 0, Vector2? pivot = null, SortingLayer layer = SortingLayer.Units)
    {
        var o = Scene.Create(name);
        o.Transform.LocalPosition = position;
        var tex = Texture(name);
        return o.Add<SpriteRenderer>(r =>
        {
            // The sprite covers the whole 16 by 16 default texture; a null pivot means the centre.
            r.Sprite = new Sprite(name, tex, new RectInt(0, 0, 16, 16), pivot ?? new Vector2(0.5f, 0.5f));
            r.SortingOrder = order;
            r.SortingLayer = layer;
        });
    }

    public void Dispose() => Run.Dispose();
}
