/*
 * Compares the contacts found by the physics grid with slower checks over all pairs, and bounds
 * the number of candidate pairs it tests. Each test fills a TriggerField with colliders, steps it,
 * then reads the contacts as pairs of collider ids. The fields range from random moving shapes to
 * piles on one spot and a thin spread, and some keep certain layers apart.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Physics;

public class BroadphaseTests
{
    // Fields of moving colliders of every kind and size; after each step the grid's contacts must equal an all-pairs check.
    [Theory]
    [InlineData(1, 60, 4f)]
    [InlineData(2, 300, 10f)]
    [InlineData(3, 300, 3f)]      // crowded
    [InlineData(4, 200, 60f)]     // sparse
    public void The_grid_finds_exactly_the_contacts_of_an_all_pairs_check(int seed, int count, float extent)
    {
        using var field = new TriggerField();
        // The fixed seed makes a failing field repeatable, as long as the order of the draws below
        // stays the same.
        var random = new GameRandom(seed);
        for (int i = 0; i < count; i++)
        {
            var o = field.Scene.Create($"C{i}");
            o.Transform.LocalPosition = new Vector3(random.Range(-extent, extent), random.Range(-extent, extent), 0);
            // About three in ten objects are turned half round the y axis, which mirrors their
            // shape and offset in x.
            o.Transform.LocalEulerAngles = new Vector3(0, random.Value < 0.3f ? 180 : 0, random.Range(0f, 360f));
            o.Layer = random.Range(8, 11);
            // The guard lets only i = 2 and i = 9 become wide boxes, 8 by 2 at extent 4; i = 16
            // also gives 2 but falls through to the ordinary circle.
            Collider2D c = (i % 7) switch
            {
                0 => o.Add<BoxCollider2D>(b => b.Size = new Vector2(random.Range(0.1f, 2f), random.Range(0.1f, 2f))),
                1 => o.Add<CompositeCollider2D>(b => b.Boxes = [new(new(0.5f, 0), new(1, 0.3f)), new(new(-0.5f, 0.5f), new(0.3f, 1))]),
                2 when i < 10 => o.Add<BoxCollider2D>(b => b.Size = new Vector2(2 * extent, extent / 2)), // spans many cells
                3 => o.Add<CircleCollider2D>(b => b.Radius = 0.01f),
                _ => o.Add<CircleCollider2D>(b => b.Radius = random.Range(0.1f, 1f)),
            };
            c.IsTrigger = random.Value < 0.5f;
            c.Offset = new Vector2(random.Range(-0.3f, 0.3f), random.Range(-0.3f, 0.3f));
            o.Add<Rigidbody2D>(b => b.Velocity = new Vector2(random.Range(-5f, 5f), random.Range(-5f, 5f)));
        }
        field.Physics.IgnoreLayerCollision(9, 10);

        int touching = 0;
        for (int step = 0; step < 20; step++)
        {
            field.Step();
            var grid = field.Physics.ContactPairs();
            // The lists are compared element by element, so the order of the pairs must match as
            // well as their content.
            Assert.Equal(field.Physics.BruteForcePairs(), grid);
            Assert.Equal(grid, field.Physics.TightAllPairs());
            touching += grid.Count;
        }
        // Guards against a field where nothing ever touches, in which comparing empty lists would
        // prove nothing.
        Assert.True(touching > 0);
    }

    [Fact]
    public void A_pile_on_one_spot_meets_all_round()
    {
        using var field = new TriggerField();
        const int n = 300;
        for (int i = 0; i < n; i++) field.Trigger<CircleCollider2D>($"C{i}", 0.001f * (i % 7), 0);
        field.Step();
        // The centres lie within 0.006 of each other, so each of the 300 meets the other 299: 300
        // * 299 / 2 = 44850 pairs, each counted once.
        Assert.Equal(n * (n - 1) / 2, field.Physics.ContactCount);
        Assert.Equal(field.Physics.BruteForcePairs(), field.Physics.ContactPairs());
    }

    // One side's pile with the other's few among it: the layers kept apart list no pairs, the rest all they touch.
    [Fact]
    public void A_pile_of_layers_kept_apart_meets_only_across_the_layers_that_meet()
    {
        using var field = new TriggerField();
        for (int i = 0; i < 400; i++)
        {
            var o = field.Trigger<CircleCollider2D>($"C{i}", 0.002f * (i % 11), 0.001f * (i % 5), c => c.IsTrigger = i % 3 != 0);
            // Of the 400, the 20 multiples of twenty go to layer 10, the other 180 even ones to
            // layer 8 and the 200 odd ones to layer 9.
            o.Layer = i % 20 == 0 ? 10 : 8 + i % 2;
        }
        field.Physics.IgnoreLayerCollision(8, 9);
        field.Physics.IgnoreLayerCollision(8, 8);
        field.Step();
        Assert.True(field.Physics.ContactCount > 0);
        Assert.Equal(field.Physics.BruteForcePairs(), field.Physics.ContactPairs());
        // A pair may name its colliders in either layer order, so 8 with 9 is ruled out both ways
        // round.
        Assert.DoesNotContain(field.Physics.ContactPairs(), p => Layer(field, p.Item1) == 8 && Layer(field, p.Item2) is 8 or 9 || Layer(field, p.Item1) == 9 && Layer(field, p.Item2) == 8);
    }

    /// <summary>
    /// Walks the scene for each id, and throws if no object's collider has it.
    /// </summary>
    static int Layer(TriggerField field, int id) => field.Scene.AllObjects().First(o => o.GetComponent<Collider2D>()?.Id == id).Layer;

    [Fact]
    public void A_spread_field_tests_few_pairs()
    {
        using var field = new TriggerField();
        var random = new GameRandom(5);
        const int n = 2000;
        for (int i = 0; i < n; i++)
            field.Trigger<CircleCollider2D>($"C{i}", random.Range(-100f, 100f), random.Range(-100f, 100f), c => c.Radius = 0.5f);
        field.Step();
        // Testing all pairs would take 1,999,000 checks; the limit here is 20,000.
        Assert.InRange(field.Physics.LastCandidatePairs, 0, n * 10);
    }
}
