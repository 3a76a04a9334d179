using Lastdays.Engine.UI;

namespace Lastdays.Game.FieldBattle;

/// <summary>The current boss's health gauge: a fill only. Its label field is carried for the scenes; nothing writes it.</summary>
public class BossBlood : Gauge
{
    public static int BossBloodCurrent;
    public static int BossBloodMax;

    public Text? BossBloodText;

    protected override int Current => BossBloodCurrent;
    protected override int Max => BossBloodMax;
}
