using Lastdays.Engine;

namespace Lastdays.Content.Art;

/// <summary>
/// Every picture of the game by resource path. <see cref="Register"/> hands the resource registry a loader for
/// each prefix, so a picture is painted the first time something loads it and the registry keeps it from then on.
/// Painting is deterministic: the same path gives the same pixels on every run.
/// </summary>
public static class ArtLibrary
{
    public const string CharacterPrefix = "Characters/";
    public const string PicturePrefix = "Picture/";

    static readonly Dictionary<string, Func<string, object>> Entries = Build();

    public static IReadOnlyCollection<string> Paths => Entries.Keys;

    public static void Register(ResourceRegistry resources)
    {
        resources.AddLoader(CharacterPrefix, Paint);
        resources.AddLoader(PicturePrefix, Paint);
    }

    /// <summary>Paints the picture or sheet at a path afresh (no cache); null for a path the library does not know.</summary>
    public static object? Paint(string path) => Entries.TryGetValue(path, out var make) ? make(path) : null;

    static Painter Painted(string path, int w, int h, Action<Painter> paint)
    {
        var p = new Painter(path, w, h);
        paint(p);
        return p;
    }

    static Sprite Whole(Painter p) => Sprite.Whole(p.Texture.Name, p.Texture);

    static Dictionary<string, Func<string, object>> Build()
    {
        var all = new Dictionary<string, Func<string, object>>(StringComparer.Ordinal);
        foreach (var look in CharacterLooks.All)
            all.Add($"{CharacterPrefix}{look.Name}/spritesheet", path => CharacterSheet.Build(look, path));
        foreach (var (name, paint) in PlacePictures.All)
            all.Add($"{PicturePrefix}Place/{name}", path => Whole(PlacePictures.Paint(name, paint, path)));
        all.Add($"{PicturePrefix}Map/BigMap", path => Whole(Painted(path, BigMapArt.Width, BigMapArt.Height, BigMapArt.Paint)));
        return all;
    }
}
