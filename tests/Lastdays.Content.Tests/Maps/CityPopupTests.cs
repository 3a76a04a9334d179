/*
 * Loads each listed map from a save and compares, in screen space, the area the gain pop-ups take
 * up with every travel point as it is drawn. FrontRun writes the save and drives the frames,
 * PopupArea supplies both rectangles, and one overlap fails the case, naming the point. The camera
 * is read after two seconds of play.
 */
using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Maps;

/// <summary>The gain pop-ups of the cities rise where no travel point of any city, nor the cellar's, is drawn.</summary>
public class CityPopupTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(CityLayouts.Castle)]
    [InlineData("Harbour")]
    [InlineData("Frontier")]
    [InlineData(CityLayouts.Cellar)]
    public void The_gain_pop_ups_cross_no_travel_points_pin_or_label(string city)
    {
        run.Save(FrontRun.Run(city, flags: "启程"));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Seconds(2f);
        var shown = PopupArea.Of(run.Scene);
        var map = run.Scene.FindComponents<SmallMapControl>().Single(m => m.CityName == city && m.Object.ActiveInHierarchy);
        var camera = Camera.Main(run.World)!;
        float scale = camera.PixelsPerUnit / MapParts.PixelsPerUnit;
        // With no points the loop below would pass without comparing anything.
        Assert.NotEmpty(map.AllPoint);
        foreach (var point in map.AllPoint)
        {
            var drawn = PopupArea.PointDrawn(point!, camera, scale);
            Assert.False(shown.Overlaps(drawn), $"{city}: the pop-ups {shown} cross {point!.Name} ({drawn})");
        }
    }
}
