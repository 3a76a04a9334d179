using Lastdays.Content.Scenes;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;

namespace Lastdays.Content;

/// <summary>The scenes the game ships, by name, and the one it opens with.</summary>
public static class GameScenes
{
    /// <summary>The scene the executable opens when no --scene is given.</summary>
    public const string StartScene = TitleHallScene.SceneName;

    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new DemoScene(),
        new DialogueDemoScene(),
        .. FrontScenes.With(new BigMapTestScene()),
        new SmallMapFightTestScene(),
        new Scenes.Endings.EndingScene(),
    ];
}
