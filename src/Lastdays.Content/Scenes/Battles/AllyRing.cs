using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// A green ring on the ground under a unit of the player's side: a tower's squad, the swordsman, a called friend. Their
/// painted soldiers look much like the enemies' spearmen, and in a melee the ring says at a glance whose is whose.
/// </summary>
sealed class AllyRing : WorldDrawing
{
    /// <summary>World units across the ring's radius, about the unit's shoulders.</summary>
    public float Radius = 0.36f;

    static readonly Color Fill = Color.FromBytes(110, 220, 100, 60), Rim = Color.FromBytes(120, 236, 110, 210);

    public AllyRing() => SortingLayer = SortingLayer.Shadows;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        canvas.FillCircle(at, Radius, Fill);
        canvas.OutlineCircle(at, Radius, 2f, Rim); // a rim of 2 virtual pixels
    }
}
