using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.Frontend;

/// <summary>
/// The loading screen. A scene is built in one go at the end of a frame, which takes a moment; so the screen goes up
/// first and is drawn (its bar empty, then full) before the change is asked for, and stays in view while the next
/// scene is built. Its object starts switched off.
/// </summary>
public class LoadingCurtain : Component
{
    public Slider? Bar;

    [NotCopied] string? pending;

    public string? Pending => pending;

    /// <summary>Shows the screen and changes to <paramref name="scene"/> two frames later. A change already under way wins.</summary>
    public bool Show(string scene, Slider? bar = null)
    {
        if (pending != null) return false;
        Object.SetActive(true);
        if (!IsActiveAndEnabled)
        {
            // Its parent is off: change at once rather than not at all.
            Log.Warn($"{this} cannot be shown; changing scene without it");
            return World.Scenes.Load(scene);
        }
        pending = scene;
        var b = bar ?? Bar;
        if (b != null) b.NormalizedValue = 0f;
        StartRoutine(Lower(b));
        return true;
    }

    IEnumerator<Wait> Lower(Slider? bar)
    {
        yield return Wait.NextFrame;
        if (bar != null) bar.NormalizedValue = 1f;
        yield return Wait.NextFrame;
        var scene = pending;
        pending = null;
        if (!World.Scenes.Load(scene)) Object.SetActive(false);
    }
}
