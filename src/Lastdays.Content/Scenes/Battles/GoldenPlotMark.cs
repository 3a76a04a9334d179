using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The mark of a higher build plot, the one that always offers its own towers: a gold rim round the plot
/// and a gold crown of three points over it, so it is told from the plain plots at a glance.</summary>
sealed class GoldenPlotMark : WorldDrawing
{
    static readonly Color Gold = Color.FromBytes(255, 204, 60), Shade = Color.FromBytes(60, 36, 6, 200);

    public GoldenPlotMark() => SortingLayer = SortingLayer.Shadows;

    // The frame's corners and the crown's points, with the lines' width.
    protected override float DrawReach => 1f;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        canvas.OutlineRect(at, new Vector2(1.05f, 0.62f), 5f, Shade);
        canvas.OutlineRect(at, new Vector2(1.05f, 0.62f), 3f, Gold);
        // a crown over the plot: three points on a band
        var band = at + new Vector2(0f, 0.48f);
        canvas.FillRect(band, new Vector2(0.42f, 0.07f), Gold);
        for (int i = -1; i <= 1; i++)
        {
            var foot = band + new Vector2(i * 0.17f, 0.03f);
            canvas.Line(foot + new Vector2(-0.06f, 0f), foot + new Vector2(0f, i == 0 ? 0.2f : 0.14f), 3f, Gold);
            canvas.Line(foot + new Vector2(0.06f, 0f), foot + new Vector2(0f, i == 0 ? 0.2f : 0.14f), 3f, Gold);
        }
    }
}
