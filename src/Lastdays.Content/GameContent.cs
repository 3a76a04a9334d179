using Lastdays.Content.Art;
using Lastdays.Content.Sound;
using Lastdays.Engine;

namespace Lastdays.Content;

/// <summary>Everything the game's content adds to a world: its scenes, its painted pictures and its sounds.</summary>
public static class GameContent
{
    public static void Install(World world)
    {
        world.Scenes.Register(GameScenes.All);
        ArtLibrary.Register(world.Resources);
        GameSounds.Install(world);
    }
}
