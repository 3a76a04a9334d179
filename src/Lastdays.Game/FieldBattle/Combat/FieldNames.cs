namespace Lastdays.Game.FieldBattle;

/// <summary>The tags, layers, unit states and animation names the field battle's code looks for in its scenes.</summary>
public static class FieldNames
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string AllyTag = "Ally";
    public const string TrapTag = "Trap";
    /// <summary>Walls and scenery that stop the projectiles of both sides.</summary>
    public const string CollTag = "Coll";

    public const string PlayerLayer = "Player";
    public const string ThroughLayer = "Through";

    public const string Idle = "Idle";
    public const string Follow = "Follow";
    public const string Fight = "Fight";

    public const string IsRun = "isRun";
    public const string IsAttack = "isAttack";
    /// <summary>The animation state that marks the end of an attack.</summary>
    public const string IdleState = "Idle";
}
