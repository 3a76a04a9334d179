/*
 * Checks the arithmetic that turns a scene object's local position, Euler angles and scale into
 * world values, and the way back. The transform tests build a small tree of SceneObject, set local
 * values and compare the world values with numbers that can be worked out by hand, while EulerMath
 * is also tested alone against System.Numerics quaternions. No frame is run in between, so a
 * changed value or parent has to show on the very next read. Angles are in degrees, and a point is
 * scaled first, then turned, then moved.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Passes when the two vectors lie within the tolerance of each other, the limit included. A
    /// NaN in the actual value makes the comparison false, so it fails here instead of slipping
    /// through.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The X angles stay below 90 or above 270, where a rotation has a single reading in this
    /// range, so the numbers themselves can be compared.
    /// </summary>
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

    /// <summary>
    /// These inputs may come back as other numbers: (100, 0, 0) is the same rotation as (80, 180,
    /// 180), and at X = 90 the Y and Z turns share an axis, so only their combination is fixed.
    /// That is why rotations are compared here, not angles.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(100, 0, 0)]
    [InlineData(-30, -90, 720)]
    [InlineData(180, 180, 180)]
    public void Any_euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a size close to 1 means the two agree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{EulerMath.ToEuler(q)}");
        var angles = EulerMath.ToEuler(q);
        Assert.All([angles.X, angles.Y, angles.Z], a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y()
    {
        var q = EulerMath.FromEuler(30, 40, 50);
        var deg = MathF.PI / 180f;
        // In a System.Numerics product the right-hand factor acts first, so this turns 50 about Z,
        // then 30 about X, then 40 about Y. Swapping the factors would describe a different
        // rotation.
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
        // The hand's local (1, 0.5, 0) turns to (-1, 0.5, 0), and the parent's (5, 2, 0) is added.
        // The two lines after this ask the parent for the same point directly, then for the way
        // back.
        Near(new Vector3(4, 2.5f, 0), hand.Transform.Position);
        Near(new Vector3(4, 2.5f, 0), parent.Transform.TransformPoint(new Vector3(1, 0.5f, 0)));
        Near(new Vector3(1, 0.5f, 0), parent.Transform.InverseTransformPoint(new Vector3(4, 2.5f, 0)));
        // Compared without tolerance: 180 must read back as exactly 180, also on the hand, which
        // only inherits the turn.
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
        // Scales multiply axis by axis down the tree: 2 × 3, 2 × 1, 2 × 1.
        Near(new Vector3(6, 2, 2), child.Transform.LossyScale);
        Near(new Vector3(0, 1, 0), child.Transform.Right);

        // Setting a world position must solve for the local one: (10, 4, 0) less the root's (10,
        // 0, 0) is (0, 4, 0), turned back by 90 it is (4, 0, 0), and halved it is (2, 0, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        // To face the world's way under a root turned by 90, the child needs a local turn of -90,
        // which reads as 270.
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
        // (1, 0, 0) stretches to (2, 0, 0) and then turns to (0, 2, 0). Turning first would put
        // the point on the Y axis, out of reach of the X scale, and give (5, 1, 0).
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
        // Keeping the world place leaves B at (1, 1, 0) and changes its local position; otherwise
        // the local (1, 1, 0) stays and is now counted from A, giving (4, 1, 0).
        b.SetParent(a, keepWorld);
        Assert.Same(a, b.Parent);
        Assert.Equal(keepWorld ? new Vector3(1, 1, 0) : new Vector3(4, 1, 0), b.Transform.Position);
        Assert.Equal("A/B", b.Path);
        // B already hangs under A, so putting A under B would close a loop; the call has to throw.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    // Each change is made after the grandchild's world place has been read (and so kept): it must show at once.
    // The chain: Root at (10, 0) › Arm at (1, 0) › Hand at (1, 0), so the hand starts at (12, 0).
    [Theory]
    [InlineData("root moves", 12, 3)]
    [InlineData("root turns", 10, 2)]
    [InlineData("root scales", 14, 0)]
    [InlineData("root scales and turns", 10, 4)]
    [InlineData("arm moves", 12, 1)]
    [InlineData("arm leaves for the top", 2, 0)]
    [InlineData("arm goes under the other", -4, 0)]
    [InlineData("hand goes under the root", 11, 0)]
    public void A_change_up_the_tree_moves_what_hangs_below_it(string change, float x, float y)
    {
        var root = new SceneObject("Root");
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        var other = new SceneObject("Other");
        other.Transform.LocalPosition = new Vector3(-6, 0, 0);
        var arm = root.CreateChild("Arm");
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        var hand = arm.CreateChild("Hand");
        hand.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Both ways of asking, Position and TransformPoint, are read before the change and again
        // after it, so a stale value in either one is caught.
        Near(new Vector3(12, 0, 0), hand.Transform.Position);
        Near(new Vector3(13, 0, 0), hand.Transform.TransformPoint(Vector3.UnitX));

        switch (change)
        {
            case "root moves": root.Transform.LocalPosition = new Vector3(10, 3, 0); break;
            case "root turns": root.Transform.LocalEulerAngles = new Vector3(0, 0, 90); break;
            case "root scales": root.Transform.LocalScale = new Vector3(2, 1, 1); break;
            // Two changes with no read between them. The arm and hand offsets add up to (2, 0),
            // which scales to (4, 0) and turns to (0, 4), so the hand ends at (10, 4).
            case "root scales and turns":
                root.Transform.LocalScale = new Vector3(2, 1, 1);
                root.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                break;
            case "arm moves": arm.Transform.LocalPosition = new Vector3(1, 1, 0); break;
            // With keepWorld false the arm keeps its local (1, 0) and loses the root's 10, so the
            // hand lands at 1 + 1 = 2.
            case "arm leaves for the top": arm.SetParent(null, keepWorld: false); break;
            case "arm goes under the other": arm.SetParent(other, keepWorld: false); break;
            default: hand.SetParent(root, keepWorld: false); break;
        }
        Near(new Vector3(x, y, 0), hand.Transform.Position);
        Near(new Vector3(x, y, 0), hand.Transform.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void Reparenting_that_keeps_the_world_place_keeps_it_under_a_turned_and_scaled_parent()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(4, 4, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The result is thrown away: the read makes sure the parent's matrix has been asked for
        // once before the child joins and the parent moves.
        _ = parent.Transform.LocalToWorld;
        var child = new SceneObject("Child");
        child.Transform.LocalPosition = new Vector3(6, 4, 0);
        child.SetParent(parent);
        Near(new Vector3(6, 4, 0), child.Transform.Position);
        Near(new Vector3(0, -1, 0), child.Transform.LocalPosition); // (2, 0) from the parent, undone: scale 2, turn 90
        // The child's local (0, -1, 0) must follow its parent: scaled to (0, -2, 0) and turned to
        // (2, 0, 0), now counted from the origin.
        parent.Transform.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(2, 0, 0), child.Transform.Position);
    }
}
