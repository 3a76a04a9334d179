using System.Numerics;

namespace Lastdays.Content.Art;

/// <summary>A road painted on a battle field, as way-points in world units from the field picture's centre (y up).</summary>
public sealed record FieldRoad(string Name, IReadOnlyList<Vector2> WayPoints);
