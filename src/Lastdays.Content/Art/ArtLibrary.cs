using System.Collections.Concurrent;
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Art;

/// <summary>
/// Every picture of the game by resource path. <see cref="Register"/> hands the resource registry a loader for
/// each prefix, so a picture is made the first time anything in the process loads it, and kept from then on. Its
/// size and regions are known at once; its pixels are painted the first time they are read (the renderer's first
/// draw of it), so a scene may load every picture it could show and pay only for what it draws. Painting is
/// deterministic: the same path gives the same pixels on every run. A single picture is a
/// <see cref="Sprite"/> named after the last part of its path; a set of frames is a <see cref="SpriteSheet"/>.
/// </summary>
public static class ArtLibrary
{
    public const string CharacterPrefix = "Characters/";
    public const string PicturePrefix = "Picture/";

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Built by the static initialiser, so an exception in Build, such as one from a duplicate
    /// path, surfaces as a TypeInitializationException at the first use of the class.
    /// </summary>
    static readonly Dictionary<string, Func<string, object>> Entries = Build();

    public static IReadOnlyCollection<string> Paths => Entries.Keys;

    public static void Register(ResourceRegistry resources)
    {
        resources.AddLoader(CharacterPrefix, Painted);
        resources.AddLoader(PicturePrefix, Painted);
    }

    /// <summary>Makes the picture or sheet at a path afresh (no cache), painted at its first read; null for a path the
    /// library does not know.</summary>
    public static object? Paint(string path) => Entries.TryGetValue(path, out var make) ? make(path) : null;

    // A picture depends on its path alone, and nothing changes its pixels once painted: each is painted once in the
    // process and shared by every world that loads it (a test run opens hundreds).
    static readonly ConcurrentDictionary<string, Lazy<object?>> painted = new(StringComparer.Ordinal);

    /// <summary>The picture or sheet at a path, made the first time any world asks for it.</summary>
    public static object? Painted(string path) =>
        Entries.ContainsKey(path) ? painted.GetOrAdd(path, p => new Lazy<object?>(() => Paint(p), LazyThreadSafetyMode.ExecutionAndPublication)).Value : null;

    static Dictionary<string, Func<string, object>> Build()
    {
        var all = new Dictionary<string, Func<string, object>>(StringComparer.Ordinal);
        void Add(string path, int w, int h, Action<Painter> paint, Vector2? pivot = null) =>
            all.Add(PicturePrefix + path, full => Picture(full, w, h, paint, pivot ?? Centre));

        foreach (var look in CharacterLooks.All)
            all.Add($"{CharacterPrefix}{look.Name}/spritesheet", path => CharacterSheet.Build(look, path));

        foreach (var (name, paint) in PlacePictures.All)
            Add($"Place/{name}", PlacePictures.Width, PlacePictures.Height, p =>
            {
                paint(p);
                p.Frame(0, 0, p.Width, p.Height, Palette.Outline);
            });

        Add("Map/BigMap", BigMapArt.Width, BigMapArt.Height, BigMapArt.Paint);
        foreach (var plan in CityMapArt.Plans)
            Add($"Map/City/{plan.Name}", CityMapArt.Width, CityMapArt.Height, p => CityMapArt.Paint(p, plan));
        Add("Map/Cellar", CellarArt.Width, CellarArt.Height, CellarArt.Paint);
        Add("Map/Chest", 20, 16, CellarArt.Chest, new Vector2(0.5f, 1f / 16));
        Add("Map/Marker", 24, 32, MarkerArt.Marker, new Vector2(0.5f, 1f / 32));
        Add("Map/Shadow", 32, 12, MarkerArt.Shadow);
        Add("Map/Compass", 20, 20, MarkerArt.Compass);
        Add("Map/Ferry", 56, 44, p => Props.Boat(p, 4, 38, 48, Palette.Sand[4]), new Vector2(0.5f, 6f / 44));

        Add("UI/Panel", 48, 48, p => UiArt.Panel(p, Palette.Sand[4]));
        Add("UI/PanelDark", 48, 48, p => UiArt.Panel(p, Palette.Blue[1]));
        Add("UI/Button", 48, 24, p => UiArt.Button(p, Palette.Gold[3], pressed: false));
        Add("UI/ButtonPressed", 48, 24, p => UiArt.Button(p, Palette.Gold[2], pressed: true));
        Add("UI/ButtonDisabled", 48, 24, p => UiArt.Button(p, Palette.Grey[4], pressed: false));
        Add("UI/BarFrame", 64, 12, UiArt.BarFrame);
        Add("UI/BarFill", 60, 8, UiArt.BarFill);
        Add("UI/Slot", 40, 40, UiArt.Slot);
        Add("UI/StickBase", 128, 128, UiArt.StickBase);
        Add("UI/StickKnob", 56, 56, UiArt.StickKnob);

        foreach (var (name, paint) in IconArt.All)
            Add($"Icon/{name}", IconArt.Size, IconArt.Size, p =>
            {
                paint(p);
                p.Outline(Palette.Outline);
            });

        var foot = new Vector2(0.5f, 2f / 96);
        Add("Battle/Tower/Arrow", 48, 96, p => BattleArt.Tower(p, Palette.Wood[3], Palette.Red[3], Palette.Blue[4]), foot);
        Add("Battle/Tower/Cannon", 48, 96, p => BattleArt.Tower(p, Palette.Stone[3], null, Palette.Red[3]), foot);
        Add("Battle/Tower/Magic", 48, 96, p => BattleArt.Tower(p, Palette.Stone[4], Palette.Purple[3], Palette.Teal[4]), foot);
        Add("Battle/Tower/Fan", 48, 96, p => BattleArt.Tower(p, Palette.Wood[2], Palette.Teal[3], Palette.Gold[4]), foot);
        Add("Battle/Tower/Barracks", 48, 96, p => BattleArt.Tower(p, Palette.Stone[2], Palette.Blue[3], Palette.Red[4]), foot);
        Add("Battle/Tower/Archers", 48, 96, p => BattleArt.Tower(p, Palette.Wood[4], Palette.Green[3], Palette.Gold[3]), foot);
        Add("Battle/Arrow", 16, 7, BattleArt.Arrow);
        Add("Battle/Fireball", 18, 14, BattleArt.Fireball);
        Add("Battle/Orb", 10, 10, BattleArt.Orb);
        Add("Battle/Bolt", 20, 7, BattleArt.Bolt);
        Add("Battle/Shell", 14, 12, BattleArt.Shell);
        Add("Battle/Blade", 24, 24, BattleArt.Blade, Centre);
        for (int v = 1; v <= 3; v++)
        {
            int variant = v;
            Add($"Battle/Wisp{variant}", 24, 24, p => BattleArt.Wisp(p, variant), Centre);
        }
        Add("Battle/HitFlash", 32, 32, BattleArt.HitFlash);
        Add("Battle/BuildPoint", 48, 24, BattleArt.BuildPoint);
        Add("Battle/Cell", 64, 64, BattleArt.Cell);
        Add("Battle/Obstacle", 40, 32, BattleArt.Obstacle);
        Add("Battle/Field", 1280, 720, BattleArt.Field);
        all.Add(PicturePrefix + "Battle/Explosion", Explosion);
        foreach (var unit in BattleSheets.Units)
            all.Add(unit.Path, path => BattleSheets.Build(unit, path));
        foreach (var look in FieldArt.All)
        {
            all.Add(look.GroundPath, path => Picture(path, look.Width, look.Height, p => look.Paint(p, look), Centre));
            foreach (var print in look.Obstacles.Concat(look.Walls.Select(w => w.Print)))
                all.Add(print.Path, path => Picture(path, print.Width, print.Height, print.Paint, print.Pivot));
        }
        Add("Battle/Grid/Board", GridBoardArt.Width, GridBoardArt.Height, GridBoardArt.Board, GridBoardArt.Pivot);
        Add("Battle/Grid/Market", GridBoardArt.Width, GridBoardArt.Height, GridBoardArt.MarketBoard, GridBoardArt.Pivot);
        foreach (var (name, w, h, pivot, paint) in GridBoardArt.Obstacles.Concat(GridBoardArt.MarketObstacles).Concat(GridBoardArt.Things))
            Add($"Battle/Grid/{name}", w, h, paint, pivot);
        foreach (var effect in EffectArt.All)
            all.Add(effect.Path, path => EffectArt.Build(effect, path));
        return all;
    }

    static Sprite Picture(string path, int w, int h, Action<Painter> paint, Vector2 pivot) =>
        new(path[(path.LastIndexOf('/') + 1)..], Painter.Deferred(path, w, h, paint), new RectInt(0, 0, w, h), pivot);

    /// <summary>The blast as a sheet of frames in one row, named "explosion_0" onwards.</summary>
    static SpriteSheet Explosion(string path)
    {
        int s = BattleArt.ExplosionSize;
        var texture = Painter.Deferred(path, s * BattleArt.ExplosionFrames, s, p =>
        {
            for (int i = 0; i < BattleArt.ExplosionFrames; i++) BattleArt.Explosion(p, i, i * s, 0);
        });
        return new SpriteSheet(path, Enumerable.Range(0, BattleArt.ExplosionFrames)
            .Select(i => new Sprite($"explosion_{i}", texture, new RectInt(i * s, 0, s, s), Centre)));
    }
}
