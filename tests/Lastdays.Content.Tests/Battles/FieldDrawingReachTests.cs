using System.Numerics;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Engine;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The world pass leaves out a drawing whose reach misses the screen, so a reach shorter than what the drawing
/// draws would cut it off at the screen's edge.</summary>
public class FieldDrawingReachTests
{
    public static TheoryData<string> Drawings => new() { "side ring", "wide side ring", "shot trail", "golden plot" };

    static void Make(SceneObject o, string kind)
    {
        switch (kind)
        {
            case "side ring": o.Add<SideRing>(r => r.Enemy = true); break;
            case "wide side ring": o.Add<SideRing>(r => r.Radius = 0.7f); break;
            case "shot trail":
                o.Transform.LocalEulerAngles = new Vector3(0, 0, 35);
                o.Add<ShotTrail>(t => t.Length = 0.9f);
                break;
            default: o.Add<GoldenPlotMark>(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Drawings))]
    public void Everything_a_field_drawing_draws_lies_within_its_reach(string kind)
    {
        using var drawn = new RecordedScene();
        var (run, renderer, scene) = drawn;
        var camera = drawn.Camera;
        var o = scene.Create(kind);
        o.Transform.LocalPosition = new Vector3(1.5f, -0.5f, 0);
        Make(o, kind);
        run.Frame();

        Assert.NotEmpty(renderer.Commands);
        var at = camera.WorldToScreenPoint(o.Transform.Position);
        float farthest = renderer.Commands.Max(c => Farthest(c, at));
        float reach = ((IWorldDrawable)o.GetComponent<WorldDrawing>()!).Reach * camera.PixelsPerUnit;
        Assert.True(farthest <= reach, $"{kind} draws {farthest:0.0} px from its place, its reach is {reach:0.0} px");
        // and not so loose that a crowd off screen is still ordered
        Assert.True(reach <= 2 * farthest + 8, $"{kind}: a reach of {reach:0.0} px for {farthest:0.0} px drawn");
    }

    // Pixels from the drawing's place to the furthest pixel a call covers.
    static float Farthest(DrawCommand c, Vector2 at) => c.Kind switch
    {
        DrawKind.Rect or DrawKind.RectOutline => new[] { c.Rect.Position, c.Rect.Position + new Vector2(c.Rect.Width, 0),
            c.Rect.Position + new Vector2(0, c.Rect.Height), c.Rect.Position + c.Rect.Size }.Max(p => Vector2.Distance(p, at)),
        DrawKind.Line => MathF.Max(Vector2.Distance(c.Position, at), Vector2.Distance(c.To, at)) + c.Thickness / 2f,
        DrawKind.Circle => Vector2.Distance(c.Position, at) + c.Radius,
        DrawKind.CircleOutline => Vector2.Distance(c.Position, at) + c.Radius + c.Thickness / 2f,
        _ => throw new InvalidOperationException($"not measured here: {c}"),
    };
}
