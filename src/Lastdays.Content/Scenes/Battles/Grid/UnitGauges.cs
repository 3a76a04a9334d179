using System.Globalization;
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.GridBattle;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// A grid unit's marks, all inside its own cell: a thin frame round the cell in its side's colour, its health as a
/// bar along the cell's foot, and its energy as a column of pips up the cell's right edge, one a point up to the
/// unit's most, with the points held written over them, so a player sees at a glance whose each unit is and who can
/// act. Only reads the unit.
/// </summary>
sealed class UnitGauges : WorldDrawing
{
    public GridUnit? Unit;
    public Color Fill = Color.FromBytes(222, 64, 56);

    /// <summary>The cell's half-width; the marks keep within it.</summary>
    const float Half = 0.5f;
    const float Width = 0.8f, BarHeight = 0.08f, Pip = 0.04f, PipGap = 0.105f;
    static readonly Color Back = Color.FromBytes(20, 16, 18, 220);
    static readonly Color Rim = Color.FromBytes(250, 226, 160, 230);
    static readonly Color EnergyOn = Color.FromBytes(255, 214, 64);
    static readonly Color EnergyOff = Color.FromBytes(60, 54, 48, 200);
    static readonly Color Shade = Color.FromBytes(16, 10, 6, 230);

    // A kind without a maximum of its own is measured against the most it has been seen with.
    [NotCopied] float most;

    public UnitGauges() => SortingLayer = SortingLayer.Overhead;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        if (Unit == null || !Unit.IsAlive()) return;
        float max = Unit switch { PlayerTile p => p.HealthMax, EnemyTile e => e.HealthMax, _ => 0f };
        most = MathF.Max(most, MathF.Max(max, Unit.Health));
        float health = most > 0f ? Math.Clamp(Unit.Health / most, 0f, 1f) : 0f;
        var cell = new Vector2(Transform.Position.X, Transform.Position.Y);

        // inside the selected unit's gold frame, which stays in sight round it
        canvas.OutlineRect(cell, new Vector2(2 * Half - 0.12f, 2 * Half - 0.12f), 2f, Fill.WithAlpha(0.8f));

        var at = cell + new Vector2(-0.04f, -Half + BarHeight / 2f + 0.03f);
        var size = new Vector2(Width, BarHeight);
        canvas.FillRect(at, size, Back);
        var filled = new Vector2(Width * health, BarHeight);
        canvas.FillRect(at - new Vector2((Width - filled.X) / 2f, 0), filled, Fill);
        canvas.OutlineRect(at, size, 1, Rim);

        int pips = (int)MathF.Max(0f, MathF.Ceiling(Unit.EnergyMax));
        float x = cell.X + Half - Pip - 0.04f, bottom = at.Y + BarHeight / 2f + Pip + 0.05f;
        for (int i = 0; i < pips; i++)
            canvas.FillCircle(new Vector2(x, bottom + i * PipGap), Pip, i + 1 <= Unit.Energy + 0.0001f ? EnergyOn : EnergyOff);
        var number = new Vector2(x, bottom + pips * PipGap + 0.02f);
        string points = Points(Unit.Energy);
        canvas.Text(points, number + new Vector2(0.015f, -0.015f), 16, Shade);
        canvas.Text(points, number, 16, EnergyOn);
    }

    /// <summary>The whole points held, never below 0: the number a press can spend.</summary>
    public static string Points(float energy) => ((int)MathF.Floor(MathF.Max(energy, 0f) + 0.0001f)).ToString(CultureInfo.InvariantCulture);
}
