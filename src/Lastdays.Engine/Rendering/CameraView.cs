using System.Numerics;

namespace Lastdays.Engine;

/// <summary>The main camera's placement, taken once per frame for the world pass.</summary>
/// <summary>The main camera as the world pass draws with it; <see cref="MinTextSize"/> is the smallest world text, in
/// virtual pixels.</summary>
internal readonly record struct CameraView(Vector3 Position, float PixelsPerUnit, float MinTextSize = 0f)
{
    public Vector2 ToScreen(Vector3 world) => Camera.WorldToScreen(world, Position, PixelsPerUnit);

    /// <summary>Whether a circle of <paramref name="radius"/> pixels around a screen point touches the screen.</summary>
    public static bool OnScreen(Vector2 p, float radius) =>
        p.X + radius >= 0 && p.X - radius <= VirtualScreen.Width && p.Y + radius >= 0 && p.Y - radius <= VirtualScreen.Height;
}
