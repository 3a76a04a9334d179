using System.Numerics;

namespace Lastdays.Content.Art;

/// <summary>
/// A solid obstacle's picture and the ground it blocks: a box of <see cref="Size"/> world units centred on the
/// sprite's pivot (so a box collider of that size, with no offset, fits it).
/// </summary>
public sealed record Footprint(string Name, int Width, int Height, Vector2 Pivot, Vector2 Size, Action<Painter> Paint)
{
    public const string Prefix = "Picture/Battle/Field/";

    public string Path => Prefix + Name;
}
