using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Demo;

/// <summary>Under the traveller, drawn in the world: its shadow, the ring the aim mark circles on and, while the shot
/// stick is held, a line out to the mark.</summary>
sealed class DemoReach : WorldDrawing
{
    public ScreenJoystick? Stick;
    public float Reach = 1.6f;
    public Vector2 Centre = new(0, 0.6f);

    static readonly Color Shade = new(0f, 0f, 0f, 0.35f);
    static readonly Color Ring = new(1f, 0.93f, 0.6f, 0.45f);

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        var feet = new Vector2(Transform.Position.X, Transform.Position.Y);
        canvas.FillCircle(feet, 0.3f, Shade);
        var centre = feet + Centre;
        canvas.OutlineCircle(centre, Reach, 2, Ring);
        var aim = Stick == null ? Vector2.Zero : new Vector2(Stick.Horizontal, Stick.Vertical);
        if (aim != Vector2.Zero) canvas.Line(centre, centre + aim * Reach, 3, Ring);
    }
}
