using Lastdays.Engine.UI;

namespace Lastdays.Game.FieldBattle;

/// <summary>The current boss's health gauge: a fill only. Its label field is carried for the scenes; nothing writes it.</summary>
public class BossBlood : Gauge
{
    // Shared by every gauge of the thread the game runs on; worlds run side by side (the tests) each keep theirs.
    [ThreadStatic] public static int BossBloodCurrent;
    [ThreadStatic] public static int BossBloodMax;

    public Text? BossBloodText;

    protected override int Current => BossBloodCurrent;
    protected override int Max => BossBloodMax;
}
