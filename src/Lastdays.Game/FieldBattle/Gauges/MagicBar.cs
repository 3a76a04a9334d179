using Lastdays.Engine.UI;

namespace Lastdays.Game.FieldBattle;

/// <summary>The avatar's shot ammunition gauge; its values are shared like the health gauge's.</summary>
public class MagicBar : Gauge
{
    // Shared by every gauge of the thread the game runs on; worlds run side by side (the tests) each keep theirs.
    [ThreadStatic] public static int MagicCurrent;
    [ThreadStatic] public static int MagicMax;

    public Text? MagicText;

    protected override int Current => MagicCurrent;
    protected override int Max => MagicMax;
    protected override Text? Label => MagicText;
}
