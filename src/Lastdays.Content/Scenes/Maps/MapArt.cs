using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The painted pictures the map scenes load (the content puts the painter in place with the scenes).</summary>
static class MapArt
{
    public static Sprite? Load(World world, string path) => world.Resources.Load<Sprite>(path);

    public static SpriteSheet? Sheet(World world, string name) =>
        SpriteSheet.Load(world.Resources, "Characters/" + name + "/spritesheet");
}
