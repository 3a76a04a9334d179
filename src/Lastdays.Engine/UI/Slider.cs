/*
 * Turns a pointer position into a number within a range and draws it as a track, a fill and a
 * handle. A press captures the pointer and runs the first Drag; Drag sets NormalizedValue, which
 * sets Value, which clamps and raises ValueChanged. Draw reads the fraction back from Value, so
 * the handle shows the rounded value, not the raw pointer.
 */
using System.Numerics;
using Lastdays.Engine.Input;

namespace Lastdays.Engine.UI;

/// <summary>
/// A horizontal slider (and progress bar) between <see cref="MinValue"/> and <see cref="MaxValue"/>: pressed or
/// dragged, the value follows the pointer. <see cref="Value"/> always reads within the range.
/// </summary>
public class Slider : UIElement, IPointerDrag
{
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public bool Interactable = true;
    public Color TrackColor = new(0.1f, 0.1f, 0.13f, 0.9f);
    public Color FillColor = new(0.38f, 0.62f, 0.86f, 1f);
    public Color HandleColor = new(0.92f, 0.93f, 0.96f, 1f);

    /// <summary>
    /// Clamped again on every read, because the public range fields can change after it was stored.
    /// </summary>
    float value;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => Clamp(value);
        set
        {
            var v = Clamp(value);
            // Compares clamped values, so a drag that stays within one whole step raises no event.
            if (v == Clamp(this.value)) { this.value = v; return; }
            this.value = v;
            try { ValueChanged?.Invoke(v); }
            catch (Exception e) { owner?.Scene?.World.Log.Error($"slider '{owner.Name}' change handler failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // An empty or reversed range reads 0, which also avoids dividing by zero.
        get => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    float Clamp(float v)
    {
        if (!float.IsFinite(v)) v = MinValue;
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override void OnPointerPress()
    {
        if (!Interactable) return;
        var input = World.GetOrAddSystem<InputSystem>();
        input.Capture(this);
        Drag(input.PointerPosition);
    }

    bool IPointerDrag.StillDraggable => IsActiveAndEnabled && Interactable;

    public void Drag(Vector2 pointer)
    {
        var r = ScreenRect;
        // With a range of 0 to 10, a rect at x 100 and width 200, a pointer at 152 gives 0.26, so
        // 2.6, or 3 with WholeNumbers.
        if (r.Width > 0) NormalizedValue = (pointer.X - r.X) / r.Width;
    }

    public void Release() { }

    protected internal override void Draw(IRenderer renderer)
    {
        var r = ScreenRect;
        float track = MathF.Max(4f, r.Height * 0.35f);
        var bar = new Rect(r.X, r.Y + (r.Height - track) / 2f, r.Width, track);
        renderer.DrawRect(bar, TrackColor);
        float t = NormalizedValue;
        renderer.DrawRect(bar with { Width = bar.Width * t }, FillColor);
        float handle = r.Height;
        renderer.DrawRect(new Rect(r.X + r.Width * t - handle * 0.25f, r.Y, handle * 0.5f, handle), HandleColor);
    }
}
