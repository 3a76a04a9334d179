namespace Lastdays.Game.State;

/// <summary>How a bonus fraction raises a whole-number value: v + ⌈b × v⌉, the product in single precision.</summary>
public static class BonusRaise
{
    public static int Raise(int value, float bonus) => value + (int)MathF.Ceiling(bonus * value);
}
