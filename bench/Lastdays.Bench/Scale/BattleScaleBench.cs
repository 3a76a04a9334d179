using System.Diagnostics;
using Lastdays.Bench.Battle;
using Lastdays.Content.Fonts;
using Lastdays.Desktop.Platform;
using Lastdays.Engine;
using Raylib_cs;

namespace Lastdays.Bench.Scale;

/// <summary>
/// The fight maps at k times their crowd (see <see cref="ScaleField"/>), k = 1, 2, 5, 10, 20, in two series: spread
/// (k tiles of the map side by side, the field k times the area) and crowded (the map's own area). The sizes of a
/// series are built at once and their updates alone (no renderer) timed in turns, a few frames each, so a change in the
/// machine's load falls on every size alike; then, in each size's world one after the other, the update with the world
/// pass and interface handed to a renderer that draws nothing, and, when there is a display, the frame drawn through
/// the real renderer and shown, timed whole and its drawing alone; beside them, in turns with it and each after an
/// update of the field, the two floors of that picture: the same draw calls replayed straight into the renderer, and
/// bare textured quads of the same count. Growth exponents (log of the ratio over log k) close each series.
/// Run: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Lastdays.Bench -- battle-scale
/// [--map NAME]… [--series spread|crowded] [--k 1,2,5] [--frames F] [--shots DIR]</c>; without a display the drawn columns
/// are left out. <c>--shots</c> keeps the last drawn frame of each row as a PNG in DIR.
/// </summary>
public sealed class BattleScaleBench : IBenchmark
{
    public string Name => "battle-scale";
    const float Frame = 1f / 60f;
    const int Warm = 60;

    sealed record Row(int K, int Enemies, int Towers, double Contacts, double Update, double UpdateCpu, double World, double Draws,
        double? Drawn, double? Drawing, double? Replay, double? Quads, long Bytes, int Steady, long SteadyBytes, double Gen0, double HeapMb, double Refills, int Frames);

    public void Run(string[] args)
    {
        var maps = new List<string>();
        var series = new List<bool> { true, false };
        int[] ks = [1, 2, 5, 10, 20];
        int frames = 60;
        string? shots = null;
        for (int i = 0; i + 1 < args.Length; i++)
            switch (args[i])
            {
                case "--map": maps.Add(args[++i]); break;
                case "--series": series = [args[++i] == "spread"]; break;
                case "--k": ks = args[++i].Split(',').Select(int.Parse).ToArray(); break;
                case "--frames": frames = int.Parse(args[++i]); break;
                case "--shots": shots = args[++i]; break;
            }
        if (maps.Count == 0) maps.AddRange(["PierFight", "RuinsFight", "WildsFight"]);

        bool drawn = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        using var screen = drawn ? new Screen() : null;
        Console.WriteLine($"battle-scale: {string.Join(", ", maps)}; k = {string.Join(", ", ks)}; {ScaleField.EnemiesEach}·k enemies, {ScaleField.TowersEach}·k towers; " +
            $"{(drawn ? $"drawn under a display, {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}" : "headless: no drawn columns")}; .NET {Environment.Version}, {Environment.ProcessorCount} cores");
        foreach (var map in maps)
        {
            // A first small field for the JIT to settle; not shown.
            foreach (var _ in Series(map, spread: false, [1], 240, screen, null)) { }
            foreach (var spread in series)
            {
                Console.WriteLine();
                Console.WriteLine($"{map}, {(spread ? "spread (k tiles of the map, the field k times the area)" : "crowded (the map's own area)")}:");
                Console.WriteLine();
                Console.WriteLine("| k | enemies | towers | contacts | update ms | update cpu ms (mean) | + world pass ms | draw calls | drawn ms | drawing alone ms | drawing ÷ replay | replay floor ms | bare quads ms | µs per contact | bytes/frame | steady frames, bytes each | gen-0 per 100 frames | field's heap MB | refills/frame |");
                Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
                var rows = new List<Row>();
                foreach (var row in Series(map, spread, ks, frames, screen, shots))
                {
                    rows.Add(row);
                    Print(row);
                }
                Exponents(rows);
            }
        }
    }

    static string Ms(double? v) => v is { } x ? x.ToString(x < 10 ? "0.00" : "0.0") : "—";
    static string Ratio(double? a, double? b) => a is { } x && b is > 0 ? (x / b.Value).ToString("0.00") : "—";

    static void Print(Row r) => Console.WriteLine(
        $"| {r.K} | {r.Enemies:N0} | {r.Towers:N0} | {r.Contacts:N0} | {Ms(r.Update)} | {Ms(r.UpdateCpu)} | {Ms(r.World)} | {r.Draws:N0} | {Ms(r.Drawn)} | {Ms(r.Drawing)} | {Ratio(r.Drawing, r.Replay)} | {Ms(r.Replay)} | {Ms(r.Quads)} " +
        $"| {(r.Contacts > 0 ? r.UpdateCpu * 1000 / r.Contacts : 0):0.000} | {r.Bytes:N0} | {r.Steady}/{r.Frames}, {r.SteadyBytes:N0} | {r.Gen0:0.0} | {r.HeapMb:N0} | {r.Refills:0.0} |");

    static void Exponents(List<Row> rows)
    {
        var first = rows.FirstOrDefault(r => r.K == 1);
        if (first == null) return;
        foreach (var upTo in new[] { 10, 20 })
        {
            var last = rows.FirstOrDefault(r => r.K == upTo);
            if (last == null) continue;
            double E(double? a, double? b) => a is > 0 && b is > 0 ? Math.Log(b.Value / a.Value) / Math.Log(upTo) : double.NaN;
            string F(double e) => double.IsNaN(e) ? "—" : e.ToString("0.00");
            Console.WriteLine();
            Console.WriteLine($"growth exponents 1→{upTo}×: update {F(E(first.Update, last.Update))}, update cpu {F(E(first.UpdateCpu, last.UpdateCpu))}, world pass {F(E(first.World, last.World))}, " +
                $"drawn {F(E(first.Drawn, last.Drawn))}, drawing alone {F(E(first.Drawing, last.Drawing))}, replay floor {F(E(first.Replay, last.Replay))}, bare quads {F(E(first.Quads, last.Quads))}, " +
                $"contacts {F(E(first.Contacts, last.Contacts))}, µs per contact {F(E(first.UpdateCpu / first.Contacts, last.UpdateCpu / last.Contacts))}, " +
                $"bytes {F(E(first.Bytes, last.Bytes))}, heap {F(E(first.HeapMb, last.HeapMb))}");
        }
    }

    /// <summary>One size of a series: its field and the figures of its update, gathered over the rounds.</summary>
    sealed class Size(int k, ScaleField field, int frames)
    {
        public readonly int K = k, Frames = frames;
        public readonly ScaleField Field = field;
        public readonly List<double> Times = new();
        public double Cpu, Contacts;
        /// <summary>What the field holds once settled: the heap it added, after a full collection.</summary>
        public double HeapMb;
        public long Bytes, SteadyBytes;
        public int Steady, Gen0, Refilled;
    }

    const int Rounds = 6;

    /// <summary>Every size of a series built at once and their updates timed in turns, a few frames each, so a change
    /// in the machine's load falls on every size alike and the growth exponents stay true; then each size's world pass
    /// and drawing, one after the other.</summary>
    static IEnumerable<Row> Series(string map, bool spread, int[] ks, int frames, Screen? screen, string? shots)
    {
        var sizes = new List<Size>();
        foreach (var k in ks)
        {
            try
            {
                long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
                var field = new ScaleField(map, k, spread);
                field.World.GetOrAddSystem<RenderSystem>().Renderer = null;
                for (int f = 0; f < Warm; f++) Step(field);
                sizes.Add(new Size(k, field, frames)
                {
                    HeapMb = (GC.GetTotalMemory(forceFullCollection: true) - heapBefore) / 1e6,
                });
            }
            catch (OutOfMemoryException) { Console.WriteLine($"| {k} | out of memory building the field |"); }
        }
        for (int round = 0; round < Rounds; round++)
            foreach (var size in sizes) Update(size, size.Frames / Rounds);
        foreach (var size in sizes)
        {
            string? shot = shots == null ? null : Path.Combine(shots, $"{map}-{(spread ? "spread" : "crowded")}-{size.K}x.png");
            Row row;
            try { row = Measure(size, screen, shot); }
            finally { size.Field.Dispose(); }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            yield return row;
        }
    }

    // The update alone, with its bytes, collections and contacts. A steady frame: no unit came before it (a refill)
    // and none fell in it (a death writes the save: told by the save's writes, so a fallen keeper or guard, which
    // is not refilled, counts too).
    static void Update(Size size, int frames)
    {
        var field = size.Field;
        var world = field.World;
        int saves = 0;
        world.Files.BeforeReplace = _ => saves++;
        int refilledBefore = field.Refilled;
        int gen0 = GC.CollectionCount(0);
        for (int f = 0; f < frames; f++)
        {
            int refilled = field.Refilled;
            field.Refill();
            bool came = field.Refilled != refilled;
            int savesBefore = saves;
            long before = GC.GetAllocatedBytesForCurrentThread();
            double cpuBefore = ThreadClock.Ms();
            size.Times.Add(Timed(() => world.Frame(Frame)));
            size.Cpu += ThreadClock.Ms() - cpuBefore;
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            size.Bytes += made;
            size.Contacts += world.Physics.ContactCount;
            if (!came && field.Alive == field.Enemies && saves == savesBefore) { size.Steady++; size.SteadyBytes += made; }
        }
        world.Files.BeforeReplace = null;
        size.Gen0 += GC.CollectionCount(0) - gen0;
        size.Refilled += field.Refilled - refilledBefore;
    }

    static Row Measure(Size size, Screen? screen, string? shot)
    {
        var field = size.Field;
        var world = field.World;
        var render = world.GetOrAddSystem<RenderSystem>();
        int frames = size.Times.Count;
        double update = Median(size.Times.ToArray());

        var none = new NullRenderer();
        render.Renderer = none;
        double draws = 0;
        double pass = Median(Run(field, frames, () => world.Frame(Frame), () => draws += none.Draws));
        draws /= frames;

        double? drawnMs = null, drawingMs = null, replayMs = null, quadsMs = null;
        if (screen != null)
        {
            // Not fewer than 15 turns: the drawn frame's ratio to its floors is read from these.
            int few = Math.Max(15, frames / 2);
            using var real = screen.Renderer();
            var recorder = new RecordingRenderer { Fonts = real.Fonts };
            render.Renderer = recorder;
            field.Refill();
            world.Frame(Frame);
            var calls = recorder.Commands.ToArray();
            render.Renderer = real;
            world.Frame(Frame);
            screen.Window.Present();
            // Taken in turns, each after an update of the field, so the drawn frame and its floors meet the same
            // machine: caches the update went through, the collector's threads, the load of the moment. The drawn
            // frame is timed whole and, within it, its drawing alone: the world pass, the interface, the calls, the present.
            var whole = new double[few];
            var drawing = new double[few];
            var replay = new double[few];
            var quads = new double[few];
            for (int f = 0; f < few; f++)
            {
                field.Refill();
                long start = Stopwatch.GetTimestamp();
                world.Update(Frame);
                long drawStart = Stopwatch.GetTimestamp();
                world.Draw();
                screen.Window.Present();
                whole[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                drawing[f] = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
                if (shot != null && f == few - 1) screen.Window.SaveScreenshot(shot);

                field.Refill();
                world.Update(Frame);
                replay[f] = Timed(() => { Replay(real, recorder.Background, calls); screen.Window.Present(); });

                field.Refill();
                world.Update(Frame);
                quads[f] = Timed(() => screen.Quads(calls.Length));
            }
            drawnMs = Median(whole);
            drawingMs = Median(drawing);
            replayMs = Median(replay);
            quadsMs = Median(quads);
        }
        return new Row(size.K, field.Alive, field.Towers, size.Contacts / frames, update, size.Cpu / frames, pass, draws, drawnMs, drawingMs, replayMs, quadsMs,
            size.Bytes / frames, size.Steady, size.Steady > 0 ? size.SteadyBytes / size.Steady : 0, size.Gen0 * 100.0 / frames, size.HeapMb,
            size.Refilled / (double)frames, frames);
    }

    static void Step(ScaleField field)
    {
        field.Refill();
        field.World.Frame(Frame);
    }

    static double[] Run(ScaleField? field, int frames, Action frame, Action? after = null)
    {
        var times = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            field?.Refill();
            times[f] = Timed(frame);
            after?.Invoke();
        }
        return times;
    }

    static double Timed(Action a)
    {
        long start = Stopwatch.GetTimestamp();
        a();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static double Median(double[] t)
    {
        var s = (double[])t.Clone();
        Array.Sort(s);
        return s[s.Length / 2];
    }

    /// <summary>One recorded frame's calls straight into the renderer: the picture without the engine.</summary>
    static void Replay(IRenderer r, Engine.Color background, DrawCommand[] calls)
    {
        r.BeginFrame(background);
        foreach (var c in calls)
            switch (c.Kind)
            {
                case DrawKind.Sprite: r.DrawSprite(c.Sprite); break;
                case DrawKind.Rect: r.DrawRect(c.Rect, c.Color); break;
                case DrawKind.RectOutline: r.DrawRectOutline(c.Rect, c.Thickness, c.Color); break;
                case DrawKind.Line: r.DrawLine(c.Position, c.To, c.Thickness, c.Color); break;
                case DrawKind.Circle: r.DrawCircle(c.Position, c.Radius, c.Color); break;
                case DrawKind.CircleOutline: r.DrawCircleOutline(c.Position, c.Radius, c.Thickness, c.Color); break;
                default: r.DrawText(c.Text!, c.Position, c.FontSize, c.Color); break;
            }
        r.EndFrame();
    }

    /// <summary>The window, the game's font and the bare quads' picture, kept for the whole run.</summary>
    sealed class Screen : IDisposable
    {
        public RaylibWindow Window { get; } = new("battle-scale benchmark");
        readonly DevLog log = new(toConsole: false);
        readonly RaylibFonts fonts;
        readonly Raylib_cs.Texture2D quad;
        readonly Dictionary<int, System.Numerics.Vector2[]> places = new();

        public Screen()
        {
            Raylib.SetTargetFPS(0);
            fonts = new RaylibFonts(File.ReadAllBytes(ContentText.FontPath), ContentText.Gather(ContentText.ContentRoot), log);
            quad = SpriteDrawBenchmark.Upload(SpriteDrawBenchmark.Picture());
        }

        public RaylibRenderer Renderer() => new(Window, fonts);

        public void Quads(int n)
        {
            if (!places.TryGetValue(n, out var at)) places[n] = at = SpriteDrawBenchmark.Places(n);
            SpriteDrawBenchmark.BareFrame(Window, quad, at);
        }

        public void Dispose()
        {
            Raylib.UnloadTexture(quad);
            fonts.Dispose();
            log.Dispose();
            Window.Dispose();
        }
    }
}
