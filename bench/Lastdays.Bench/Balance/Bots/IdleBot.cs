using Lastdays.Engine;

namespace Lastdays.Bench.Balance.Bots;

/// <summary>Continues the saved run and starts the battle (开战), then never moves, builds nothing, strikes nothing
/// and commands no one.</summary>
public sealed class IdleBot : IBattleBot
{
    public string Name => "idle";

    public void Drive(World world, BotHands hands)
    {
        if (hands.Lift()) return;
        if (!hands.Press(BotSight.Continue)) hands.Press(BotSight.StartFight);
    }
}
