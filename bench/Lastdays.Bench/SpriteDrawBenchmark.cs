/*
 * Times N sprites drawn through the engine against the same sprites drawn by direct Raylib calls,
 * and prints a table row for each count. For each count, Run makes one array of places and one
 * picture and gives both to the two sides, so the rows compare equal work. The two sides take
 * turns over several rounds, the lowest mean frame time of each being kept. Only then is the
 * engine's renderer swapped for one that merely counts, which times the engine without drawing and
 * checks that no sprite was lost.
 */
using System.Diagnostics;
using System.Numerics;
using Lastdays.Desktop.Platform;
using Lastdays.Engine;
using Raylib_cs;

namespace Lastdays.Bench;

/// <summary>
/// Frames per second drawing N sprites through the engine (scene objects with sprite renderers, the sorted world
/// pass, the Raylib renderer) beside a bare Raylib-cs loop drawing the same sprites at the same places onto the same
/// letterboxed render target. Needs a window: run under <c>xvfb-run</c> on a machine without a display.
/// The last column is the engine's own frame with a renderer that draws nothing: what the engine adds on the CPU.
/// Arguments: sprite counts (default 1000 10000 50000), then <c>--frames F</c> (default 60).
/// </summary>
public sealed unsafe class SpriteDrawBenchmark : IBenchmark
{
    public string Name => "sprites";

    const int Rounds = 3;

    public void Run(string[] args)
    {
        int frames = 60;
        var counts = new List<int>();
        for (int i = 0; i < args.Length; i++)
        {
            // The value is taken by stepping i past it. A trailing --frames with no value falls to
            // the else branch, where int.Parse throws.
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i]);
            else counts.Add(int.Parse(args[i]));
        }
        if (counts.Count == 0) counts.AddRange([1000, 10000, 50000]);

        using var window = new RaylibWindow("sprites benchmark");
        // Zero lifts Raylib's frame cap; with a cap, the times would include waiting for the next
        // frame.
        Raylib.SetTargetFPS(0);
        var picture = Picture();
        using var log = new DevLog(toConsole: false);
        var fonts = new RaylibFonts(Array.Empty<byte>(), Array.Empty<int>(), log);
        using var renderer = new RaylibRenderer(window, fonts);

        Console.WriteLine($"{frames} frames a run, best of {Rounds} rounds, {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()} window");
        Console.WriteLine("| sprites | bare Raylib-cs ms/frame | engine ms/frame | engine / bare | engine alone, no drawing ms/frame |");
        Console.WriteLine("|---:|---:|---:|---:|---:|");
        foreach (var n in counts)
        {
            var places = Places(n);
            using var engine = EngineWorld(places, picture, renderer);
            var bareTexture = Upload(picture);
            double bare = double.MaxValue, eng = double.MaxValue;
            for (int round = 0; round < Rounds; round++)
            {
                // Bare and engine runs alternate within a round, so a slow spell of the machine is
                // less likely to fall on one side only.
                bare = Math.Min(bare, Time(frames, () => BareFrame(window, bareTexture, places)));
                // Present is called here because BareFrame ends with its own, so both times
                // include one present a frame.
                eng = Math.Min(eng, Time(frames, () => { engine.Frame(1f / 60f); window.Present(); }));
            }
            Raylib.UnloadTexture(bareTexture);
            var counting = new CountingRenderer();
            engine.GetOrAddSystem<RenderSystem>().Renderer = counting;
            double alone = Time(frames, () => engine.Frame(1f / 60f));
            // BeginFrame resets the count, so this checks the last frame alone. A culled or
            // skipped sprite would make the engine look faster than it is.
            if (counting.Sprites != n) throw new InvalidOperationException($"the engine drew {counting.Sprites} of {n} sprites");
            Console.WriteLine($"| {n:N0} | {bare:0.00} | {eng:0.00} | {eng / bare:0.00} | {alone:0.00} |");
        }
    }

    /// <summary>
    /// Mean milliseconds a frame, after ten untimed calls.
    /// </summary>
    static double Time(int frames, Action frame)
    {
        for (int i = 0; i < 10; i++) frame(); // warm up: uploads, JIT, caches
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    // The bare loop: the same picture at the same screen places, drawn the way the renderer draws it.
    internal static void BareFrame(RaylibWindow window, Raylib_cs.Texture2D tex, Vector2[] places)
    {
        window.BeginVirtualFrame();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        float s = window.Scale;
        var src = new Rectangle(0, 0, 16, 16);
        // Half of the 32-pixel drawn size, scaled, so each place is the sprite's centre, matching
        // the 0.5, 0.5 pivot in SpritesScene.
        var origin = new Vector2(16 * s, 16 * s);
        foreach (var p in places)
            Raylib.DrawTexturePro(tex, src, new Rectangle(p.X * s, p.Y * s, 32 * s, 32 * s), origin, 0f, Raylib_cs.Color.White);
        window.EndVirtualFrame();
        window.Present();
    }

    static World EngineWorld(Vector2[] places, Engine.Texture2D picture, RaylibRenderer renderer)
    {
        var world = new World(new WorldOptions { LogToConsole = false, LogToFile = false });
        world.GetOrAddSystem<RenderSystem>().Renderer = renderer;
        world.Scenes.Register(new SpritesScene(places, picture));
        // Loads by the name SpritesScene returns, so the scene must be registered first and the
        // two strings must agree.
        world.LoadSceneNow("Sprites");
        return world;
    }

    sealed class SpritesScene(Vector2[] places, Engine.Texture2D picture) : SceneDefinition
    {
        public override string Name => "Sprites";

        public override void Build(Scene scene)
        {
            scene.Create("Camera").AddComponent<Camera>();
            // 16 px at 32 pixels a unit is 32 screen pixels, as in the bare loop.
            var sprite = new Sprite("dot", picture, new RectInt(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 32f);
            for (int i = 0; i < places.Length; i++)
            {
                var o = scene.Create("s");
                var w = places[i] - VirtualScreen.Center;
                // Screen places count from the top left with y down, the world from the centre
                // with y up, hence the subtraction and the minus. At 64 screen pixels a unit, a
                // place 64 right of and 64 below the centre becomes (1, -1).
                o.Transform.LocalPosition = new Vector3(w.X / VirtualScreen.PixelsPerUnit, -w.Y / VirtualScreen.PixelsPerUnit, 0);
                o.Add<SpriteRenderer>(r => r.Sprite = sprite);
            }
        }
    }

    /// <summary>
    /// Takes the drawing cost out of the engine's frame: sprites are counted and other draws
    /// ignored.
    /// </summary>
    sealed class CountingRenderer : IRenderer
    {
        public int Sprites;
        public IFontMetrics Fonts => FixedFontMetrics.Instance;
        public void BeginFrame(Engine.Color background) => Sprites = 0;
        public void DrawSprite(in SpriteDraw sprite) => Sprites++;
        public void DrawRect(Rect rect, Engine.Color color) { }
        public void DrawRectOutline(Rect rect, float thickness, Engine.Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Engine.Color color) { }
        public void DrawCircle(Vector2 center, float radius, Engine.Color color) { }
        public void DrawCircleOutline(Vector2 center, float radius, float thickness, Engine.Color color) { }
        public void DrawText(string text, Vector2 position, int fontSize, Engine.Color color) { }
        public void EndFrame() { }
    }

    /// <summary>
    /// The fixed seed gives the same places on every run. Centres range from 16 to 1264 across and
    /// 16 to 704 down, which keeps a 32-pixel sprite whole within 1280×720.
    /// </summary>
    internal static Vector2[] Places(int n)
    {
        var rng = new Random(7);
        var places = new Vector2[n];
        for (int i = 0; i < n; i++) places[i] = new Vector2(16 + rng.NextSingle() * 1248, 16 + rng.NextSingle() * 688);
        return places;
    }

    internal static Engine.Texture2D Picture()
    {
        var tex = new Engine.Texture2D("dot", 16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // Four bytes a pixel in rows, red first: x 2, y 1 starts at (16 + 2) * 4 = 72.
                // Inside the rim, red peaks at 80 + 140 = 220 and green stays between 88 and 192,
                // so the byte casts lose nothing.
                int i = (y * 16 + x) * 4;
                bool rim = x == 0 || y == 0 || x == 15 || y == 15;
                tex.Pixels[i] = (byte)(rim ? 30 : 80 + x * 10);
                tex.Pixels[i + 1] = (byte)(rim ? 30 : 200 - y * 8);
                tex.Pixels[i + 2] = (byte)(rim ? 40 : 120);
                tex.Pixels[i + 3] = 255;
            }
        return tex;
    }

    /// <summary>
    /// The caller owns the returned texture and must unload it.
    /// </summary>
    internal static Raylib_cs.Texture2D Upload(Engine.Texture2D t)
    {
        // The pixels stay pinned while Raylib reads them through the raw pointer. The image only
        // borrows the managed array, so it must not be passed to UnloadImage, which would free
        // that memory.
        fixed (byte* p = t.Pixels)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Point);
            return tex;
        }
    }
}
