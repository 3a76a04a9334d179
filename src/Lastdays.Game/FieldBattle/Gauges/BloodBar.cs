using Lastdays.Engine.UI;

namespace Lastdays.Game.FieldBattle;

/// <summary>The avatar's health gauge. The values are shared by every health gauge and written by the avatar and
/// the fight map's set-up; they are never reset between battles.</summary>
public class BloodBar : Gauge
{
    public static int BloodCurrent;
    public static int BloodMax;

    public Text? BloodText;

    protected override int Current => BloodCurrent;
    protected override int Max => BloodMax;
    protected override Text? Label => BloodText;
}
