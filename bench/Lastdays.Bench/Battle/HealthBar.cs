/*
 * Draws a bar above a PathWalker once its health is below Full, and nothing before that.
 */
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>The small bar over a struck enemy, drawn in the world's overhead layer.</summary>
sealed class HealthBar : WorldDrawing
{
    public int Full = 30;
    PathWalker? unit;

    protected internal override void OnActivate() => unit = GetComponent<PathWalker>();

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        if (unit == null || unit.Health >= Full) return;
        var at = new Vector2(Transform.Position.X, Transform.Position.Y + 0.55f);
        float f = Math.Clamp(unit.Health / (float)Full, 0f, 1f);
        canvas.FillRect(at, new Vector2(0.6f, 0.08f), Color.FromBytes(20, 20, 20));
        // Shifting by half the lost width keeps the left edge fixed: 15 of 30 gives a width of
        // 0.3, moved 0.15 left.
        canvas.FillRect(at - new Vector2(0.3f * (1 - f), 0f), new Vector2(0.6f * f, 0.08f), Color.FromBytes(200, 50, 40));
    }
}
