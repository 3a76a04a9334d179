namespace Lastdays.Game.State;

/// <summary>How a bonus fraction raises a whole-number value: v + ⌈b × v⌉, the product in single precision.</summary>
public static class BonusRaise
{
    public static int Raise(int value, float bonus) => value + (int)MathF.Ceiling(bonus * value);

    /// <summary>The same raise on a value the grid battle keeps as a float.</summary>
    public static float Raise(float value, float bonus) => value + MathF.Ceiling(bonus * value);
}
