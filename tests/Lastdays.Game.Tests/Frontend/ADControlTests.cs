/*
 * Checks that ADControl starts the advert service with the settings given in the scene and shows
 * adverts at the start or on request. Control builds the scene, and Ads fetches the service from
 * the same world, so the tests see what the component did to it.
 */
using Lastdays.Engine.Ads;
using Lastdays.Game.Frontend;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Frontend;

public class ADControlTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    ADControl Control(bool startShow) =>
        run.Start(s => s.Create("Ads").Add<ADControl>(a => { a.gameId = "lastdays-fixture"; a.testMode = true; a.StartShow = startShow; }))
            .FindComponent<ADControl>()!;

    AdService Ads => run.World.GetOrAddSystem<AdService>();

    [Fact]
    public void The_service_starts_before_the_first_frame_with_the_scene_settings()
    {
        Control(startShow: false);
        // Building the scene does not initialize the service; the first frame does.
        Assert.False(Ads.IsInitialized);
        run.Frames(1);
        Assert.Equal(("lastdays-fixture", true), (Ads.GameId, Ads.TestMode));
        Assert.False(Ads.IsShowing);
    }

    [Fact]
    public void Start_show_puts_an_advert_up_at_once_and_ShowAD_another_later()
    {
        var control = Control(startShow: true);
        run.Frames(1);
        Assert.True(Ads.IsShowing);
        // The advert closes by itself after ShowSeconds; the extra 0.1 allows for frame steps.
        run.Runner.Seconds(AdService.ShowSeconds + 0.1f);
        Assert.False(Ads.IsShowing);
        control.ShowAD();
        Assert.True(Ads.IsShowing);
        Assert.Equal(2, Ads.ShownCount);
    }
}
