using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// A ring on the ground under a field unit in its side's colour: green for the player's side (a tower's squad, the
/// swordsman, a called friend), red for the enemies. In a melee the colour says at a glance whose is whose, whatever
/// the painted figure wears.
/// </summary>
sealed class SideRing : WorldDrawing
{
    /// <summary>World units across the ring's radius, about the unit's shoulders.</summary>
    public float Radius = 0.36f;
    public bool Enemy;

    public static readonly Color AllyRim = Color.FromBytes(120, 236, 110, 220), EnemyRim = Color.FromBytes(236, 70, 60, 220);
    static readonly Color AllyFill = Color.FromBytes(110, 220, 100, 60), EnemyFill = Color.FromBytes(220, 60, 50, 60);

    public SideRing() => SortingLayer = SortingLayer.Shadows;

    // The ring and its rim, with a little to spare: a crowd's rings off screen are not even ordered.
    protected override float DrawReach => Radius + 0.1f;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        canvas.FillCircle(at, Radius, Enemy ? EnemyFill : AllyFill);
        canvas.OutlineCircle(at, Radius, 2f, Enemy ? EnemyRim : AllyRim); // a rim of 2 virtual pixels
    }
}
