using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>Combatants meet through their body circles: a circle collider on an object of the right tag.</summary>
public static class Bodies
{
    public static bool IsBody(Collider2D other, string tag) => other is CircleCollider2D && other.Object.Tag == tag;

    /// <summary>The body of a player or an ally: what enemies go for.</summary>
    public static bool IsPlayerSide(Collider2D other) =>
        IsBody(other, FieldNames.PlayerTag) || IsBody(other, FieldNames.AllyTag);

    public static bool IsEnemy(Collider2D other) => IsBody(other, FieldNames.EnemyTag);
}
