using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.FieldBattle;

/// <summary>Tints a screen image for <see cref="time"/> seconds when the avatar is hit. Each flash puts the first
/// colour back at its own end; a flash cut short with its object leaves the tint on.</summary>
public class ScreenFlash : Component
{
    public Image? image;
    public float time;
    public Color flashColor = new(1f, 0f, 0f, 0.3f);

    Color defaultColor;

    protected override void OnFirstFrame()
    {
        if (image != null) defaultColor = image.Color;
    }

    public void FlashScreen() => StartRoutine(Flash());

    IEnumerator<Wait> Flash()
    {
        if (image == null) yield break;
        image.Color = flashColor;
        yield return Wait.Seconds(time);
        if (image.IsAlive()) image.Color = defaultColor;
    }
}
