using Lastdays.Engine;
using Lastdays.Engine.Ads;

namespace Lastdays.Game.Frontend;

/// <summary>Starts the advert service with the scene's game identifier and the advert's words, and shows adverts
/// when asked.</summary>
public class ADControl : Component
{
    public string gameId = "";
    public bool testMode;
    /// <summary>Show an advert as soon as the service is started.</summary>
    public bool StartShow;
    /// <summary>What the advert says; the engine's plain marks without it.</summary>
    public AdWords? Words;

    AdService Ads => World.GetOrAddSystem<AdService>();

    protected override void OnFirstFrame()
    {
        Ads.Initialize(gameId, testMode, Words);
        if (StartShow) Ads.Show();
    }

    public void ShowAD() => Ads.Show();
}
