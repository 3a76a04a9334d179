using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>A caster's area as the eye sees it: while its circle is switched on, a pool of tide water with rings
/// running out to the circle's edge.</summary>
sealed class CastRing : WorldDrawing
{
    public CircleCollider2D? Area;
    public Color Ink = Color.FromBytes(110, 230, 215);

    public CastRing() => SortingLayer = SortingLayer.Effects;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        if (Area == null || !Area.IsAlive() || !Area.Enabled) return;
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y) + Area.Offset;
        float r = Area.Radius;
        canvas.FillCircle(at, r, Ink.WithAlpha(0.22f));
        // Two rings running outward, one after the other.
        for (int i = 0; i < 2; i++)
        {
            float t = (Clock.Time * 2.5f + i * 0.5f) % 1f;
            canvas.OutlineCircle(at, r * (0.3f + 0.7f * t), 3f, Ink.WithAlpha(0.9f * (1f - t)));
        }
        canvas.OutlineCircle(at, r, 2f, Ink);
    }
}
