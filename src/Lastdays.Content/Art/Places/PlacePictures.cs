/*
 * Pairs each place name with the method that paints it. The scenes use many fixed coordinates laid
 * out for 192 by 128, so changing the size here doesn't rescale them.
 */
namespace Lastdays.Content.Art;

/// <summary>The illustrated places shown by map points and descriptions, under "Picture/Place/&lt;name&gt;".</summary>
public static class PlacePictures
{
    public const int Width = 192;
    public const int Height = 128;

    /// <summary>
    /// The name is part of the picture's key, so renaming an entry changes that key.
    /// </summary>
    public static IReadOnlyList<(string Name, Action<Painter> Paint)> All { get; } =
    [
        ("Castle", CastlePlace.Paint),
        ("Inn", InnPlace.Paint),
        ("Market", MarketPlace.Paint),
        ("Forest", ForestPlace.Paint),
        ("Ruins", RuinsPlace.Paint),
        ("Harbour", HarbourPlace.Paint),
        ("Temple", TemplePlace.Paint),
        ("Village", VillagePlace.Paint),
        ("Camp", CampPlace.Paint),
        ("Tower", TowerPlace.Paint),
    ];
}
