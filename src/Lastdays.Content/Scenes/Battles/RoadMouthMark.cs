using System.Globalization;
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// At the mouth of the road the next wave will walk (a little in from its path's first point), a red ring with the wave's foe drawn
/// small inside it and how many come ("×5"), so the player sees what comes and where before it does. Only reads the
/// spawner (<see cref="EnemySpawner.UpNext"/>).
/// </summary>
sealed class RoadMouthMark : WorldDrawing
{
    public EnemySpawner? Spawner;

    static readonly Color Red = Color.FromBytes(236, 70, 60), Shade = Color.FromBytes(30, 10, 8, 150), Ring = Color.FromBytes(28, 12, 6, 240);

    public RoadMouthMark() => SortingLayer = SortingLayer.Overhead;

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        if (Spawner?.waves is not { } waves || Spawner.UpNext is var k && (k < 0 || k >= waves.Length)) return;
        var wave = waves[Spawner.UpNext];
        if (wave.Count <= 1 || wave.Positions?.GetComponent<WayPoint>()?.positions is not { Length: > 0 } points) return;
        var at = Inward(points, Inside);
        canvas.FillCircle(at, 0.55f, Shade);
        canvas.OutlineCircle(at, 0.55f, 3f, Red);
        if (Portrait(wave.EnemyPre) is { } look) canvas.Sprite(look, at + new Vector2(0f, -0.35f), Color.White, 0.5f);
        string count = "×" + (wave.Count - 1).ToString(CultureInfo.InvariantCulture);
        var label = at + new Vector2(0f, 0.75f);
        foreach (var d in new[] { new Vector2(-0.02f, 0), new Vector2(0.02f, 0), new Vector2(0, -0.02f), new Vector2(0, 0.02f) })
            canvas.Text(count, label + d, 22, Ring);
        canvas.Text(count, label, 22, Red);
    }

    /// <summary>World units along the road from its first point: the mouth lies at the field's edge, half out of view.</summary>
    const float Inside = 2.5f;

    /// <summary>The point <paramref name="along"/> world units along the path from its first point (its end if shorter).</summary>
    static Vector2 Inward(SceneObject[] points, float along)
    {
        var at = Planar(points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            var to = Planar(points[i]);
            float step = Vector2.Distance(at, to);
            if (step >= along) return at + (to - at) * (along / step);
            (at, along) = (to, along - step);
        }
        return at;
    }

    static Vector2 Planar(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>The first idle frame of a foe's motions.</summary>
    static Sprite? Portrait(SceneObject? foe)
    {
        if (foe?.GetComponent<Animator>()?.Controller?.Layers is not { Count: > 0 } layers) return null;
        foreach (var state in layers[0].States)
            if (state.Name == FieldNames.IdleState && state.Clip?.Frames is { Count: > 0 } frames) return frames[0];
        return null;
    }
}
