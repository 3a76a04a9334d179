/*
 * Steers a shot at its target each frame until it touches an enemy's circle body or its life runs
 * out; both end in Destroy.
 */
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>A shot turning towards its target; on meeting an enemy body it hurts it and goes.</summary>
sealed class HomingShot : Component
{
    public float Speed = 2f;
    public float Life = 2f;
    public int Damage = 4;
    public BattleSwitch? Switch;
    [NotCopied] public SceneObject? Target;

    float left;
    bool spent;
    Rigidbody2D? body;

    protected internal override void OnActivate()
    {
        // State is reset on activation because pooled copies may be used again.
        body = GetComponent<Rigidbody2D>();
        left = Life;
        spent = false;
    }

    protected internal override void OnFrame()
    {
        if (body == null || Switch is { Working: false }) return;
        if ((left -= Clock.DeltaTime) <= 0f) { Destroy(Object); return; }
        // Without a live target the shot keeps its last velocity until it hits something or
        // expires.
        if (!Target.IsAlive() || !Target!.ActiveInHierarchy) return;
        var p = Target.Transform.Position;
        var d = new Vector2(p.X, p.Y) - body.Position;
        // Normalizing a zero vector would give NaN.
        if (d.LengthSquared() > 1e-6f) body.Velocity = Vector2.Normalize(d) * Speed;
    }

    protected internal override void OnTriggerStart(Collider2D other)
    {
        if (spent || Switch is { Working: false } || other.Kind != ColliderKind.Circle || !other.Object.CompareTag("Enemy")) return;
        if (other.Object.GetComponent<PathWalker>() is not { } enemy) return;
        // Set before the damage, so meeting a second body cannot hurt twice.
        spent = true;
        enemy.Hurt(Damage, Transform.Position);
        Destroy(Object);
    }
}
