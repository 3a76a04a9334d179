using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A thrown blade: launched along its right axis, it spins, drifts to its thrower's height, slows by its launch
/// velocity each second (so it stops one second out and flies back, gaining speed) and is removed once level with its
/// thrower in x. The player's sickle follows the avatar, an enemy's its <see cref="UserTransform"/>; with its thrower
/// gone there is nothing to come back to, and it is removed.
/// </summary>
public class Sickle : Component
{
    /// <summary>Within this of the thrower's x, the sickle is back.</summary>
    public const float Level = 0.2f;

    public float speed;
    /// <summary>Degrees per frame, so it spins faster at a higher frame rate.</summary>
    public float rotateSpeed;
    /// <summary>Fraction (0–1) by which its height closes on the thrower's each frame.</summary>
    public float tuning;
    public bool isOthersSickle;
    public SceneObject? UserTransform;

    Rigidbody2D? rigidbody2D;
    SceneObject? playerTransform;
    Vector2 startSpeed;

    protected override void OnFirstFrame()
    {
        rigidbody2D = GetComponent<Rigidbody2D>();
        var right = Transform.Right;
        startSpeed = new Vector2(right.X, right.Y) * speed;
        if (rigidbody2D != null) rigidbody2D.Velocity = startSpeed;
        else Log.Warn($"{this}: a sickle with no Rigidbody2D does not fly");
        playerTransform = PlayerLookup.Find(Scene);
    }

    protected override void OnFrame()
    {
        Spin.By(Transform, rotateSpeed);
        var thrower = isOthersSickle ? UserTransform : playerTransform;
        if (!thrower.IsAlive())
        {
            Destroy(Object);
            return;
        }
        var t = thrower!.Transform.Position;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + (t.Y - p.Y) * Math.Clamp(tuning, 0f, 1f), 0f);
        if (rigidbody2D != null) rigidbody2D.Velocity -= startSpeed * Clock.DeltaTime;
        if (MathF.Abs(Transform.Position.X - t.X) < Level) Destroy(Object);
    }
}
