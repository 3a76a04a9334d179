/*
 * Checks on the big map that the strip the gain pop-ups drift through stays off the pin and label
 * of the map's points. The strip is worked out once, from the column's rectangle and its rise. The
 * avatar is then put on and beside each point in turn, frames are run, and the points are
 * projected through the main camera, so that both sides are compared in screen pixels.
 */
using System.Numerics;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Maps;

public class BigMapPopupTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void The_gain_pop_ups_cross_no_site_label_wherever_the_avatar_stands()
    {
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(2);
        var column = run.Scene.AllObjects().Single(o => o.Name == "GainPopups");
        var rise = column.GetComponent<GainPopups>()!.Rise;
        var shown = RectTransform.RectOf(column);
        // Screen Y grows downwards, so the strip is stretched upwards and its lower edge stays
        // put: Y 200, height 60 and rise 40 give Y 160 and height 100, both ending at 260.
        shown = new Rect(shown.X, shown.Y - rise, shown.Width, shown.Height + rise); // where the lines drift as they go
        var map = run.Scene.FindComponents<SmallMapControl>().Single(m => m.CityName == BigMapSites.MapName);
        var avatar = SceneSearch.Tagged(run.Scene, "Player")!;
        var camera = Camera.Main(run.World)!;
        // On a point after travel, or beside it when the map opens again.
        foreach (var (standing, beside) in map.AllPoint.SelectMany(p => new[] { (p!, 0f), (p!, 3f) }))
        {
            avatar.Transform.Position = standing.Transform.Position + new Vector3(beside, 0, 0);
            run.Runner.Seconds(1.5f);
            foreach (var point in map.AllPoint)
            {
                var at = point!.Transform.Position;
                float width = FixedFontMetrics.Instance.MeasureWidth(point.GetComponent<WorldText>()!.Value, MapParts.LabelSize);
                var top = camera.WorldToScreenPoint(at + new Vector3(0, 0.5f, 0)); // a 32 px pin
                // The lower edge is the label's: the point's own position, the drop to the label,
                // its letter height and 2 px to spare.
                var bottom = camera.WorldToScreenPoint(at).Y + MapParts.LabelDrop + MapParts.LabelSize + 2;
                var drawn = new Rect(top.X - width / 2, top.Y, width, bottom - top.Y);
                Assert.False(shown.Overlaps(drawn), $"standing at {standing.Name}, the pop-ups cross {point.Name} ({drawn})");
            }
        }
    }
}
