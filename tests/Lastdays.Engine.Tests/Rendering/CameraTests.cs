/*
 * Checks the camera's conversion between screen and world points, the choice of the main camera,
 * and the background colour handed to the renderer. Each test builds its own Stage, whose camera
 * already carries the main tag, and then changes that camera or adds a second one.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 5.625f, 640f, 360f, 0f, 0f)]
    [InlineData(0f, 0f, 5.625f, 704f, 296f, 1f, 1f)]     // one unit is 64 virtual pixels; screen y runs down
    [InlineData(0f, 0f, 5.625f, 0f, 720f, -10f, -5.625f)]
    [InlineData(3f, -2f, 5.625f, 640f, 360f, 3f, -2f)]
    [InlineData(0f, 0f, 11.25f, 672f, 360f, 1f, 0f)]     // twice the size: 32 pixels a unit
    public void Screen_and_world_points_convert_both_ways(float camX, float camY, float size, float sx, float sy, float wx, float wy)
    {
        using var s = new Stage();
        s.Camera.Transform.LocalPosition = new Vector3(camX, camY, -10);
        s.Camera.OrthographicSize = size;
        // The orthographic size is half the view's height: 360 / 5.625 gives 64 pixels a unit, so
        // x 704 lies (704 - 640) / 64 = 1 unit right of the camera.
        var world = s.Camera.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        var back = s.Camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }

    [Fact]
    public void The_camera_tagged_MainCamera_is_the_main_one()
    {
        using var s = new Stage();
        s.Camera.Object.Tag = "Untagged";
        var other = s.Scene.Create("Map Camera");
        other.Tag = Camera.MainCameraTag;
        var main = other.AddComponent<Camera>();
        Assert.Same(main, Camera.Main(s.World));
        // With the tagged camera inactive, the search falls back to an active camera even though
        // it is untagged.
        other.SetActive(false);
        Assert.Same(s.Camera, Camera.Main(s.World));
    }

    [Fact]
    public void The_background_is_the_main_cameras_colour()
    {
        using var s = new Stage();
        s.Camera.BackgroundColor = Color.Green;
        s.Frame();
        Assert.Equal(Color.Green, s.Renderer.Background);
    }
}
