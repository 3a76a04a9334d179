using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Front;

/// <summary>The title, the choice of origin, and the map scene each origin starts on.</summary>
public static class FrontScenes
{
    public static IEnumerable<SceneDefinition> With(SceneDefinition map)
    {
        yield return new TitleHallScene();
        yield return new BigMapMenuScene();
        yield return map;
        foreach (var option in StartOption.All) yield return new StartVariantScene(option, map);
    }
}
