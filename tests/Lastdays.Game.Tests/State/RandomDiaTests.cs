/*
 * Checks that RandomDia switches on the dialogue trigger of its own object by chance, one time in
 * RandomCount. SwitchedOn builds many such objects, runs one frame and counts the enabled
 * triggers. The outcome is random, so the tests accept a range instead of an exact number.
 */
using Lastdays.Engine.Dialogue;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.State;

public class RandomDiaTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// With 900 independent draws, one in two gives 450 on average with a standard deviation of 15,
    /// so 390 to 510 allows four deviations each way. A smaller count would need wider ranges in
    /// proportion.
    /// </summary>
    const int Count = 900;

    int SwitchedOn(int randomCount)
    {
        var triggers = new List<DialogueTrigger>();
        run.Start(s =>
        {
            for (int i = 0; i < Count; i++)
            {
                var o = s.Create("Talker" + i);
                triggers.Add(o.Add<DialogueTrigger>(t => { t.Enabled = false; t.StartOn = DialogueStartOn.None; }));
                o.Add<RandomDia>(r => r.RandomCount = randomCount);
            }
        });
        // Starting the scene switches nothing on; the draw comes with the first frame.
        Assert.All(triggers, t => Assert.False(t.Enabled));
        run.Frames(1);
        Assert.All(run.Scene.FindComponents<RandomDia>(), r => Assert.NotNull(r.DST));
        return triggers.Count(t => t.Enabled);
    }

    /// <summary>
    /// A RandomCount of 1 means never, not every time, and zero or a negative count behaves the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 0, 0)]
    [InlineData(2, 390, 510)]   // about one time in two
    [InlineData(3, 250, 350)]   // about one time in three
    public void The_trigger_is_switched_on_one_time_in_RandomCount(int randomCount, int atLeast, int atMost) =>
        Assert.InRange(SwitchedOn(randomCount), atLeast, atMost);

    [Fact]
    public void Without_a_trigger_it_says_so()
    {
        run.Start(s => s.Create("Lonely").AddComponent<RandomDia>());
        run.Frames(1);
        Assert.Single(run.LogLinesWith("no dialogue trigger"));
    }
}
