namespace Lastdays.Bench.Balance;

/// <summary>
/// What one battle came to: game seconds from entering it to the victory (or to its end), the player's health lost,
/// battle gold and character gold earned, enemies killed, enemies through to the road's end, whether it was won, and
/// how it ended (<see cref="BattleEnd"/>). Null time: never entered.
/// </summary>
public sealed record BattleFigures(float? Seconds, float HealthLost, float BattleGold, float CharacterGold, int Killed, bool Won,
    BattleEnd End = BattleEnd.Undecided, int Leaks = 0);
