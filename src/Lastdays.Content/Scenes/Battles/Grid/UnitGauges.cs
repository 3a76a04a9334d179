using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.GridBattle;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// Over a grid unit's head: its health as a bar and its energy as pips, one a point up to the unit's most, so a
/// player sees at a glance who can act. Only reads the unit.
/// </summary>
sealed class UnitGauges : WorldDrawing
{
    public GridUnit? Unit;
    /// <summary>World units from the unit's cell centre up to the bar.</summary>
    public float Height = 0.72f;
    public Color Fill = Color.FromBytes(222, 64, 56);

    const float Width = 0.8f, BarHeight = 0.09f, Pip = 0.045f, PipGap = 0.13f;
    static readonly Color Back = Color.FromBytes(20, 16, 18, 220);
    static readonly Color Rim = Color.FromBytes(250, 226, 160, 230);
    static readonly Color EnergyOn = Color.FromBytes(255, 214, 64);
    static readonly Color EnergyOff = Color.FromBytes(60, 54, 48, 200);

    // A kind without a maximum of its own is measured against the most it has been seen with.
    [NotCopied] float most;

    public UnitGauges() => SortingLayer = SortingLayer.Overhead;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        if (Unit == null || !Unit.IsAlive()) return;
        float max = Unit switch { PlayerTile p => p.HealthMax, EnemyTile e => e.HealthMax, _ => 0f };
        most = MathF.Max(most, MathF.Max(max, Unit.Health));
        float health = most > 0f ? Math.Clamp(Unit.Health / most, 0f, 1f) : 0f;

        var at = new Vector2(Transform.Position.X, Transform.Position.Y + Height);
        var size = new Vector2(Width, BarHeight);
        canvas.FillRect(at, size, Back);
        var filled = new Vector2(Width * health, BarHeight);
        canvas.FillRect(at - new Vector2((Width - filled.X) / 2f, 0), filled, Fill);
        canvas.OutlineRect(at, size, 1, Rim);

        int pips = (int)MathF.Max(0f, MathF.Ceiling(Unit.EnergyMax));
        float left = at.X - (pips - 1) * PipGap / 2f;
        for (int i = 0; i < pips; i++)
        {
            var pip = new Vector2(left + i * PipGap, at.Y + BarHeight / 2f + Pip + 0.04f);
            canvas.FillCircle(pip, Pip, i + 1 <= Unit.Energy + 0.0001f ? EnergyOn : EnergyOff);
        }
    }
}
