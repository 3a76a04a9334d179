/*
 * Steers a body towards random goals in a square around Home, setting its velocity and run
 * animation each frame. Meet, called from outside, raises or lowers the count of opponents, and
 * while that is above zero the unit stands still.
 */
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>An ally wandering its patch of the field, picking a new heading now and then, stopping to fight.</summary>
sealed class Roamer : Component
{
    public Vector2 Home;
    public float Reach = 3f;
    public float Speed = 1.2f;
    public BattleSwitch? Switch;

    float turnIn;
    int fighting;
    Vector2 heading;
    Rigidbody2D? body;
    Animator? anim;

    protected internal override void OnActivate()
    {
        body = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
        fighting = 0;
    }

    protected internal override void OnFrame()
    {
        if (Switch is { Working: false } || body == null) return;
        // turnIn starts at zero, so the first working frame picks a heading; later picks come 1 to
        // 3 s apart.
        if ((turnIn -= Clock.DeltaTime) <= 0f)
        {
            turnIn = 1f + Random.Range(0f, 2f);
            var goal = Home + new Vector2(Random.Range(-Reach, Reach), Random.Range(-Reach, Reach));
            var d = goal - body.Position;
            // A goal within 0.01 units gives no usable direction to normalise.
            heading = d.LengthSquared() > 1e-4f ? Vector2.Normalize(d) : Vector2.Zero;
            if (fighting > 0) anim?.SetTrigger("isAttack");
        }
        body.Velocity = fighting > 0 ? Vector2.Zero : heading * Speed;
        anim?.SetBool("isRun", fighting == 0);
    }

    public void Meet(int delta) => fighting = Math.Max(0, fighting + delta);
}
