namespace Lastdays.Content.Scenes.Maps;

/// <summary>A boat waiting at <see cref="Landing"/>: the avatar that arrives there is carried on to <see cref="To"/>,
/// and is offered the roads onward from there. The landing is one of the city's points, reached by its own roads.
/// <see cref="Course"/> is the boat's way over the water from its mooring to where it lies at the far quay, and
/// <see cref="Ashore"/> where the passenger steps off; both in pixels of the city picture, clear of its piers.</summary>
sealed record FerryLine(string Landing, string To, (float X, float Y)[] Course, (float X, float Y) Ashore);
