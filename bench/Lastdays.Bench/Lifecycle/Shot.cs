/*
 * Gives the rigid body its velocity once on activation, then ages the object each frame until it
 * destroys itself.
 */
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench.Lifecycle;

/// <summary>A projectile's stand-in: flies for a while, then removes itself.</summary>
public sealed class Shot : Component
{
    public float Speed = 8f;
    public float Life = 0.5f;
    public int Damage = 3;
    public SceneObject? Trail;
    [NotCopied] float age;

    protected internal override void OnActivate()
    {
        // The object must carry a Rigidbody2D, or the next line throws.
        var body = GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(Speed, 0f);
    }

    protected internal override void OnFrame()
    {
        age += Clock.DeltaTime;
        if (age >= Life) Destroy(Object);
    }
}
