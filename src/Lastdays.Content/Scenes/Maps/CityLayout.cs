namespace Lastdays.Content.Scenes.Maps;

/// <summary>One city map as the city scene builds it. Positions are pixels of the city picture from its top left.</summary>
sealed record CityLayout
{
    public required string Name { get; init; }
    public required string Title { get; init; }
    public required string Picture { get; init; }
    public required string Database { get; init; }
    public required (string Name, float X, float Y, float Cost)[] Points { get; init; }
    public required (string A, string B)[] Roads { get; init; }
    public required string Start { get; init; }
    public required string NextDay { get; init; }
    /// <summary>People standing in the city, each starting the conversation of that title when pressed.</summary>
    public (string Name, string Sheet, float X, float Y, string Conversation)[] People { get; init; } = [];
    /// <summary>Who comes from <see cref="DatedEvent.FromDay"/> on, and the conversation they open on the day after.</summary>
    public DatedEvent[] Events { get; init; } = [];
    /// <summary>Points where a boat waits to carry the avatar over the water to another.</summary>
    public FerryLine[] Ferries { get; init; } = [];
}
