using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The defeat panel takes the red of the last hit off the screen: the flash went with the fallen avatar,
/// before it could put the colour back itself.</summary>
sealed class FlashCleared : Component
{
    public Image? Flash;

    protected override void OnFrame()
    {
        if (Flash != null) Flash.Color = Color.Clear;
    }
}
