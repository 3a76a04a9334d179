/*
 * Picks a target and launches a copy of Shot at it, on a repeating call that OnActivate starts by
 * method name. Fire gathers colliders through Field, keeps the PathWalker with the highest
 * Progress, and does nothing if none is found.
 */
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>A tower that, every 0.12 s, fires a homing shot at the enemy in range that is furthest along its road.</summary>
sealed class Tower : Component
{
    public float Range = 9f;
    public int EnemyMask;
    public SceneObject? Shot;
    public BattleSwitch? Switch;
    public BattleField? Field;

    /// <summary>
    /// Reused by every Fire call; only the first n entries belong to the current query.
    /// </summary>
    readonly Collider2D[] found = new Collider2D[64];

    protected internal override void OnActivate() => Repeat(nameof(Fire), 0.12f, 0.12f);

    public void Fire()
    {
        if (Switch is { Working: false } || Shot == null || Field == null) return;
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        int n = Field.Query(at, Range, EnemyMask, found);
        Collider2D? best = null;
        float bestAlong = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var c = found[i]!;
            if (c.Kind != ColliderKind.Circle || c.Object.GetComponent<PathWalker>() is not { } w) continue;
            // Heading for way-point 3 with 4 units left scores 2.6; on a tie the first found
            // stays.
            if (w.Progress > bestAlong) { bestAlong = w.Progress; best = c; }
        }
        if (best == null) return;
        var shot = Instantiate(Shot, Transform.Position, Quaternion.Identity);
        shot.GetComponent<HomingShot>()!.Target = best.Object;
    }
}
