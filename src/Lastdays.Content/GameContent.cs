using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content;

/// <summary>Everything the game's content adds to a world: its scenes and its painted pictures.</summary>
public static class GameContent
{
    public static void Install(World world)
    {
        world.Scenes.Register(GameScenes.All);
        ArtLibrary.Register(world.Resources);
    }
}
