/*
 * Pins down when trigger contacts report a start, a stay or an end, to which objects, and in which
 * order. Tests place colliders through a TriggerField, whose Step runs one physics step and
 * returns the lines logged in it. A line reads as listener, phase, other object and the other
 * collider's kind. Because Step clears the log first, each result covers one step only, and a
 * contact that begins in one step can report a stay from the next.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with an empty
    /// scene and disposes of it afterwards.
    /// </summary>
    readonly TriggerField field = new();

    public void Dispose() => field.Dispose();

    /// <summary>
    /// These names choose the collider in TriggerOfKind and are also the kind expected at the end
    /// of the mover's reports.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "Circle", "Box", "Composite" };

    /// <summary>
    /// The composite stacks two boxes of 1 by 0.5 that meet at y = 0, the line the mover travels.
    /// It touches both parts at once, yet the gate must count as one collider with one start and
    /// one end.
    /// </summary>
    SceneObject TriggerOfKind(string kind, float x) => kind switch
    {
        "Circle" => field.Trigger<CircleCollider2D>("Gate", x, 0),
        "Box" => field.Trigger<BoxCollider2D>("Gate", x, 0),
        _ => field.Trigger<CompositeCollider2D>("Gate", x, 0, c => c.Boxes = [new(new(0, 0.25f), new(1, 0.5f)), new(new(0, -0.25f), new(1, 0.5f))]),
    };

    [Theory, MemberData(nameof(Kinds))]
    public void A_body_passing_a_trigger_reports_start_stays_and_end_to_both_objects_with_the_other_kind(string kind)
    {
        TriggerOfKind(kind, 0);
        var mover = field.Put<CircleCollider2D>("Mover", -2, 0, c => c.Radius = 0.25f);
        mover.Add<Rigidbody2D>(b => b.Velocity = new Vector2(10, 0)); // 0.2 units a step

        var all = new List<string>();
        // Thirty steps of 0.2 carry the mover from x = -2 to x = 4, well clear of the gate, so the
        // end falls inside the run.
        for (int i = 0; i < 30; i++) all.AddRange(field.Step());

        var mine = all.Where(e => e.StartsWith("Mover:")).ToArray();
        var gates = all.Where(e => e.StartsWith("Gate:")).ToArray();
        Assert.Equal($"Mover:Start:Gate:{kind}", mine[0]);
        Assert.Equal($"Mover:End:Gate:{kind}", mine[^1]);
        Assert.All(mine[1..^1], e => Assert.Equal($"Mover:Stay:Gate:{kind}", e));
        Assert.InRange(mine.Length, 6, 9); // 1.5 units of overlap at 0.2 a step
        // Only the phase is compared here, since the two sides name each other differently; they
        // must hear the same phases in the same order.
        Assert.Equal(mine.Select(e => e.Split(':')[1]), gates.Select(e => e.Split(':')[1]));
        Assert.All(gates, e => Assert.EndsWith(":Mover:Circle", e));
    }

    [Fact]
    public void Reports_of_one_step_come_in_a_fixed_order_ends_then_starts_then_stays_each_by_registration()
    {
        var sensor = field.Trigger<CircleCollider2D>("Sensor", 0, 0, c => c.Radius = 2);
        var a = field.Put<CircleCollider2D>("A", 0.5f, 0);
        var b = field.Put<BoxCollider2D>("B", -0.5f, 0);
        // A and B are both solid, so only their pairs with the sensor report. The sensor was
        // placed first and so is told first in each pair.
        Assert.Equal(["Sensor:Start:A:Circle", "A:Start:Sensor:Circle", "Sensor:Start:B:Box", "B:Start:Sensor:Circle"], field.Step());

        var c = field.Put<CircleCollider2D>("C", 0, 0.5f);
        // Adding C and switching A off before the same step puts an end, a start and a stay into
        // one batch. A is inactive by then and does not hear its own end.
        a.SetActive(false);
        Assert.Equal(["Sensor:End:A:Circle", "Sensor:Start:C:Circle", "C:Start:Sensor:Circle",
            "Sensor:Stay:B:Box", "B:Stay:Sensor:Circle"], field.Step());
        Assert.Equal(2, field.Physics.ContactCount);
        Assert.True(sensor.IsAlive() && b.IsAlive() && c.IsAlive());
    }

    // How a collider is taken out, whether its own object still hears the end, and how it is put back.
    public static TheoryData<string, bool> Removals => new()
    {
        { "collider off", true }, { "object off", false }, { "parent off", false }, { "object removed", false },
    };

    [Theory, MemberData(nameof(Removals))]
    public void Taking_a_collider_out_ends_its_contacts_and_putting_it_back_reports_a_new_start(string how, bool selfHearsEnd)
    {
        field.Trigger<BoxCollider2D>("Zone", 0, 0, c => c.Size = new Vector2(3, 3));
        var holder = field.Scene.Create("Holder");
        var unit = field.Put<CircleCollider2D>("Unit", 0.5f, 0, parent: holder);
        var collider = unit.GetComponent<CircleCollider2D>()!;
        // The first step reports the start, so the next one must bring plain stays; that proves
        // the contact is settled before it is broken.
        field.Step();
        Assert.Equal(["Zone:Stay:Unit:Circle", "Unit:Stay:Zone:Box"], field.Step());

        switch (how)
        {
            case "collider off": collider.Enabled = false; break;
            case "object off": unit.SetActive(false); break;
            case "parent off": holder.SetActive(false); break;
            // The end of a removed object's contact comes one step later than for the other ways,
            // so an extra frame is run here and its reports dropped. The step below then sees the
            // end in all four cases.
            case "object removed": field.Scene.Destroy(unit); field.Run.Frame(); field.Log.Clear(); break;
        }
        var ended = field.Step();
        Assert.Contains("Zone:End:Unit:Circle", ended);
        Assert.Equal(selfHearsEnd, ended.Contains("Unit:End:Zone:Box"));
        // The zone hears the end in each case; the unit adds a second report only when its
        // collider alone was switched off and the object stayed active.
        Assert.Equal(selfHearsEnd ? 2 : 1, ended.Length);
        // An end is reported once and must not repeat while the collider stays out.
        Assert.Empty(field.Step());

        // All three switches are set whichever one was used, as setting one that is already on
        // changes nothing here. A destroyed unit must stay silent even so.
        collider.Enabled = true;
        unit.SetActive(true);
        holder.SetActive(true);
        var back = field.Step();
        if (how == "object removed") Assert.Empty(back);
        else Assert.Equal(["Zone:Start:Unit:Circle", "Unit:Start:Zone:Box"], back);
    }

    [Fact]
    public void Switching_off_and_on_between_two_steps_ends_the_old_contact_and_starts_a_new_one()
    {
        field.Trigger<CircleCollider2D>("Zone", 0, 0);
        var unit = field.Put<CircleCollider2D>("Unit", 0.2f, 0);
        field.Step();
        // No step runs while the unit is off, so comparing positions alone would show an unbroken
        // contact. The switch itself must end it, and the unit, active again by the step, hears
        // both the end and the new start.
        unit.SetActive(false);
        unit.SetActive(true);
        Assert.Equal(["Zone:End:Unit:Circle", "Unit:End:Zone:Circle", "Zone:Start:Unit:Circle", "Unit:Start:Zone:Circle"], field.Step());
    }

    [Fact]
    public void The_end_reported_for_a_removed_object_names_an_absent_collider()
    {
        Collider2D? ended = null;
        var zone = field.Trigger<CircleCollider2D>("Zone", 0, 0);
        zone.Add<EndWatcher>(w => w.OnEnd = other => ended = other);
        var unit = field.Put<CircleCollider2D>("Unit", 0.2f, 0);
        field.Step();
        field.Scene.Destroy(unit);
        // The step straight after Destroy still brings no end; it arrives with the following one.
        field.Step();
        Assert.Null(ended);
        field.Step();
        Assert.NotNull(ended);
        // The hook receives a real reference, not null, but both the collider and its object
        // answer that they are no longer alive. A listener must check that before using them.
        Assert.False(ended.IsAlive());
        Assert.False(ended!.Object.IsAlive());
    }

    [Fact]
    public void A_component_that_listens_only_for_stays_hears_each_stay()
    {
        var zone = field.Trigger<CircleCollider2D>("Zone", 0, 0);
        var stays = zone.Add<StayCounter>();
        var starts = zone.Add<EndWatcher>();
        int started = 0;
        starts.OnStart = _ => started++;
        field.Scene.Create("Unit").Add<CircleCollider2D>(); // nothing on this side listens
        for (int i = 0; i < 4; i++) field.Step();
        // Four steps give one start and three stays, because the step that starts a contact does
        // not also report a stay.
        Assert.Equal(3, stays.Stays);
        Assert.Equal(1, started);
    }

    [Fact]
    public void A_copy_of_a_template_hears_its_trigger_reports()
    {
        var template = new SceneObject("Shot");
        template.Add<CircleCollider2D>(c => c.IsTrigger = true);
        template.Add<TriggerLog>(l => l.Into = field.Log);
        template.Add<StayCounter>();
        field.Put<BoxCollider2D>("Target", 0, 0);
        // The template is never added to the scene, so the reports can only come from the copy.
        var shot = field.Scene.Instantiate(template, new Vector3(0.2f, 0, 0), Quaternion.Identity);
        var own = shot.GetComponent<TriggerLog>()!.Into!; // the copy writes into its own copy of the list
        // The shot logs to its own list, so the field's log holds the target's side alone. Step
        // does not clear the shot's list, which is why it is checked before the second step adds a
        // stay to it.
        Assert.Equal(["Target:Start:Shot:Circle"], field.Step());
        Assert.Equal(["Shot:Start:Target:Box"], own);
        field.Step();
        Assert.Equal(1, shot.GetComponent<StayCounter>()!.Stays);
    }

    [Fact]
    public void Only_pairs_with_a_trigger_on_different_objects_report()
    {
        field.Put<CircleCollider2D>("Solid1", 0, 0);
        field.Put<BoxCollider2D>("Solid2", 0.1f, 0);
        // The twin stands 5 units from the solids and has two triggers on the same object, so the
        // only overlap it could report is with itself.
        var twin = field.Trigger<CircleCollider2D>("Twin", 5, 0);
        twin.Add<BoxCollider2D>(b => b.IsTrigger = true);
        Assert.Empty(field.Step());
        Assert.Equal(0, field.Physics.ContactCount);
    }

    [Theory]
    [InlineData(8, 9, false, true)]
    [InlineData(8, 9, true, false)]
    [InlineData(8, 8, false, true)]
    [InlineData(0, 0, false, true)]
    public void The_layer_matrix_decides_which_layers_meet(int layerA, int layerB, bool ignored, bool reported)
    {
        // The layers are passed in reverse on purpose: the rule must hold whichever way round a
        // pair is named.
        if (ignored) field.Physics.IgnoreLayerCollision(layerB, layerA);
        // The layers are set after the objects join the scene but before the first step, so that
        // step must already go by them.
        field.Trigger<CircleCollider2D>("A", 0, 0).Layer = layerA;
        field.Put<CircleCollider2D>("B", 0.1f, 0).Layer = layerB;
        Assert.Equal(reported, field.Step().Length > 0);
        // Kept apart in the broadphase already: the narrow phase is not handed the pair.
        Assert.Equal(reported ? 1 : 0, field.Physics.LastCandidatePairs);
        Assert.Equal(reported, field.Physics.LayersCollide(layerA, layerB));
        Assert.Equal(reported, field.Physics.LayersCollide(layerB, layerA));
    }

    [Fact]
    public void At_scale_zero_bodies_stand_and_no_reports_come()
    {
        field.Trigger<CircleCollider2D>("Zone", 0, 0);
        var mover = field.Put<CircleCollider2D>("Mover", -3, 0);
        mover.Add<Rigidbody2D>(b => b.Velocity = new Vector2(50, 0));
        // The test instance serves as the key of the hold, and the same key must be given to
        // Release below.
        field.Run.World.Clock.Hold(this);
        for (int i = 0; i < 10; i++) Assert.Empty(field.Step());
        // Compared without tolerance, since a held clock must not move the body at all.
        Assert.Equal(-3f, mover.Transform.Position.X);
        field.Run.World.Clock.Release(this);
        field.Step();
        // At 50 units a second one step of 0.02 seconds moves the body 1 unit, from -3 to -2. The
        // ten held steps must not be caught up.
        Assert.Equal(-2f, mover.Transform.Position.X, 4);
    }

    [Fact]
    public void A_throwing_trigger_hook_is_logged_and_the_other_components_still_hear()
    {
        var zone = field.Trigger<CircleCollider2D>("Zone", 0, 0);
        zone.Add<EndWatcher>(w => w.OnStart = _ => throw new InvalidOperationException("sparks"));
        // The zone already has a log from Put, added before the throwing watcher, and this second
        // one comes after it. Two equal lines in the result show that the exception stopped
        // neither.
        zone.Add<TriggerLog>(l => l.Into = field.Log);
        field.Put<CircleCollider2D>("Unit", 0.1f, 0);
        var reports = field.Step();
        Assert.Equal(2, reports.Count(r => r == "Zone:Start:Unit:Circle"));
        Assert.Contains(field.Run.World.Log.Lines, l => l.Contains("OnTriggerStart of EndWatcher on 'Zone'") && l.Contains("sparks"));
    }

    [Fact]
    public void A_replay_of_the_same_scene_gives_the_same_reports()
    {
        // Each run builds its own field and generator and shares nothing with the others, so equal
        // seeds are all that two runs have in common.
        static List<string> Play(int seed)
        {
            using var f = new TriggerField();
            var random = new GameRandom(seed);
            for (int i = 0; i < 40; i++)
            {
                var o = i % 3 == 0
                    ? f.Trigger<BoxCollider2D>($"T{i}", random.Range(-4f, 4f), random.Range(-4f, 4f))
                    : f.Put<CircleCollider2D>($"U{i}", random.Range(-4f, 4f), random.Range(-4f, 4f), c => c.Radius = 0.4f);
                o.Add<Rigidbody2D>(b => b.Velocity = new Vector2(random.Range(-3f, 3f), random.Range(-3f, 3f)));
            }
            var all = new List<string>();
            for (int s = 0; s < 60; s++) all.AddRange(f.Step());
            return all;
        }
        var first = Play(7);
        // Makes sure there is enough to compare, as two empty runs would also be equal.
        Assert.True(first.Count > 50);
        Assert.Equal(first, Play(7));
        // A different seed must give different reports, which shows that the comparison can tell
        // runs apart.
        Assert.NotEqual(first, Play(8));
    }

    // Hundreds of pairs moving in a crowd, their number rising and falling past the step's buffers: every step's
    // reports are the ends, then the starts, then the stays of the pairs that changed, each in the order of the
    // pairs' ids, both sides of a pair together, the lower id first.
    [Fact]
    public void A_crowd_hears_its_reports_in_pair_order_step_after_step()
    {
        var random = new GameRandom(11);
        for (int i = 0; i < 150; i++)
        {
            // Every fourth object is a trigger box and the rest are solid circles, so pairs of
            // circles overlap without reporting.
            var o = i % 4 == 0
                ? field.Trigger<BoxCollider2D>($"T{i}", random.Range(-3f, 3f), random.Range(-3f, 3f))
                : field.Put<CircleCollider2D>($"U{i}", random.Range(-3f, 3f), random.Range(-3f, 3f), c => c.Radius = random.Range(0.2f, 0.6f));
            o.Add<Rigidbody2D>(b => b.Velocity = new Vector2(random.Range(-4f, 4f), random.Range(-4f, 4f)));
        }
        var byId = field.Scene.FindComponents<Collider2D>().ToDictionary(c => c.Id);
        // Rebuilds a log line from two collider ids, in the same form as the lines that Step
        // returns.
        string Note(int self, string phase, int other) => $"{byId[self].Name}:{phase}:{byId[other].Name}:{byId[other].Kind}";
        IEnumerable<string> Both((int A, int B) p, string phase) => [Note(p.A, phase, p.B), Note(p.B, phase, p.A)];

        // Starts empty, so all contacts of the first step are expected as starts.
        var before = new List<(int, int)>();
        int most = 0;
        for (int step = 0; step < 40; step++)
        {
            var reports = field.Step();
            var now = field.Physics.ContactPairs();
            // Except and Intersect keep the order of the list they are called on, so pair order
            // carries through. With (1,2) and (1,3) before and (1,3) and (2,3) now, the ends are
            // for (1,2), the starts for (2,3) and the stays for (1,3).
            var expected = before.Except(now).SelectMany(p => Both(p, "End"))
                .Concat(now.Except(before).SelectMany(p => Both(p, "Start")))
                .Concat(now.Intersect(before).SelectMany(p => Both(p, "Stay")));
            Assert.Equal(expected, reports);
            most = Math.Max(most, now.Count);
            before = now;
        }
        // Fails if the crowd never grew beyond 128 pairs in one step, because the run would then
        // not have covered the large case it is meant for.
        Assert.True(most > 128, $"at most {most} pairs");
    }
}
