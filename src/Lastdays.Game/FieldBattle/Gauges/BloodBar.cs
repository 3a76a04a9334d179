using Lastdays.Engine.UI;

namespace Lastdays.Game.FieldBattle;

/// <summary>The avatar's health gauge. The values are shared by every health gauge and written by the avatar and
/// the fight map's set-up; they are never reset between battles.</summary>
public class BloodBar : Gauge
{
    // Shared by every gauge of the thread the game runs on; worlds run side by side (the tests) each keep theirs.
    [ThreadStatic] public static int BloodCurrent;
    [ThreadStatic] public static int BloodMax;

    public Text? BloodText;

    protected override int Current => BloodCurrent;
    protected override int Max => BloodMax;
    protected override Text? Label => BloodText;
}
