using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// One textured quad for the renderer, in virtual screen pixels (y down). The quad of <see cref="Size"/> is placed so
/// that the point <see cref="Origin"/> (measured from its top-left corner) lands on <see cref="Position"/>, then turned
/// clockwise by <see cref="Rotation"/> degrees about that point. The flips mirror the picture inside the quad.
/// </summary>
public readonly record struct SpriteDraw(
    Texture2D Texture, RectInt Source, Vector2 Position, Vector2 Size, Vector2 Origin, float Rotation,
    bool FlipX, bool FlipY, Color Tint);
