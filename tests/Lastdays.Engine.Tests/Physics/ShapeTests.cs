/*
 * Checks collider geometry in two ways: by point and circle queries, and by the trigger reports of
 * a step. Tests place colliders through the shared TriggerField, alter their transforms, then
 * compare with results worked out by hand. The queries need no step beforehand and read the
 * transforms as they stand, while contacts show up only in what Step returns. xUnit builds a new
 * instance per case, so each starts with an empty scene.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Physics;

public class ShapeTests : IDisposable
{
    readonly TriggerField field = new();

    public void Dispose() => field.Dispose();

    Collider2D? At(float x, float y, int mask = Layers.AllMask) => field.Physics.OverlapPoint(new Vector2(x, y), mask);

    [Theory]
    // A 4 × 0.5 bar at the origin, turned about the screen axis.
    [InlineData(0, 1.5f, 0, true)]
    [InlineData(0, 0, 1.5f, false)]
    [InlineData(90, 0, 1.5f, true)]
    [InlineData(90, 1.5f, 0, false)]
    [InlineData(45, 1f, 1f, true)]
    [InlineData(45, 1f, -1f, false)]
    [InlineData(-45, 1f, -1f, true)]
    public void A_box_turns_with_its_object(float degrees, float x, float y, bool inside)
    {
        // The bar reaches 2 along its length and 0.25 across. At 45 degrees, (1, 1) lies 1.41
        // along it and is inside, while (1, -1) lies 1.41 across it and is outside.
        var bar = field.Put<BoxCollider2D>("Bar", 0, 0, b => b.Size = new Vector2(4, 0.5f));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        Assert.Equal(inside, At(x, y) != null);
        Assert.Equal(inside, bar.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    // Offsets up and to the right: a mirror sends them left and keeps them up (a half turn about z would send them down).
    [InlineData(0, 1.5f, 0.5f, true)]
    [InlineData(0, -1.5f, 0.5f, false)]
    [InlineData(180, -1.5f, 0.5f, true)]
    [InlineData(180, 1.5f, 0.5f, false)]
    [InlineData(180, -1.5f, -0.5f, false)]
    public void A_half_turn_about_the_vertical_axis_mirrors_offsets_of_boxes_and_circles(float yaw, float x, float y, bool inside)
    {
        var box = field.Put<BoxCollider2D>("Fist", 0, 0, b => { b.Offset = new Vector2(1.5f, 0.5f); b.Size = new Vector2(1, 0.6f); });
        box.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        // The circle sits 10 higher so that neither shape can answer for the other; hence the 10 +
        // y below.
        var circle = field.Put<CircleCollider2D>("Eye", 0, 10, c => { c.Offset = new Vector2(1.5f, 0.5f); c.Radius = 0.3f; });
        circle.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        Assert.Equal(inside, At(x, y) != null);
        Assert.Equal(inside, At(x, 10 + y) != null);
    }

    [Fact]
    public void A_mirrored_hit_box_reaches_the_target_on_its_new_side()
    {
        // The box spans x from 1 to 2, clear of the target at -1.5; the half turn about y moves it
        // to -2 to -1, over the target.
        var fist = field.Trigger<BoxCollider2D>("Fist", 0, 0, b => { b.Offset = new Vector2(1.5f, 0); b.Size = new Vector2(1, 1); });
        field.Put<CircleCollider2D>("Left", -1.5f, 0, c => c.Radius = 0.2f);
        Assert.Empty(field.Step());
        fist.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(["Fist:Start:Left:Circle", "Left:Start:Fist:Box"], field.Step());
    }

    [Theory]
    // A 2 × 0.2 bar along the diagonal y = x, and a 0.4 box; their bounds overlap in every case.
    [InlineData(0.3f, 0.3f, 0f, true)]     // on the bar
    [InlineData(0.6f, -0.6f, 0f, false)]   // beside it: the bar's long side separates
    [InlineData(0.95f, 0.95f, 0f, false)]  // past its end: the bar's short side separates
    [InlineData(0.45f, -0.45f, 45f, false)]
    [InlineData(0.15f, -0.15f, 45f, true)] // turned the same way, reaching the bar's side
    [InlineData(0.3f, -0.3f, 45f, false)]
    public void Turned_boxes_meet_only_where_their_shapes_do(float x, float y, float turn, bool touching)
    {
        var bar = field.Trigger<BoxCollider2D>("Bar", 0, 0, b => b.Size = new Vector2(2, 0.2f));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var box = field.Put<BoxCollider2D>("Box", x, y, b => b.Size = new Vector2(0.4f, 0.4f));
        box.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        // Shows that bounds alone cannot decide the case, so a missing report must come from the
        // exact shape test.
        Assert.True(bar.GetComponent<BoxCollider2D>()!.WorldBounds.Overlaps(box.GetComponent<BoxCollider2D>()!.WorldBounds));
        // Worked along the bar: the box at (0.95, 0.95) is 1.344 from the centre, and the two half
        // extents give 1 + 0.283 = 1.283, so a gap remains.
        Assert.Equal(touching, field.Step().Contains("Bar:Start:Box:Box"));
    }

    [Theory]
    [InlineData(1, 1, 0.45f, true)]
    [InlineData(1, 1, 0.55f, false)]
    [InlineData(2, 1, 0.95f, true)]   // the larger in-plane scale sets the radius
    [InlineData(1, 3, 1.45f, true)]
    [InlineData(-2, 1, 0.95f, true)]  // a mirroring scale too
    [InlineData(0.5f, 0.5f, 0.3f, false)]
    public void A_circle_radius_grows_with_the_larger_scale(float sx, float sy, float x, bool inside)
    {
        // The default radius is 0.5, so the edge lies at 0.5 times the larger absolute scale: 1
        // for (-2, 1), 1.5 for (1, 3), 0.25 for (0.5, 0.5).
        var c = field.Put<CircleCollider2D>("Ball", 0, 0);
        c.Transform.LocalScale = new Vector3(sx, sy, 1);
        Assert.Equal(inside, At(x, 0) != null);
    }

    [Fact]
    public void A_circle_scales_with_its_parent()
    {
        var parent = field.Scene.Create("Big");
        parent.Transform.LocalScale = new Vector3(4, 4, 1);
        // The parent's scale acts on position and radius alike: centre 1 × 4 = 4, radius 0.5 × 4 =
        // 2, edge at 6.
        field.Put<CircleCollider2D>("Ball", 1, 0, parent: parent);
        Assert.NotNull(At(5.9f, 0));
        Assert.Null(At(6.1f, 0));
    }

    [Theory]
    // An L of two boxes: a 3 × 1 floor and a 1 × 3 wall on its left end.
    [InlineData(1, 0, true)]
    [InlineData(-1, 2, true)]
    [InlineData(-1, 0, true)]
    [InlineData(1, 2, false)] // inside the bounds, outside both boxes
    [InlineData(3, 0, false)]
    public void A_composite_collider_is_the_union_of_its_boxes(float x, float y, bool inside)
    {
        // The floor covers y -0.5 to 0.5 and the wall x -1.5 to -0.5, so (1, 2) falls in the open
        // corner of the L, and (-1, 0) in both boxes.
        field.Put<CompositeCollider2D>("Wall", 0, 0, c => c.Boxes =
        [
            new BoxShape(new Vector2(0, 0), new Vector2(3, 1)),
            new BoxShape(new Vector2(-1, 1), new Vector2(1, 3)),
        ]);
        Assert.Equal(inside, At(x, y) != null);
    }

    [Fact]
    public void A_composite_trigger_meets_a_circle_touching_only_one_of_its_boxes()
    {
        // The boxes leave a gap from -1.5 to 1.5 where the ball of radius 0.3 first rests. At 1.6
        // it reaches the right box only, and the pair is reported once to each side.
        field.Trigger<CompositeCollider2D>("Wall", 0, 0, c => c.Boxes = [new(new(-2, 0), new(1, 1)), new(new(2, 0), new(1, 1))]);
        var ball = field.Put<CircleCollider2D>("Ball", 0, 0, c => c.Radius = 0.3f);
        Assert.Empty(field.Step());
        ball.Transform.LocalPosition = new Vector3(1.6f, 0, 0);
        Assert.Equal(["Wall:Start:Ball:Circle", "Ball:Start:Wall:Composite"], field.Step());
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 1f, 0f)]
    public void A_box_of_no_area_holds_no_point_and_meets_nothing(float width, float height, float scale)
    {
        var flat = field.Trigger<BoxCollider2D>("Flat", 0, 0, b => b.Size = new Vector2(width, height));
        // The third case has a 1 × 1 size and loses its area through the scale alone.
        flat.Transform.LocalScale = new Vector3(scale, scale, 1);
        field.Put<CircleCollider2D>("Near", 3, 0, c => c.Radius = 0.1f);
        Assert.Null(At(0, 0));
        // A far point too, as a box without area must not match everywhere either.
        Assert.Null(At(50, -20));
        Assert.Empty(field.Step());
    }

    [Fact]
    public void The_point_query_finds_the_collider_under_the_point_and_only_there()
    {
        var point = field.Trigger<CircleCollider2D>("Point", 3, 2, c => c.Radius = 0.3f);
        var ground = field.Put<BoxCollider2D>("Ground", 0, -5, b => b.Size = new Vector2(20, 1));
        // This point is 0.22 from the centre, within the radius of 0.3; (3.4, 2.2) is 0.45 away.
        Assert.Same(point.GetComponent<CircleCollider2D>(), At(3.2f, 2.1f));
        Assert.Same(ground.GetComponent<BoxCollider2D>(), At(-9.9f, -5.4f));
        Assert.Null(At(3.4f, 2.2f));
        Assert.Null(At(0, 0));

        // Neither switch needs a step before the query notices it.
        point.GetComponent<CircleCollider2D>()!.Enabled = false;
        Assert.Null(At(3f, 2f));
        point.GetComponent<CircleCollider2D>()!.Enabled = true;
        point.SetActive(false);
        Assert.Null(At(3f, 2f));
    }

    [Fact]
    public void The_point_query_sees_where_an_object_is_now_and_returns_the_first_registered_of_a_stack()
    {
        var low = field.Put<CircleCollider2D>("Low", 0, 0);
        field.Put<CircleCollider2D>("High", 0, 0);
        Assert.Equal("Low", At(0, 0)!.Name);
        Assert.Equal(["Low", "High"], field.Physics.OverlapPointAll(Vector2.Zero).Select(c => c.Name));
        low.Transform.LocalPosition = new Vector3(7, 0, 0);
        Assert.Equal("High", At(0, 0)!.Name);
        Assert.Equal("Low", At(7, 0)!.Name);
    }

    [Theory]
    [InlineData(Layers.AllMask, "Enemy1")]
    [InlineData(1 << 9, "Ally")]
    [InlineData(1 << 10, "Enemy1")]
    [InlineData(1 << 11, null)]
    public void Point_and_circle_queries_keep_to_the_layer_mask(int mask, string? first)
    {
        // The point lies in both Enemy1 and Ally, so the mask alone picks: layer n is bit n, and
        // with both let in the first registered wins.
        field.Put<CircleCollider2D>("Enemy1", 0, 0).Layer = 10;
        field.Put<BoxCollider2D>("Ally", 0.2f, 0).Layer = 9;
        field.Put<CircleCollider2D>("Enemy2", 5, 0).Layer = 10;
        Assert.Equal(first, At(0.1f, 0, mask)?.Name);
        Assert.Equal(first, field.Physics.OverlapCircle(new Vector2(0.1f, 0), 0.1f, mask)?.Name);
    }

    [Theory]
    [InlineData(3.6f, 1)]   // just reaches Enemy2's edge
    [InlineData(4.4f, 1)]
    [InlineData(3.4f, 0)]
    [InlineData(5.6f, 2)]
    public void A_circle_query_finds_every_collider_it_touches(float radius, int enemiesFound)
    {
        // With radius 0.5 the near edges are 4.5 away for Enemy1 and 3.5 for Enemy2. Ally is
        // within reach every time and must be left out by the mask.
        field.Put<CircleCollider2D>("Enemy1", -5, 0).Layer = 10;
        field.Put<CircleCollider2D>("Ally", 1, 0).Layer = 9;
        field.Put<CircleCollider2D>("Enemy2", 4, 0).Layer = 10;
        var found = field.Physics.OverlapCircleAll(Vector2.Zero, radius, 1 << 10);
        Assert.Equal(enemiesFound, found.Count);
        Assert.All(found, c => Assert.StartsWith("Enemy", c.Name));
    }

    [Fact]
    public void World_bounds_follow_offset_rotation_and_scale()
    {
        // Scale makes the box 4 × 2 and its offset 2; the quarter turn stands it up and points the
        // offset upward. The centre is then (1, 3), giving x 0 to 2 and y 1 to 5.
        var box = field.Put<BoxCollider2D>("Box", 1, 1, b => { b.Size = new Vector2(2, 1); b.Offset = new Vector2(1, 0); });
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        var bounds = box.GetComponent<BoxCollider2D>()!.WorldBounds;
        Assert.Equal(0f, bounds.Min.X, 4);
        Assert.Equal(2f, bounds.Max.X, 4);
        Assert.Equal(1f, bounds.Min.Y, 4);
        Assert.Equal(5f, bounds.Max.Y, 4);
    }
}
