namespace Lastdays.Content.Art;

/// <summary>A settlement painted on a map, at a pixel position of the map picture.</summary>
public readonly record struct MapSite(string Name, int X, int Y, SiteKind Kind);
