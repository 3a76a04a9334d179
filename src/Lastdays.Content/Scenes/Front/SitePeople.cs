using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Front;

/// <summary>People of the big map who keep to a site: each is there only while the avatar's point is that site, so
/// they are met by going there, not pressed from across the map.</summary>
sealed class SitePeople : Component
{
    public SmallMapControl? BigMap;
    public SceneObject[] People = [];
    public SceneObject[] Sites = [];

    protected override void OnFirstFrame()
    {
        if (BigMap == null) Log.Warn($"{this}: no big map to read the avatar's site from; its people stay away");
    }

    protected override void OnFrame()
    {
        var at = BigMap?.PlayerPos;
        for (int i = 0; i < People.Length && i < Sites.Length; i++)
        {
            bool here = at != null && at == Sites[i];
            if (People[i].ActiveSelf != here) People[i].SetActive(here);
        }
    }
}
