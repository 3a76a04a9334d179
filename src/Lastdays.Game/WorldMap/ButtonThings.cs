using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>A control whose press shows the newest item (slot 0) on its own label.</summary>
public class ButtonThings : Component
{
    public Attributes? attributes;

    protected override void OnFirstFrame() => attributes = MapLookup.OnOverAll<Attributes>(Scene);

    public void ShowThingZero()
    {
        attributes ??= MapLookup.OnOverAll<Attributes>(Scene);
        if (attributes == null || GetComponent<Text>() is not { } label) return;
        label.Value = attributes.Things.Length > 0 ? attributes.Things[0] ?? "" : "";
    }
}
