using System.Numerics;

namespace Lastdays.Content.Art;

/// <summary>A box of a field's ground, centred at <see cref="At"/> with <see cref="Size"/> world units.</summary>
public sealed record FieldBox(string Name, Vector2 At, Vector2 Size)
{
    public bool Contains(Vector2 p) => MathF.Abs(p.X - At.X) <= Size.X / 2 && MathF.Abs(p.Y - At.Y) <= Size.Y / 2;
}
