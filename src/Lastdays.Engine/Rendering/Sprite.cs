using System.Numerics;

namespace Lastdays.Engine;

/// <summary>A region of a texture drawn as one picture. The pivot is a fraction of the region from its bottom-left.</summary>
public sealed record Sprite(string Name, Texture2D Texture, RectInt Region, Vector2 Pivot, float PixelsPerUnit = 64f)
{
    public static Sprite Whole(string name, Texture2D tex, float pixelsPerUnit = 64f) =>
        new(name, tex, new RectInt(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
