using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.Frontend;

/// <summary>Every change of scene goes through here, so the loading screen is shown for each of them.</summary>
public static class SceneChange
{
    /// <summary>
    /// Shows the loading screen (the one given, or the scene's own) and then changes to <paramref name="name"/>;
    /// without a loading screen the change happens at the end of this frame. An unknown name is refused with a log
    /// line and the current scene stays.
    /// </summary>
    public static bool To(Component from, string? name, SceneObject? loadingScreen = null, Slider? bar = null)
    {
        var world = from.World;
        if (name == null || !world.Scenes.Contains(name)) return world.Scenes.Load(name);
        var curtain = loadingScreen?.GetComponent<LoadingCurtain>()
                      ?? from.Scene?.FindComponents<LoadingCurtain>(includeInactive: true).FirstOrDefault();
        return curtain != null ? curtain.Show(name, bar) : world.Scenes.Load(name);
    }
}
