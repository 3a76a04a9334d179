using Lastdays.Engine;

namespace Lastdays.Game.WorldMap;

/// <summary>A thing map's own controls: where the avatar enters, setting its points back to plain, and the way back
/// to the map it was opened from (which opens that map again).</summary>
public class ThingMapControl : Component
{
    public Transform? StartPos;
    public PointItem?[] AllPoint = [];
    public SceneObject? BackMap;

    protected override void OnActivate()
    {
        if (MapLookup.Avatar(Scene) is { } avatar && StartPos.IsAlive()) avatar.Transform.Position = StartPos!.Position;
    }

    public void ReFresh()
    {
        foreach (var point in AllPoint)
            if (point.IsAlive()) point!.SetPlain();
    }

    public void MapBack()
    {
        if (!BackMap.IsAlive())
        {
            Log.Warn($"{this}: no map to go back to; the thing map stays open");
            return;
        }
        BackMap!.SetActive(true);
        Object.SetActive(false);
    }
}
