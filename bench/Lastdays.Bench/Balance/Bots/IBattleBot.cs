using Lastdays.Engine;

namespace Lastdays.Bench.Balance.Bots;

/// <summary>A player the balance report lets loose on a battle: each frame, before the game's, it looks at the world and
/// acts through its hands only.</summary>
public interface IBattleBot
{
    string Name { get; }
    void Drive(World world, BotHands hands);
}
