using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Scenery that turns see-through while a combatant's body stands behind it. The first body to leave makes it opaque
/// again until the next step's overlap report fades it once more.
/// </summary>
public class Obstacles : Component
{
    /// <summary>White (the scene's 255 saturates each 0–1 channel) at 0.4 alpha.</summary>
    public static readonly Color SeeThrough = new(1f, 1f, 1f, 0.4f);

    SpriteRenderer? spriteRenderer;

    protected override void OnCreate() => spriteRenderer = GetComponent<SpriteRenderer>();

    static bool IsCombatant(Collider2D other) =>
        other.Kind == ColliderKind.Circle && other.Object.Tag is FieldNames.PlayerTag or FieldNames.AllyTag or FieldNames.EnemyTag;

    protected override void OnTriggerStay(Collider2D other)
    {
        if (spriteRenderer != null && IsCombatant(other)) spriteRenderer.Color = SeeThrough;
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (spriteRenderer != null && IsCombatant(other)) spriteRenderer.Color = Color.White;
    }
}
