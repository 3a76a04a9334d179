using System.Numerics;

namespace Lastdays.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 180, 0)]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(300, 10, 350)]
    [InlineData(89, 200, 15)]
    [InlineData(271, 359, 1)]
    [InlineData(0, 90.5, 0)]
    public void Euler_angles_in_their_usual_ranges_read_back_as_given(float x, float y, float z)
    {
        var t = new SceneObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.LocalEulerAngles, 2e-3f);
    }

    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(100, 0, 0)]
    [InlineData(-30, -90, 720)]
    [InlineData(180, 180, 180)]
    public void Any_euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{EulerMath.ToEuler(q)}");
        var angles = EulerMath.ToEuler(q);
        Assert.All([angles.X, angles.Y, angles.Z], a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y()
    {
        var q = EulerMath.FromEuler(30, 40, 50);
        var deg = MathF.PI / 180f;
        var byHand = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40 * deg) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * deg)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50 * deg);
        Assert.True(MathF.Abs(Quaternion.Dot(q, byHand)) > 0.99999f);
    }

    [Fact]
    public void A_half_turn_about_the_vertical_axis_mirrors_x()
    {
        var parent = new SceneObject("Unit");
        parent.Transform.LocalPosition = new Vector3(5, 2, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var hand = parent.CreateChild("Hand");
        hand.Transform.LocalPosition = new Vector3(1, 0.5f, 0);

        Near(new Vector3(-1, 0, 0), parent.Transform.Right);
        Near(new Vector3(0, 1, 0), parent.Transform.Up);
        Near(new Vector3(4, 2.5f, 0), hand.Transform.Position);
        Near(new Vector3(4, 2.5f, 0), parent.Transform.TransformPoint(new Vector3(1, 0.5f, 0)));
        Near(new Vector3(1, 0.5f, 0), parent.Transform.InverseTransformPoint(new Vector3(4, 2.5f, 0)));
        Assert.Equal(new Vector3(0, 180, 0), parent.Transform.EulerAngles);
        Assert.Equal(new Vector3(0, 180, 0), hand.Transform.EulerAngles);
    }

    [Fact]
    public void World_position_rotation_and_scale_compose_down_the_tree()
    {
        var root = new SceneObject("Root");
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        root.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = root.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalScale = new Vector3(3, 1, 1);

        Near(new Vector3(10, 2, 0), child.Transform.Position); // (1,0) scaled to (2,0), turned to (0,2)
        Near(new Vector3(0, 0, 90), child.Transform.EulerAngles);
        Near(new Vector3(6, 2, 2), child.Transform.LossyScale);
        Near(new Vector3(0, 1, 0), child.Transform.Right);

        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        child.Transform.Rotation = Quaternion.Identity;
        Near(new Vector3(0, 0, 270), child.Transform.LocalEulerAngles, 2e-3f);
    }

    [Fact]
    public void An_uneven_scale_applies_before_the_turn()
    {
        var o = new SceneObject("Stretched");
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        o.Transform.LocalPosition = new Vector3(5, 0, 0);
        Near(new Vector3(5, 2, 0), o.Transform.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(4, 0, 0), o.Transform.TransformPoint(new Vector3(0, 1, 0)));
        Near(new Vector3(0, 1, 0), o.Transform.InverseTransformPoint(new Vector3(4, 0, 0)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_place_only_when_asked(bool keepWorld)
    {
        var a = new SceneObject("A");
        a.Transform.LocalPosition = new Vector3(3, 0, 0);
        var b = new SceneObject("B");
        b.Transform.LocalPosition = new Vector3(1, 1, 0);
        b.SetParent(a, keepWorld);
        Assert.Same(a, b.Parent);
        Assert.Equal(keepWorld ? new Vector3(1, 1, 0) : new Vector3(4, 1, 0), b.Transform.Position);
        Assert.Equal("A/B", b.Path);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
