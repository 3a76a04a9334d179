/*
 * Checks that GameRandom is repeatable from its seed and keeps to its ranges. Draw turns a
 * generator into a list of fifty numbers, so two generators, or one before and after Reseed, can
 * be compared as whole sequences. The range tests use fixed seeds, so their outcome does not vary
 * between runs.
 */
namespace Lastdays.Engine.Tests.Services;

public class GameRandomTests
{
    /// <summary>
    /// The index modulo 3 rotates through the whole-number range, the fractional range and Value.
    /// ToList draws at once, so the generator has moved on by the time this returns.
    /// </summary>
    static List<float> Draw(GameRandom r) =>
        Enumerable.Range(0, 50).Select(i => i % 3 == 0 ? r.Range(0, 1000) : i % 3 == 1 ? r.Range(-2f, 2f) : r.Value).ToList();

    [Fact]
    public void A_seed_gives_the_same_numbers_every_time_and_another_seed_others()
    {
        Assert.Equal(Draw(new GameRandom(42)), Draw(new GameRandom(42)));
        Assert.NotEqual(Draw(new GameRandom(42)), Draw(new GameRandom(43)));
        var r = new GameRandom(1);
        var first = Draw(r);
        r.Reseed(1);
        Assert.Equal(first, Draw(r));
    }

    [Fact]
    public void The_world_random_follows_the_runner_seed()
    {
        using var a = new HeadlessRunner(seed: 9);
        using var b = new HeadlessRunner(seed: 9);
        Assert.Equal(Draw(a.World.Random), Draw(b.World.Random));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, 2)]
    [InlineData(7, 8)]
    public void Whole_numbers_fall_in_the_range_with_the_top_left_out_and_all_of_it_reached(int min, int max)
    {
        var r = new GameRandom(3);
        // Set equality checks the limits and the coverage together: for -3 and 2 the 500 draws
        // must yield exactly -3, -2, -1, 0 and 1.
        var seen = Enumerable.Range(0, 500).Select(_ => r.Range(min, max)).ToHashSet();
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_whole_range_gives_its_minimum(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void Fractions_fall_between_both_ends()
    {
        var r = new GameRandom(11);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(r.Value, 0f, 1f);
            Assert.InRange(r.Range(-0.5f, 0.5f), -0.5f, 0.5f);
        }
        // With equal ends there is one possible result, and it must come back exactly.
        Assert.Equal(2f, r.Range(2f, 2f));
    }
}
