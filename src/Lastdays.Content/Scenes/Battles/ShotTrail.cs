using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// A short streak behind a shot, along its flight: an arrow is a few pixels on a busy field, and the streak shows
/// where each shot of a fan goes and whose it is (gold for the player's side, red for the enemies'). A dark edge under
/// it keeps it seen over grass and road alike.
/// </summary>
sealed class ShotTrail : WorldDrawing
{
    public bool Players = true;
    /// <summary>World units behind the shot's middle.</summary>
    public float Length = 0.6f;

    // Virtual pixels, as the canvas draws lines.
    const float Thickness = 3f, Edge = 2f;
    static readonly Color Ours = Color.FromBytes(255, 226, 120, 230), Theirs = Color.FromBytes(255, 96, 84, 230);
    static readonly Color Dark = Color.FromBytes(30, 22, 18, 150);

    public ShotTrail() => SortingLayer = SortingLayer.Effects;

    // The tail and the line's width: a volley off screen is not even ordered.
    protected override float DrawReach => Length + 0.1f;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        var back = new Vector2(Transform.Right.X, Transform.Right.Y);
        if (back.LengthSquared() < 1e-6f) return;
        var tail = at - Vector2.Normalize(back) * Length;
        canvas.Line(tail, at, Thickness + Edge, Dark);
        canvas.Line(tail, at, Thickness, Players ? Ours : Theirs);
    }
}
