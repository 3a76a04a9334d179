using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>A ranged unit's shot as the eye sees it: while its beam is switched on, a streak along it, from the unit out
/// to the beam's far end.</summary>
sealed class ShotStreak : WorldDrawing
{
    public BoxCollider2D? Beam;
    public Color Ink = Color.FromBytes(250, 226, 160);

    public ShotStreak() => SortingLayer = SortingLayer.Effects;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        if (Beam == null || !Beam.IsAlive() || !Beam.Enabled) return;
        var p = Transform.Position;
        var along = Transform.Right;
        var dir = Vector2.Normalize(new Vector2(along.X, along.Y));
        var from = new Vector2(p.X, p.Y) + dir * (Beam.Offset.X - Beam.Size.X / 2f);
        var to = from + dir * Beam.Size.X;
        canvas.Line(from, to, 6f, Ink.WithAlpha(0.35f));
        canvas.Line(from, to, 2f, Ink);
    }
}
