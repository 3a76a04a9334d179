using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// An orthographic camera looking down the z axis at its object's x and y. <see cref="OrthographicSize"/> is half the
/// height of the view in world units; the default shows one world unit as 64 virtual pixels. The main camera is the
/// first active camera on an object tagged "MainCamera", else the first active camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    public const float DefaultSize = VirtualScreen.Height / 2f / VirtualScreen.PixelsPerUnit;

    public float OrthographicSize = DefaultSize;
    public Color BackgroundColor = Color.FromBytes(24, 26, 34);

    /// <summary>Virtual pixels per world unit.</summary>
    public float PixelsPerUnit => VirtualScreen.Height / 2f / (OrthographicSize > 1e-4f ? OrthographicSize : 1e-4f);

    /// <summary>The world point under a virtual screen point, at depth 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - VirtualScreen.Width / 2f) / ppu, c.Y - (screen.Y - VirtualScreen.Height / 2f) / ppu, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => WorldToScreen(world, Transform.Position, PixelsPerUnit);

    internal static Vector2 WorldToScreen(Vector3 world, Vector3 camera, float ppu) =>
        new(VirtualScreen.Width / 2f + (world.X - camera.X) * ppu, VirtualScreen.Height / 2f - (world.Y - camera.Y) * ppu);

    /// <summary>The world rectangle the camera shows (min and max corners).</summary>
    public Bounds2D ViewBounds
    {
        get
        {
            var c = Transform.Position;
            float hw = VirtualScreen.Width / 2f / PixelsPerUnit, hh = VirtualScreen.Height / 2f / PixelsPerUnit;
            return new Bounds2D(new Vector2(c.X - hw, c.Y - hh), new Vector2(c.X + hw, c.Y + hh));
        }
    }

    /// <summary>The world's main camera, or null when none is active.</summary>
    public static Camera? Main(World world) => world.GetSystem<RenderSystem>()?.MainCamera;

    internal override void EngineActivate() => World.GetOrAddSystem<RenderSystem>().AddCamera(this);
    internal override void EngineDeactivate() => Scene?.World.GetSystem<RenderSystem>()?.RemoveCamera(this);
}
