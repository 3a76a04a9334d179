using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Demo;

/// <summary>
/// The demo's traveller: walks where the steering stick points; while nobody steers it paces the road on its own,
/// resting now and then. Its animator walks or stands by "isRun"; it turns by a half turn about the vertical axis.
/// A press on it is reported to the panel.
/// </summary>
sealed class DemoWalker : Component
{
    public ScreenJoystick? Stick;
    public DemoHud? Hud;
    public float Speed = 2.5f;
    public float PaceSeconds = 3f;
    public float RestSeconds = 1.2f;
    public Vector2 AreaMin = new(-8, -4.5f);
    public Vector2 AreaMax = new(8, 2.5f);

    [NotCopied] Animator? animator;
    [NotCopied] float pacing = 1f;
    [NotCopied] float clock;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        var dir = Stick == null ? Vector2.Zero : new Vector2(Stick.Horizontal, Stick.Vertical);
        if (dir.LengthSquared() < 0.01f) dir = Pace();
        var p = Transform.LocalPosition;
        var next = Vector2.Clamp(new Vector2(p.X, p.Y) + dir * Speed * Clock.DeltaTime, AreaMin, AreaMax);
        if (next.X <= AreaMin.X) pacing = 1f;
        if (next.X >= AreaMax.X) pacing = -1f;
        Transform.LocalPosition = new Vector3(next, p.Z);

        // The pictures face right: a half turn about the vertical axis faces left.
        if (dir.X > 0.1f) Transform.LocalEulerAngles = Vector3.Zero;
        else if (dir.X < -0.1f) Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        animator?.SetBool("isRun", dir != Vector2.Zero);
    }

    Vector2 Pace()
    {
        clock = (clock + Clock.DeltaTime) % (PaceSeconds + RestSeconds);
        return clock < PaceSeconds ? new Vector2(pacing * 0.6f, 0) : Vector2.Zero;
    }

    protected override void OnPointerPress() => Hud?.Hit(Transform.Position + new Vector3(0, 1.8f, 0));
}
