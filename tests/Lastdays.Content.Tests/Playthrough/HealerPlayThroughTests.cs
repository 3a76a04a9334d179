using Xunit.Abstractions;

namespace Lastdays.Content.Tests.Playthrough;

/// <summary>playthrough-healer.txt: the refugee doctor from the title to the rift closed, with a tower type bought in the
/// armoury and built in the first battle, and the sick village cured on the way to the tower.</summary>
public sealed class HealerPlayThroughTests(ITestOutputHelper output) : PlayThrough(output)
{
    [Fact]
    public void The_refugee_doctor_closes_the_rift_with_a_tower_bought_and_the_sick_village_cured()
    {
        var seen = Replay("playthrough-healer.txt");
        AssertMainThread(seen);
        Assert.Contains("出身郎中", seen.Save.AT);
        Assert.Contains("山村病愈", seen.Save.AT);
        Assert.Contains("短刀", Lastdays.Game.State.Possessions.Held(seen.Save.AT)); // the chief's gift, kept through the battles
        Assert.Contains("散射塔", seen.Save.MyDefTowers);
        Assert.Equal(["连弩塔", "散射塔", ""], seen.Save.ChosedDefTowers);
    }
}
