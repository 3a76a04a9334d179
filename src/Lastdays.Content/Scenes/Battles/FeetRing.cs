using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A pale ring on the ground where the avatar stands, so it is found at a glance in a crowd. The object it is
/// on is kept at the avatar's place by the map's follower (<see cref="Lastdays.Game.WorldMap.SmallThings"/>).</summary>
sealed class FeetRing : WorldDrawing
{
    public Color Ink = Color.FromBytes(246, 214, 140, 170);
    public float Radius = 0.42f;

    public FeetRing() => SortingLayer = SortingLayer.Shadows;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        var p = Transform.Position;
        canvas.OutlineCircle(new Vector2(p.X, p.Y), Radius, 3f, Ink);
    }
}
