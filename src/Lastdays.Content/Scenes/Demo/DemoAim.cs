using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Demo;

/// <summary>A mark that circles the traveller where the shot stick points, hidden while the stick rests.</summary>
sealed class DemoAim : Component
{
    public ScreenJoystick? Stick;
    public Transform? Around;
    public float Reach = 1.6f;

    [NotCopied] SpriteRenderer? look;

    protected override void OnCreate() => look = GetComponent<SpriteRenderer>();

    protected override void AfterFrame()
    {
        if (Stick == null || Around == null || look == null) return;
        var aim = new Vector2(Stick.Horizontal, Stick.Vertical);
        look.Color = aim == Vector2.Zero ? Color.Clear : Color.White;
        Transform.Position = Around.Position + new Vector3(aim * Reach + new Vector2(0, 0.6f), -0.1f);
    }
}
