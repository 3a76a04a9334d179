namespace Lastdays.Bench.Battle;

/// <summary>Turns the battle components' own per-frame work on and off, so the same field measures the engine floor.</summary>
sealed class BattleSwitch
{
    public bool Working = true;
}
