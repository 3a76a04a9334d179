using Lastdays.Engine;
using Lastdays.Engine.Dialogue;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// A person whose talk was left to chance stands on the map only when it came out for talking: a figure with a name
/// that answers no press would only puzzle the player. Looked at once, on the first frame, after the chance is drawn.
/// </summary>
sealed class PresentWhenTalking : Component
{
    protected override void OnFrame()
    {
        Enabled = false;
        if (GetComponent<DialogueTrigger>() is not { Enabled: true }) Object.SetActive(false);
    }
}
