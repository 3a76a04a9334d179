namespace Lastdays.Game.GridBattle;

/// <summary>The object names, animation parameters and development lines the grid battle's code uses.</summary>
public static class GridNames
{
    public const string Manager = "Manager";

    public const string IsRun = "isRun";
    /// <summary>Followed by the unit's attack kind: "isAttack" + "Sword".</summary>
    public const string IsAttack = "isAttack";

    public const string CanAttack = "CanAttack";
    public const string StartAttack = "StartAttack";
    public const string Attacked = "Attacked";
}
