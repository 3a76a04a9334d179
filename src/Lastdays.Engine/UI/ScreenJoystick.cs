using System.Numerics;
using Lastdays.Engine.Input;

namespace Lastdays.Engine.UI;

/// <summary>
/// An on-screen stick: pressed and dragged by the pointer, it gives <see cref="Horizontal"/> and
/// <see cref="Vertical"/> deflection (right and up positive), never outside the unit circle, and both fall back to
/// zero when the pointer is lifted. Desktop keys push the same stick (<see cref="Keys"/>); an input script can hold a
/// deflection with <see cref="Deflect"/>; a gamepad's stick pushes it as the keys do. The pointer wins over a script, a script over keys. While the input is locked
/// by something the stick is not under, it stands at rest; what holds it comes back with the lock's end.
/// </summary>
public class ScreenJoystick : UIElement, IPointerDrag
{
    public StickKeys Keys = StickKeys.None;
    public Color BaseColor = new(1f, 1f, 1f, 0.18f);
    public Color KnobColor = new(1f, 1f, 1f, 0.55f);
    /// <summary>Pictures for the ring and the knob; plain discs when unset.</summary>
    public Sprite? BaseSprite;
    public Sprite? KnobSprite;

    [NotCopied] Vector2 dragged;
    [NotCopied] bool dragging;
    [NotCopied] Vector2? scripted;
    [NotCopied] Vector2 keyed;
    [NotCopied] Vector2 settled;
    [NotCopied] InputSystem? input;

    public Vector2 Deflection => input?.HeldBackFrom(Object) == true ? Vector2.Zero : settled;
    public float Horizontal => Deflection.X;
    public float Vertical => Deflection.Y;
    public bool IsDragged => dragging;

    /// <summary>Holds the stick at (x, y) until deflected again; (0, 0) lets go.</summary>
    public void Deflect(float x, float y)
    {
        var v = Clamp(new Vector2(float.IsFinite(x) ? x : 0, float.IsFinite(y) ? y : 0));
        scripted = v == Vector2.Zero ? null : v;
        Settle();
    }

    protected internal override void OnPointerPress()
    {
        var input = World.GetOrAddSystem<InputSystem>();
        input.Capture(this);
        Drag(input.PointerPosition);
    }

    bool IPointerDrag.StillDraggable => IsActiveAndEnabled;

    public void Drag(Vector2 pointer)
    {
        var r = ScreenRect;
        float radius = MathF.Max(1f, MathF.Min(r.Width, r.Height) / 2f);
        var d = (pointer - r.Center) / radius;
        dragged = Clamp(new Vector2(d.X, -d.Y));
        dragging = true;
        Settle();
    }

    public void Release()
    {
        dragging = false;
        dragged = Vector2.Zero;
        Settle();
    }

    internal void Feed(InputSystem system)
    {
        input = system;
        var keys = system.ViewFor(Object);
        keyed = Keys switch
        {
            StickKeys.WASD => Axis(keys, Key.A, Key.D, Key.S, Key.W),
            StickKeys.Arrows => Axis(keys, Key.Left, Key.Right, Key.Down, Key.Up),
            _ => Vector2.Zero,
        };
        // The gamepad's stick on the same side pushes it too: the left one steers, the right one aims.
        if (Keys != StickKeys.None && !keys.HeldBack)
        {
            var pad = system.Stick(Keys == StickKeys.WASD ? PadStick.Left : PadStick.Right);
            if (pad.LengthSquared() > keyed.LengthSquared()) keyed = pad;
        }
        Settle();
    }

    static Vector2 Axis(InputView input, Key left, Key right, Key down, Key up) =>
        Clamp(new Vector2((input.KeyHeld(right) ? 1 : 0) - (input.KeyHeld(left) ? 1 : 0), (input.KeyHeld(up) ? 1 : 0) - (input.KeyHeld(down) ? 1 : 0)));

    void Settle() => settled = dragging ? dragged : scripted ?? keyed;

    static Vector2 Clamp(Vector2 v)
    {
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    protected internal override void OnDeactivate()
    {
        dragging = false;
        dragged = keyed = Vector2.Zero;
        scripted = null;
        Settle();
    }

    protected internal override void Draw(IRenderer renderer)
    {
        var r = ScreenRect;
        float radius = MathF.Min(r.Width, r.Height) / 2f;
        var c = r.Center;
        DrawDisc(renderer, BaseSprite ?? ShapeTextures.Disc, c, radius, BaseColor);
        float knob = radius * 0.45f;
        DrawDisc(renderer, KnobSprite ?? ShapeTextures.Disc, c + new Vector2(Deflection.X, -Deflection.Y) * (radius - knob), knob, KnobColor);
    }

    static void DrawDisc(IRenderer renderer, Sprite disc, Vector2 center, float radius, Color color) =>
        renderer.DrawSprite(new SpriteDraw(disc.Texture, disc.Region, center - new Vector2(radius), new Vector2(radius * 2),
            default, 0f, false, false, color));
}
