using Lastdays.Content.Art;
using Lastdays.Content.Settings;
using Lastdays.Content.Sound;
using Lastdays.Engine;

namespace Lastdays.Content;

/// <summary>Everything the game's content adds to a world: its scenes, its painted pictures, its sounds and the player's settings.</summary>
public static class GameContent
{
    public static void Install(World world)
    {
        world.Scenes.Register(GameScenes.All);
        ArtLibrary.Register(world.Resources);
        GameSounds.Install(world);
        SettingsSystem.Install(world);
    }
}
