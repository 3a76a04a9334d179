using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A point's description panel puts itself away a few seconds after it last changed, so an old description
/// does not linger over the map (or over the next map opened).</summary>
sealed class ShownAWhile : Component
{
    public Text? Shown;
    public float Seconds = 5f;

    [NotCopied] string last = "";
    [NotCopied] float since;

    protected override void OnActivate() => since = 0f;

    protected override void OnFrame()
    {
        var now = Shown?.Value ?? "";
        if (now != last) { last = now; since = 0f; return; }
        since += Clock.UnscaledDeltaTime;
        if (since >= Seconds) Object.SetActive(false);
    }
}
