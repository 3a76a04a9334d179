using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// A small health bar over a field unit, drawn in the world once the unit has been hurt: a unit at full health
/// shows none, so a crowd of fresh enemies stays readable. Enemies' bars are red, allies' green.
/// </summary>
sealed class UnitHealthBar : WorldDrawing
{
    /// <summary>Height of the bar's middle above the unit's feet, in world units (below them when negative).</summary>
    public float Above = 1.1f;
    public float Width = 0.8f;
    public Color Fill = Color.FromBytes(222, 64, 56);

    const float Height = 0.09f;
    static readonly Color Back = Color.FromBytes(20, 16, 18, 200);

    [NotCopied] FieldUnit? unit;

    public UnitHealthBar() => SortingLayer = SortingLayer.Overhead;

    protected override void OnCreate() => unit = GetComponent<FieldUnit>();

    protected override float DrawReach => MathF.Abs(Above) + Width;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        if (unit == null || unit.MaxHealth <= 0 || unit.health >= unit.MaxHealth || unit.health <= 0) return;
        float part = (float)unit.health / unit.MaxHealth;
        var at = new Vector2(Transform.Position.X, Transform.Position.Y + Above);
        var size = new Vector2(Width, Height);
        canvas.FillRect(at, size + new Vector2(0.04f, 0.04f), Back);
        var filled = new Vector2(Width * part, Height);
        canvas.FillRect(at - new Vector2((Width - filled.X) / 2f, 0f), filled, Fill);
    }
}
