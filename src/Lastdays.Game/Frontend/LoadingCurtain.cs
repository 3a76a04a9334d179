using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.Frontend;

/// <summary>
/// The loading screen. A scene is built in one go at the end of a frame, which takes a moment; so the screen goes up
/// first, its bar fills over <see cref="MinimumSeconds"/> of real time (long enough to read as a screen, not a
/// flicker, and whatever the game clock does), and the change is asked for once the full bar has been drawn. The
/// screen then stays in view while the next scene is built. Its object starts switched off.
/// </summary>
public class LoadingCurtain : Component
{
    public Slider? Bar;
    public float MinimumSeconds = 0.3f;

    [NotCopied] string? pending;

    public string? Pending => pending;

    /// <summary>Shows the screen and then changes to <paramref name="scene"/>. A change already under way wins.</summary>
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
        float shown = 0f;
        do
        {
            yield return Wait.NextFrame;
            shown += Clock.UnscaledDeltaTime;
            if (bar != null) bar.NormalizedValue = MinimumSeconds > 0f ? MathF.Min(1f, shown / MinimumSeconds) : 1f;
        } while (shown < MinimumSeconds);
        yield return Wait.NextFrame; // the full bar is drawn, and stays on screen while the scene is built
        var scene = pending;
        pending = null;
        if (!World.Scenes.Load(scene)) Object.SetActive(false);
    }
}
