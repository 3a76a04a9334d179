using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// The screen everything is laid out on: 1280×720 virtual pixels, scaled and letterboxed into the window.
/// One world unit is 64 virtual pixels under a camera of the default size.
/// </summary>
public static class VirtualScreen
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float PixelsPerUnit = 64f;

    public static Rect Bounds => new(0, 0, Width, Height);
    public static Vector2 Size => new(Width, Height);
    public static Vector2 Center => new(Width / 2f, Height / 2f);
}
