/*
 * Holds no health of its own: each draw reads the gauge's FillAmount, or 1 without a gauge, and
 * paints back, filled part, rim and rounded percentage in that order.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Demo;

/// <summary>A health bar over the traveller's head, drawn in the world: it follows the gauge of the panel.</summary>
sealed class DemoHealthBar : WorldDrawing
{
    public Image? Gauge;
    public Vector2 Size = new(1.2f, 0.16f);

    static readonly Color Back = Color.FromBytes(20, 16, 18, 220);
    static readonly Color Fill = Color.FromBytes(222, 64, 56);
    static readonly Color Rim = Color.FromBytes(250, 226, 160);

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        float health = Gauge?.FillAmount ?? 1f;
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        canvas.FillRect(at, Size, Back);
        var filled = new Vector2(Size.X * health, Size.Y);
        // The rectangle is placed by its middle, so it moves left by half the missing width to
        // keep the left edges together: at health 0.5 it is 0.6 wide and moves 0.3.
        canvas.FillRect(at - new Vector2((Size.X - filled.X) / 2f, 0), filled, Fill);
        canvas.OutlineRect(at, Size, 2, Rim);
        canvas.Text(((int)MathF.Round(health * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture), at + new Vector2(0, Size.Y), 18, Rim, Anchor.Bottom);
    }
}
