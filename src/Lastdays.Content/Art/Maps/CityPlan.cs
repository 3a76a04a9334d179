namespace Lastdays.Content.Art;

/// <summary>What sets one city map apart: its roofs, its defences and its water.</summary>
public sealed record CityPlan
{
    public required string Name { get; init; }
    public int Seed { get; init; }
    public required Ink[] Roofs { get; init; }
    public bool StoneWall { get; init; }
    public bool Palisade { get; init; }
    public bool Sea { get; init; }
    public bool River { get; init; }
    public bool Keep { get; init; }
    public Ink Grass { get; init; } = Palette.Green[4];
}
