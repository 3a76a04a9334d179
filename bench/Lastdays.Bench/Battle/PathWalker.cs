using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>An enemy walking its way-points by velocity, turning to face where it goes, and striking what it meets.</summary>
sealed class PathWalker : Component
{
    public Vector2[] Path = [];
    public float Speed = 1.6f;
    public int Health = 30;
    public BattleSwitch? Switch;
    public BattleField? Field;

    int next;
    int fighting;
    float strikeIn;
    Rigidbody2D? body;
    Animator? anim;
    BoxCollider2D? hitBox;

    protected internal override void OnActivate()
    {
        body = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
        hitBox = Object.Children.Count > 1 ? Object.Children[1].GetComponent<BoxCollider2D>() : null;
        next = 1;
        fighting = 0;
        strikeIn = 0.8f;
    }

    protected internal override void OnFrame()
    {
        if (Switch is { Working: false } || body == null || Path.Length < 2) return;
        var at = body.Position;
        var to = Path[next];
        var d = to - at;
        if (d.LengthSquared() < 0.04f)
        {
            next++;
            if (next >= Path.Length)
            {
                // At the end of its road it starts over, so the field keeps its size.
                Transform.Position = new Vector3(Path[0], 0f);
                next = 1;
            }
            return;
        }
        bool stop = fighting > 0;
        body.Velocity = stop ? Vector2.Zero : Vector2.Normalize(d) * Speed;
        Transform.LocalEulerAngles = new Vector3(0f, d.X < 0f ? 180f : 0f, 0f);
        anim?.SetBool("isRun", !stop);
        if (stop && (strikeIn -= Clock.DeltaTime) <= 0f)
        {
            strikeIn = 0.8f;
            anim?.SetTrigger("isAttack");
            if (hitBox != null) hitBox.Enabled = true;
        }
        else if (hitBox is { Enabled: true } && strikeIn < 0.6f) hitBox.Enabled = false;
    }

    /// <summary>How far along its road: the way-point it heads for, less the distance left to it.</summary>
    public float Progress => body == null || Path.Length < 2 ? 0f : next - Vector2.Distance(body.Position, Path[next]) / 10f;

    public void Meet(int delta) => fighting = Math.Max(0, fighting + delta);

    public void Hurt(int damage, Vector3 where)
    {
        if (Switch is { Working: false }) return;
        Health -= damage;
        Field?.ShowHit(where, damage);
        if (Health > 0) return;
        Field?.Replace(this);
    }
}
