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

    // A tick for each flash rather than a routine: the scheduler reuses its ticks, so a hit leaves no garbage.
    public void FlashScreen()
    {
        if (image == null) return;
        image.Color = flashColor;
        Invoke(nameof(FlashEnds), time);
    }

    void FlashEnds()
    {
        if (image.IsAlive()) image!.Color = defaultColor;
    }
}
