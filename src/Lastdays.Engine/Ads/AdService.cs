using Lastdays.Engine.UI;

namespace Lastdays.Engine.Ads;

/// <summary>
/// The advertising stand-in: no network, nothing leaves the machine. <see cref="Initialize"/> takes the game
/// identifier, the test-mode flag and the game's words for the panel; <see cref="Show"/> puts an in-game panel marked as an advert over the current
/// scene, which closes itself after <see cref="ShowSeconds"/> seconds of real time or when pressed.
/// Failures (not initialised, nothing to show on) are logged, as a real service would report them.
/// </summary>
public sealed class AdService : EngineSystem
{
    public const float ShowSeconds = 5f;
    public const string CanvasName = "Advert";

    SceneObject? shown;

    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    public bool IsInitialized { get; private set; }
    public int ShownCount { get; private set; }
    public AdWords Words { get; private set; } = new();
    public bool IsShowing => shown.IsAlive();

    public bool Initialize(string? gameId, bool testMode, AdWords? words = null)
    {
        if (words != null) Words = words;
        if (string.IsNullOrWhiteSpace(gameId))
        {
            World.Log.Warn("adverts not initialised: no game identifier");
            return false;
        }
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        World.Log.Info($"adverts ready for '{gameId}'{(testMode ? " in test mode" : "")}");
        return true;
    }

    /// <summary>Shows an advert in the default placement; false when none can be shown now.</summary>
    public bool Show()
    {
        if (!IsInitialized) { World.Log.Warn("no advert shown: the advert service is not initialised"); return false; }
        if (IsShowing) return false;
        var scene = World.Scene;
        if (scene == null || !scene.Live) { World.Log.Warn("no advert shown: no scene to show it in"); return false; }
        shown = AdPanel.Build(scene, TestMode, Words);
        ShownCount++;
        return true;
    }

    public override void SceneChanged() => shown = null;
}
