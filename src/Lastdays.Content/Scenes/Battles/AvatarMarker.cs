using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The avatar's mark on the field: a gold ring at its feet and a gold arrow over its head, drawn over everything in
/// the world, so the player finds the avatar even when a boss stands over it.
/// </summary>
sealed class AvatarMarker : WorldDrawing
{
    public float Radius = 0.42f;
    /// <summary>Height of the arrow's point above the feet, in world units.</summary>
    public float Above = 1.3f;

    public static readonly Color Gold = Color.FromBytes(255, 214, 64);
    static readonly Color Shade = Color.FromBytes(40, 24, 8, 200);

    public AvatarMarker() => SortingLayer = SortingLayer.Overhead;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        canvas.OutlineCircle(at, Radius, 5f, Shade);
        canvas.OutlineCircle(at, Radius, 3f, Gold);
        var tip = at + new Vector2(0f, Above);
        var left = tip + new Vector2(-0.2f, 0.26f);
        var right = tip + new Vector2(0.2f, 0.26f);
        canvas.Line(left, tip, 8f, Shade);
        canvas.Line(right, tip, 8f, Shade);
        canvas.Line(left, tip, 4f, Gold);
        canvas.Line(right, tip, 4f, Gold);
    }
}
