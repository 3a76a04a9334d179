using System.Runtime.CompilerServices;
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The painted pictures the map scenes load, with the painter's loaders put in place once per world.</summary>
static class MapArt
{
    static readonly ConditionalWeakTable<ResourceRegistry, object> Registered = new();

    public static Sprite? Load(World world, string path)
    {
        Ensure(world);
        return world.Resources.Load<Sprite>(path);
    }

    public static SpriteSheet? Sheet(World world, string name)
    {
        Ensure(world);
        return SpriteSheet.Load(world.Resources, "Characters/" + name + "/spritesheet");
    }

    static void Ensure(World world)
    {
        if (Registered.TryGetValue(world.Resources, out _)) return;
        Registered.Add(world.Resources, new object());
        ArtLibrary.Register(world.Resources);
    }
}
