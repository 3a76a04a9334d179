namespace Lastdays.Engine;

/// <summary>
/// A named set of pictures kept in the order they were made, the way a sheet is loaded from one resource path
/// ("Characters/chara_01/spritesheet"). Names normally differ; a sheet that repeats one cannot be keyed, and
/// <see cref="TryIndex"/> says so instead of silently choosing.
/// </summary>
public sealed class SpriteSheet
{
    readonly List<Sprite> sprites;
    // Built on first use and published whole: a sheet is shared by every world of the process, and worlds may run on
    // several threads (tests do), so two may build it at once; either result is the same.
    sealed record Keyed(Dictionary<string, Sprite>? Map);
    Keyed? keyed;

    public string Name { get; }
    public IReadOnlyList<Sprite> Sprites => sprites;
    public int Count => sprites.Count;

    public SpriteSheet(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        this.sprites = sprites.ToList();
    }

    /// <summary>The first picture of this name, or null.</summary>
    public Sprite? Find(string name)
    {
        if (TryIndex(out var byName)) return byName.GetValueOrDefault(name);
        return sprites.FirstOrDefault(s => s.Name == name);
    }

    /// <summary>The pictures keyed by name; false when two share a name.</summary>
    public bool TryIndex(out IReadOnlyDictionary<string, Sprite> byName)
    {
        var k = Volatile.Read(ref keyed);
        if (k == null)
        {
            var map = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            k = new Keyed(sprites.All(s => map.TryAdd(s.Name, s)) ? map : null);
            Volatile.Write(ref keyed, k);
        }
        byName = k.Map ?? (IReadOnlyDictionary<string, Sprite>)EmptyIndex;
        return k.Map != null;
    }

    public IEnumerable<string> Names => sprites.Select(s => s.Name);

    /// <summary>
    /// Every picture at a resource path: the sheet registered there, or a sheet of the one picture registered
    /// there; null when the path holds neither.
    /// </summary>
    public static SpriteSheet? Load(ResourceRegistry resources, string path) =>
        resources.Load<object>(path) switch
        {
            SpriteSheet sheet => sheet,
            Sprite one => new SpriteSheet(path, [one]),
            _ => null,
        };

    static readonly Dictionary<string, Sprite> EmptyIndex = new();
}
