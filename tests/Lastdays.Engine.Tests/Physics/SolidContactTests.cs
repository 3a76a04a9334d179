/*
 * Checks how a moving Rigidbody2D is held by solid colliders: where it stops, slides, goes round
 * or passes. Place puts an obstacle on layer Wall, Mover adds a body with a velocity, and the
 * tests then step the shared field and compare positions. A step lasts 0.02 s, so speed 10 covers
 * 0.2 a step and 10 units in 50 steps. The velocity is set once, so a body that was stopped must
 * go on by itself when its way clears.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Physics;

public class SolidContactTests : IDisposable
{
    const int Walker = 9, Wall = 10, Through = 11;
    readonly TriggerField field = new();

    /// <summary>
    /// Runs before each test, so a body on Through meets no collider on Wall, while Walker is left
    /// to collide.
    /// </summary>
    public SolidContactTests() => field.Physics.IgnoreLayerCollision(Through, Wall);

    public void Dispose() => field.Dispose();

    /// <summary>A mover of some shape and speed, something in its way, and where it must stand after so many steps.</summary>
    public sealed record Case(string Mover, float Size, Vector2 From, Vector2 Velocity, string Obstacle, int Steps, Vector2 Expected, int Layer = Walker)
    {
        public override string ToString() => $"{Mover} {Size} at {Velocity} into {Obstacle}";
    }

    /// <summary>
    /// Size is the radius of a circle but the full side of a box, so Circle 0.5 and Box 1 both stop
    /// with the centre 0.5 from the face. At speed 60 a step covers 1.2 units, twelve times the
    /// thickness of ThinWall.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        // Into a wall whose near face is at x = 2.5: the centre stops half a size short of it.
        new("Circle", 0.5f, new(0, 0), new(10, 0), "Wall", 50, new(2.0f, 0)),
        new("Box", 1f, new(0, 0), new(10, 0), "Wall", 50, new(2.0f, 0)),
        new("Circle", 0.5f, new(0, 0), new(10, 0), "TurnedWall", 50, new(2.0f, 0)),
        new("Circle", 0.5f, new(0, 0), new(10, 0), "MirroredWall", 50, new(2.0f, 0)),
        // Fast and small against a 0.1 thick wall: a dash moves further in a step than the body and wall are thick.
        new("Circle", 0.2f, new(0, 0), new(12, 0), "ThinWall", 50, new(2.3f, 0)),
        new("Circle", 0.2f, new(0, 0), new(25, 0), "ThinWall", 50, new(2.3f, 0)),
        new("Circle", 0.2f, new(0, 0), new(60, 0), "ThinWall", 50, new(2.3f, 0)),
        new("Box", 0.4f, new(0, 0), new(25, 0), "ThinWall", 50, new(2.3f, 0)),
        // Driven down-right onto a floor whose top is y = 0: the right-going speed is kept, along seams too.
        new("Circle", 0.5f, new(-3, 0.5f), new(4, -4), "Floor", 25, new(-1, 0.5f)),
        new("Circle", 0.5f, new(-3, 0.5f), new(4, -4), "TiledFloor", 25, new(-1, 0.5f)),
        new("Box", 1f, new(-3, 0.5f), new(4, -4), "TiledFloor", 25, new(-1, 0.5f)),
        // Things that do not stop it: a layer that passes the wall, a trigger, another body.
        new("Circle", 0.5f, new(0, 0), new(10, 0), "Wall", 50, new(10, 0), Through),
        new("Circle", 0.5f, new(0, 0), new(10, 0), "TriggerWall", 50, new(10, 0)),
        new("Circle", 0.5f, new(0, 0), new(10, 0), "Unit", 50, new(10, 0)),
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_moving_body_is_kept_out_of_solids_by_the_rules(Case c)
    {
        Place(c.Obstacle);
        var mover = Mover(c.Mover, c.Size, c.From, c.Velocity, c.Layer);
        for (int i = 0; i < c.Steps; i++) field.Step();
        var at = mover.Transform.Position;
        Assert.True(Vector2.Distance(c.Expected, new Vector2(at.X, at.Y)) < 1e-3f, $"expected {c.Expected}, stands at {at}");
    }

    [Fact]
    public void A_body_driven_at_a_rock_off_centre_goes_round_it_and_never_stands_inside()
    {
        Place("Rock");
        // Aimed 0.3 above the rock's centre, so that the contact pushes it to one side.
        var mover = Mover("Circle", 0.5f, new(0, 0.3f), new(5, 0), Walker);
        for (int i = 0; i < 100; i++)
        {
            field.Step();
            var p = mover.Transform.Position;
            // Radii 0.5 + 1 make 1.5, tested after every step because a body passing straight
            // through the rock would also end up beyond it.
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(3, 0)) >= 1.5f - 1e-3f, $"inside the rock at {p}");
        }
        Assert.True(mover.Transform.Position.X > 5f, $"stuck at {mover.Transform.Position}");
    }

    [Fact]
    public void Switching_the_layer_lets_a_stopped_body_through_and_back_keeps_it_going()
    {
        Place("Wall");
        var mover = Mover("Circle", 0.5f, new(0, 0), new(10, 0), Walker);
        // Free, it would be at 4 by now; the wall's near face at 2.5 holds it at 2.
        for (int i = 0; i < 20; i++) field.Step();
        Assert.Equal(2.0f, mover.Transform.Position.X, 3);

        mover.Layer = Through; // the dash
        for (int i = 0; i < 10; i++) field.Step();
        Assert.Equal(4.0f, mover.Transform.Position.X, 3);

        mover.Layer = Walker; // out beyond the wall's far face at 3.5: nothing holds it
        for (int i = 0; i < 10; i++) field.Step();
        Assert.Equal(6.0f, mover.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData("body switched off", 2.0f)]
    [InlineData("made a trigger", 10f)]
    [InlineData("body switched off, then made a trigger", 10f)]
    public void Solidity_follows_a_body_or_trigger_switched_on_the_way(string change, float stopsAt)
    {
        Place("Unit");
        var unit = field.Scene.Find("Obstacle")!;
        var mover = Mover("Circle", 0.5f, new(0, 0), new(10, 0), Walker);
        // One step with the unit still a solid body, so the change is made on a running scene.
        // With the 49 below it makes 50 steps.
        field.Step();
        // Without its body the unit is a plain solid and stops the mover at 3 - 0.5 - 0.5 = 2. The
        // third case matches both conditions and ends as a trigger, which stops nothing.
        if (change.StartsWith("body switched off")) unit.GetComponent<Rigidbody2D>()!.Enabled = false;
        if (change.EndsWith("made a trigger")) unit.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        for (int i = 0; i < 49; i++) field.Step();
        Assert.Equal(stopsAt, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void A_trigger_wall_still_reports_the_body_that_walks_through_it()
    {
        Place("TriggerWall");
        Mover("Circle", 0.5f, new(0, 0), new(10, 0), Walker);
        var reports = new List<string>();
        // Step clears the log each time, so the reports are gathered here.
        for (int i = 0; i < 50; i++) reports.AddRange(field.Step());
        Assert.Contains("Mover:Start:Obstacle:Box", reports);
        Assert.Contains("Mover:End:Obstacle:Box", reports);
    }

    [Fact]
    public void A_body_is_not_stopped_by_its_own_children()
    {
        var mover = Mover("Circle", 0.5f, new(0, 0), new(10, 0), Walker);
        // The shield spans x 0.5 to 0.7, right at the mover's front edge, so it would stand in the
        // way if it counted as an obstacle.
        field.Put<BoxCollider2D>("Shield", 0.6f, 0, b => b.Size = new Vector2(0.2f, 1), parent: mover);
        for (int i = 0; i < 10; i++) field.Step();
        Assert.Equal(2.0f, mover.Transform.Position.X, 3);
    }

    SceneObject Mover(string kind, float size, Vector2 from, Vector2 velocity, int layer)
    {
        var o = kind == "Circle"
            ? field.Put<CircleCollider2D>("Mover", from.X, from.Y, c => c.Radius = size)
            : field.Put<BoxCollider2D>("Mover", from.X, from.Y, b => b.Size = new Vector2(size));
        o.Layer = layer;
        o.Add<Rigidbody2D>(b => b.Velocity = velocity);
        return o;
    }

    void Place(string obstacle)
    {
        // TurnedWall and MirroredWall end up as the same 1 × 4 shape as Wall once the lines after
        // the switch have run. TiledFloor is ten boxes with centres from -4.5 to 4.5, covering x
        // -5 to 5 with their top at y = 0.
        var o = obstacle switch
        {
            "Wall" => field.Put<BoxCollider2D>("Obstacle", 3, 0, b => b.Size = new Vector2(1, 4)),
            "TurnedWall" => field.Put<BoxCollider2D>("Obstacle", 3, 0, b => b.Size = new Vector2(4, 1)),
            "MirroredWall" => field.Put<BoxCollider2D>("Obstacle", 3, 0, b => b.Size = new Vector2(1, 4)),
            "ThinWall" => field.Put<BoxCollider2D>("Obstacle", 2.55f, 0, b => b.Size = new Vector2(0.1f, 4)),
            "Floor" => field.Put<BoxCollider2D>("Obstacle", 0, -1, b => b.Size = new Vector2(20, 2)),
            "TiledFloor" => field.Put<CompositeCollider2D>("Obstacle", 0, -1,
                c => c.Boxes = Enumerable.Range(-5, 10).Select(i => new BoxShape(new Vector2(i + 0.5f, 0), new Vector2(1, 2))).ToList()),
            "Rock" => field.Put<CircleCollider2D>("Obstacle", 3, 0, c => c.Radius = 1),
            "TriggerWall" => field.Put<BoxCollider2D>("Obstacle", 3, 0, b => { b.Size = new Vector2(1, 4); b.IsTrigger = true; }),
            "Unit" => field.Put<CircleCollider2D>("Obstacle", 3, 0, c => c.Radius = 0.5f),
            _ => throw new ArgumentException(obstacle),
        };
        o.Layer = Wall;
        if (obstacle == "TurnedWall") o.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        if (obstacle == "MirroredWall") o.Transform.LocalScale = new Vector3(-1, 1, 1);
        // A body without velocity: it stands still, and as a body it does not stop the mover.
        if (obstacle == "Unit") o.Add<Rigidbody2D>();
    }
}
