using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A point's description panel puts itself away a few seconds after it last changed, and as soon as another
/// map opens, so an old description does not linger over the map (or name a place of the map one has left).</summary>
sealed class ShownAWhile : Component
{
    public Text? Shown;
    public float Seconds = 5f;

    [NotCopied] string last = "";
    [NotCopied] float since;
    [NotCopied] SceneObject? maps, openMap;

    SceneObject? OpenMap() => MapLookup.OpenMap(maps ??= Find(MyDateToSave.SmallMapName))?.Object;

    protected override void OnActivate()
    {
        since = 0f;
        openMap = OpenMap();
    }

    protected override void OnFrame()
    {
        if (OpenMap() != openMap) { Object.SetActive(false); return; }
        var now = Shown?.Value ?? "";
        if (now != last) { last = now; since = 0f; return; }
        since += Clock.UnscaledDeltaTime;
        if (since >= Seconds) Object.SetActive(false);
    }
}
