using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>What the map components look up for themselves: the run-wide components on "OverAll" and the avatar.
/// Both are found while the scene is still going live, before their own turn to become active.</summary>
public static class MapLookup
{
    public const string PlayerTag = "Player";

    public static T? OnOverAll<T>(Scene? scene) where T : class => OverAll.Get<T>(scene);

    public static SceneObject? Avatar(Scene? scene) => SceneSearch.Tagged(scene, PlayerTag);
}
