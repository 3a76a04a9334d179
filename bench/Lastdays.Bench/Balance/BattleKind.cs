namespace Lastdays.Bench.Balance;

/// <summary>How a battle is fought, which says whose health counts as the player's.</summary>
public enum BattleKind
{
    /// <summary>The avatar on a field map.</summary>
    Field,
    /// <summary>The commanded units on a board of cells.</summary>
    Grid,
}
