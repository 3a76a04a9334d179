using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Demo;

/// <summary>
/// The demo's traveller: walks where the steering stick points (and back and forth on its own while nobody steers),
/// flips through its walk frames while moving, turns by a half turn about the vertical axis, and reports presses.
/// </summary>
sealed class DemoWalker : Component
{
    public Sprite[] Frames = [];
    public ScreenJoystick? Stick;
    public DemoHud? Hud;
    public float Speed = 2.5f;
    public float FramesPerSecond = 8f;
    public Vector2 AreaMin = new(-8, -4.5f);
    public Vector2 AreaMax = new(8, 2.5f);

    [NotCopied] SpriteRenderer? look;
    [NotCopied] float phase;
    [NotCopied] float patrol = 1f;

    public Vector2 Heading { get; private set; }

    protected override void OnCreate() => look = GetComponent<SpriteRenderer>();

    protected override void OnFrame()
    {
        var dir = Stick == null ? Vector2.Zero : new Vector2(Stick.Horizontal, Stick.Vertical);
        if (dir.LengthSquared() < 0.01f) dir = new Vector2(patrol * 0.6f, 0);
        var p = Transform.LocalPosition;
        var next = new Vector2(p.X, p.Y) + dir * Speed * Clock.DeltaTime;
        if (next.X <= AreaMin.X) patrol = 1f;
        if (next.X >= AreaMax.X) patrol = -1f;
        next = Vector2.Clamp(next, AreaMin, AreaMax);
        Transform.LocalPosition = new Vector3(next, p.Z);
        Heading = dir;

        // The pictures face right: a half turn about the vertical axis faces left.
        if (dir.X > 0.1f) Transform.LocalEulerAngles = Vector3.Zero;
        else if (dir.X < -0.1f) Transform.LocalEulerAngles = new Vector3(0, 180, 0);

        if (look == null || Frames.Length == 0) return;
        phase = (phase + Clock.DeltaTime * FramesPerSecond * dir.Length() / 0.6f) % Frames.Length;
        look.Sprite = Frames[(int)phase];
    }

    protected override void OnPointerPress() => Hud?.Hit(Transform.Position + new Vector3(0, 1.4f, 0));
}
