/*
 * Checks that the area of the gain pop-ups overlaps no point of the big map as drawn on the
 * screen. The avatar is put on each point, and 3 units to its right, and after a wait for the view
 * to follow, every point is measured again.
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
        var shown = PopupArea.Of(run.Scene);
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
                // Measured anew for each standing place, because the points move on the screen
                // with the camera while the pop-up area is read once, before the loop.
                var drawn = PopupArea.PointDrawn(point!, camera);
                Assert.False(shown.Overlaps(drawn), $"standing at {standing.Name}, the pop-ups cross {point!.Name} ({drawn})");
            }
        }
    }
}
