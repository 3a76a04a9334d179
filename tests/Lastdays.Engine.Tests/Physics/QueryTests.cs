using System.Numerics;

namespace Lastdays.Engine.Tests.Physics;

public class QueryTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so every case
    /// starts with an empty field and Dispose ends it.
    /// </summary>
    readonly TriggerField field = new();

    public void Dispose() => field.Dispose();

    // A field that changes between queries in every way the index must follow: moves of objects and of their
    // parents, re-parenting, shape sizes and offsets, changes of layer, switching off, removal and new colliders,
    // bodies moving in steps. Queries ask for every layer, one layer, or two. After each change (with no physics step between, one, or two: a step with no query before it leaves
    // the index to catch up) the indexed circle query must equal a walk over every collider.
    [Theory]
    [InlineData(1, 200, 6f)]
    [InlineData(2, 600, 20f)]
    [InlineData(3, 300, 2f)] // crowded
    public void The_indexed_circle_query_answers_as_a_walk_over_every_collider(int seed, int count, float extent)
    {
        var random = new GameRandom(seed);
        var physics = field.Physics;
        var all = new List<SceneObject>();
        var groups = new[] { field.Scene.Create("GroupA"), field.Scene.Create("GroupB") };
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject($"C{i}");
            o.Transform.LocalPosition = new Vector3(random.Range(-extent, extent), random.Range(-extent, extent), 0);
            o.Transform.LocalEulerAngles = new Vector3(0, 0, random.Range(0f, 360f));
            o.Layer = random.Range(8, 11);
            _ = (i % 5) switch
            {
                0 => o.Add<BoxCollider2D>(b => b.Size = new Vector2(random.Range(0.1f, 2f), random.Range(0.1f, 2f))),
                1 => o.Add<CompositeCollider2D>(b => b.Boxes = [new(new(0.5f, 0), new(1, 0.3f)), new(new(-0.5f, 0.5f), new(0.3f, 1))]),
                2 when i < 6 => o.Add<BoxCollider2D>(b => b.Size = new Vector2(3 * extent, 0.5f)), // over many cells
                _ => (Collider2D)o.Add<CircleCollider2D>(b => b.Radius = random.Range(0.05f, 1f)),
            };
            o.GetComponent<Collider2D>()!.IsTrigger = random.Value < 0.5f;
            if (i % 4 == 0) o.Add<Rigidbody2D>(b => b.Velocity = new Vector2(random.Range(-5f, 5f), random.Range(-5f, 5f)));
            field.Scene.Add(o, random.Value < 0.3f ? groups[random.Range(0, 2)] : null);
            all.Add(o);
        }

        for (int round = 0; round < 40; round++)
        {
            for (int k = 0; k < 30; k++) Change(all[random.Range(0, all.Count)]);
            if (round % 3 == 0) groups[round % 2].Transform.LocalPosition += new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 0);
            if (round % 4 == 1) groups[round % 2].Transform.LocalEulerAngles = new Vector3(0, 0, random.Range(0f, 360f));
            for (int step = 0; step < round % 3; step++) field.Step();
            for (int q = 0; q < 20; q++)
            {
                var centre = new Vector2(random.Range(-extent, extent), random.Range(-extent, extent));
                float radius = random.Range(0f, extent / 2);
                int mask = (q % 4) switch { 0 => 1 << 9, 1 => 1 << 8 | 1 << 10, _ => Layers.AllMask };
                var walked = physics.OverlapCircleByWalk(centre, radius, mask).Select(c => c.Name).ToList();
                Assert.Equal(walked, physics.OverlapCircleAll(centre, radius, mask).Select(c => c.Name));
                if (mask != Layers.AllMask) continue;
                // One collider at a time, as the query says of it; one that is off or gone is in no circle.
                var one = all[random.Range(0, all.Count)].GetComponent<Collider2D>();
                if (one != null) Assert.Equal(walked.Contains(one.Name) && one.IsActiveAndEnabled, physics.IsInCircle(one, centre, radius));
            }
        }

        void Change(SceneObject o)
        {
            if (o.Destroyed) return;
            var c = o.GetComponent<Collider2D>()!;
            switch (random.Range(0, 9))
            {
                case 0: o.Transform.LocalPosition += new Vector3(random.Range(-3f, 3f), random.Range(-3f, 3f), 0); break;
                case 1: o.Transform.LocalEulerAngles = new Vector3(0, 0, random.Range(0f, 360f)); break;
                case 2: o.SetParent(random.Value < 0.5f ? null : groups[random.Range(0, 2)]); break;
                case 3: o.SetActive(!o.ActiveSelf); break;
                case 4: c.Offset = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f)); break;
                case 5:
                    if (c is CircleCollider2D circle) circle.Radius = random.Range(0.05f, 2f);
                    else if (c is BoxCollider2D box) box.Size = new Vector2(random.Range(0.1f, 3f), random.Range(0.1f, 3f));
                    break;
                case 6: o.Transform.LocalScale = new Vector3(random.Range(0.3f, 2f), random.Range(0.3f, 2f), 1); break;
                case 7: o.Layer = random.Range(8, 11); break;
                default:
                    field.Scene.Destroy(o);
                    var fresh = field.Scene.Create(o.Name + "'");
                    fresh.Transform.LocalPosition = o.Transform.Position;
                    fresh.Add<CircleCollider2D>(b => b.Radius = random.Range(0.1f, 1f));
                    all.Add(fresh);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(1, new[] { "A" })]
    [InlineData(2, new[] { "A", "B" })]
    [InlineData(3, new[] { "A", "B", "C" })]
    [InlineData(8, new[] { "A", "B", "C" })]
    public void The_buffer_forms_fill_the_callers_buffer_first_registered_first(int room, string[] expected)
    {
        // Created first but switched off, C loses its place in the order; switching it on again
        // below puts it behind A and B, hence the expected A, B, C.
        field.Put<CircleCollider2D>("C", 0.2f, 0).GetComponent<CircleCollider2D>()!.Enabled = false;
        field.Put<CircleCollider2D>("A", 0, 0);
        field.Put<BoxCollider2D>("B", 0.1f, 0);
        field.Put<CircleCollider2D>("Far", 9, 9);
        field.Scene.Find("C")!.GetComponent<CircleCollider2D>()!.Enabled = true; // registered again: now the last

        var results = new Collider2D[room];
        // With room for 8, the fourth slot is filled beforehand with a collider the queries do not
        // hit, to show that they leave the slots after their results alone.
        var keep = results.Length > 3 ? results[3] = field.Scene.Find("Far")!.GetComponent<Collider2D>()! : null;
        var found = new[]
        {
            field.Physics.OverlapPoint(new Vector2(0.1f, 0), results),
            field.Physics.OverlapCircle(new Vector2(0.1f, 0), 0.05f, results),
            field.Physics.OverlapBox(new Vector2(0.1f, 0), new Vector2(0.1f, 0.1f), 30f, results),
        };
        // The count returned is the number written, so it is capped by the buffer: room for 1
        // gives 1, room for 8 gives 3.
        Assert.All(found, n => Assert.Equal(expected.Length, n));
        Assert.Equal(expected, results.Take(expected.Length).Select(c => c.Name));
        if (keep != null) Assert.Same(keep, results[3]); // past the count the buffer is the caller's
    }

    /// <summary>
    /// At 45 degrees a centre of (1.6, 1.6) lies about 2.26 along the bar, whose end is at 2.
    /// Lengthwise the probe reaches back 0.5 to 1.76 and hits; turned across, it reaches back just
    /// 0.1 to 2.16 and misses. In the first row the edges merely meet at x = 2, which counts as a
    /// hit.
    /// </summary>
    [Theory]
    // A 4 × 0.5 bar along x at the origin; the probe is a 1 × 0.2 box turned by the angle about its centre.
    [InlineData(0f, 2.5f, 0f, 0f, true)]    // its left end reaches the bar's end at x = 2
    [InlineData(0f, 2.6f, 0f, 0f, false)]
    [InlineData(0f, 2.05f, 0.7f, 90f, true)] // stood up, it reaches down to y = 0.2
    [InlineData(0f, 2.05f, 0.7f, 0f, false)]
    [InlineData(45f, 1.6f, 1.6f, 45f, true)] // along the turned bar, it reaches back over the bar's end
    [InlineData(45f, 1.6f, 1.6f, -45f, false)] // across it, it stays beyond the end
    [InlineData(45f, 1.2f, 1.2f, -45f, true)]
    [InlineData(45f, 1.6f, -1.6f, 45f, false)]
    public void A_box_query_is_turned_by_its_angle(float barAngle, float x, float y, float angle, bool hit)
    {
        var bar = field.Put<BoxCollider2D>("Bar", 0, 0, b => b.Size = new Vector2(4, 0.5f));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, barAngle);
        var probe = (Centre: new Vector2(x, y), Size: new Vector2(1, 0.2f));
        // The single form answers a miss with null and the list form with an empty list; both must
        // agree on the angle.
        Assert.Equal(hit ? "Bar" : null, field.Physics.OverlapBox(probe.Centre, probe.Size, angle)?.Name);
        Assert.Equal(hit ? 1 : 0, field.Physics.OverlapBoxAll(probe.Centre, probe.Size, angle).Count);
    }

    [Fact]
    public void A_composite_whose_boxes_change_in_place_is_found_where_they_are_after_the_next_step()
    {
        var wall = field.Put<CompositeCollider2D>("Wall", 0, 0, c => c.Boxes = [new(Vector2.Zero, Vector2.One)]);
        // This first query makes sure the wall has been found with its old shape before the shape
        // changes.
        Assert.Equal("Wall", field.Physics.OverlapPoint(Vector2.Zero)?.Name);
        // The list is changed in place, so no property of the collider is set; the step below is
        // what brings the new box into the queries.
        wall.GetComponent<CompositeCollider2D>()!.Boxes.Add(new(new Vector2(5, 0), Vector2.One));
        field.Step();
        Assert.Equal("Wall", field.Physics.OverlapPoint(new Vector2(5, 0))?.Name);
    }

    [Fact]
    public void An_object_that_changes_layer_is_found_on_its_new_layer_by_the_next_query()
    {
        var unit = field.Put<CircleCollider2D>("Unit", 0, 0);
        unit.Layer = 8;
        field.Step();
        Assert.Equal("Unit", field.Physics.OverlapCircle(Vector2.Zero, 1f, 1 << 8)?.Name);
        unit.Layer = 9; // no step between: the query alone must see it
        Assert.Null(field.Physics.OverlapCircle(Vector2.Zero, 1f, 1 << 8));
        Assert.Equal("Unit", field.Physics.OverlapCircle(Vector2.Zero, 1f, 1 << 9)?.Name);
        Assert.Equal("Unit", field.Physics.OverlapPoint(Vector2.Zero, 1 << 9)?.Name);
    }
}
