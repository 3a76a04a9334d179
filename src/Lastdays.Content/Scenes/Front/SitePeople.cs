using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Front;

/// <summary>People of the big map who keep to a site: each is there only while the avatar's point is that site, so
/// they are met by going there, not pressed from across the map. They come out once the avatar has arrived: while it
/// walks the map takes no presses, and a person shown then would seem to ignore one.</summary>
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
        var at = World.GetOrAddSystem<InputSystem>().WorldPressesHeld ? null : BigMap?.PlayerPos;
        for (int i = 0; i < People.Length && i < Sites.Length; i++)
        {
            bool here = at != null && at == Sites[i];
            if (People[i].ActiveSelf != here) People[i].SetActive(here);
        }
    }
}
