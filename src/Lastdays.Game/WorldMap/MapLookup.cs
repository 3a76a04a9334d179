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

    /// <summary>The open map: the active child of "SmallMap" that is a map.</summary>
    public static SmallMapControl? OpenMap(SceneObject? smallMap)
    {
        if (smallMap == null) return null;
        foreach (var m in smallMap.Children)
            if (m.ActiveSelf && m.GetComponent<SmallMapControl>() is { } control) return control;
        return null;
    }
}
