using System.Numerics;

namespace Lastdays.Content.Art;

/// <summary>A solid piece that stands at one fixed place of its field, in world units (the footprint's pivot there).</summary>
public sealed record FieldPiece(Footprint Print, Vector2 At);
