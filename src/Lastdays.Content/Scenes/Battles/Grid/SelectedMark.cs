using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.GridBattle;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>A gold frame round the cell of the selected unit, breathing so the eye finds it; drawn over the cells and
/// under the units.</summary>
sealed class SelectedMark : WorldDrawing
{
    public ManagerTile? Manager;

    static readonly Color Gold = Color.FromBytes(255, 214, 64);

    public SelectedMark() => SortingLayer = SortingLayer.Shadows;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        if (Manager?.playerTile is not { } unit || !unit.IsAlive()) return;
        var p = unit.Transform.Position;
        float breath = 0.5f + 0.5f * MathF.Sin(Clock.UnscaledTime * 5f);
        canvas.OutlineRect(new Vector2(p.X, p.Y), new Vector2(0.96f, 0.96f), 3f + 2f * breath, Gold.WithAlpha(0.65f + 0.35f * breath));
    }
}
