using System.Numerics;
using System.Runtime.InteropServices;

namespace Lastdays.Engine.Input;

/// <summary>
/// The one rule for what a press in the world lands on, used by the pointer hooks and by the game's own press
/// dispatch alike, so what is drawn on top is what is pressed. Among the colliders under the point whose objects take
/// presses (an active component with pointer hooks or an <see cref="IPressTarget"/>), the object drawn last wins, in
/// the world pass's order: sorting layer, sorting order, y in the y-sorted layer (lower on the screen in front),
/// depth (nearer in front), then the sprite made active later. An object is placed by its own sprite, else the first
/// active sprite among its children; one with neither counts as a unit of order 0 at its own position, under any
/// drawn one it ties with. When all that ties (one object with two colliders, two undrawn ones at one place), the
/// collider registered later wins.
/// </summary>
public static class WorldPicking
{
    /// <summary>The object a press at a world point lands on, or null.</summary>
    public static SceneObject? At(World world, Vector2 worldPoint) => Topmost(world, world.Physics.OverlapPointAll(worldPoint));

    public static SceneObject? Topmost(World world, List<Collider2D> hits) => Topmost(world, CollectionsMarshal.AsSpan(hits));

    /// <summary>The topmost object taking presses among <paramref name="hits"/> (in registration order), or null.</summary>
    public static SceneObject? Topmost(World world, ReadOnlySpan<Collider2D> hits)
    {
        var rendering = world.GetSystem<RenderSystem>();
        SceneObject? best = null;
        DrawOrder bestOrder = default;
        foreach (var c in hits)
        {
            var o = c.Object;
            if (o == best || !o.IsAlive() || !TakesPresses(o)) continue;
            var order = OrderOf(rendering, o);
            if (best != null && order.CompareTo(bestOrder) < 0) continue;
            best = o;
            bestOrder = order;
        }
        return best;
    }

    /// <summary>Whether a press can land on the object: it has an active component with pointer hooks or an <see cref="IPressTarget"/>.</summary>
    public static bool TakesPresses(SceneObject o)
    {
        foreach (var c in o.components)
            if (c.IsActive && (c is IPressTarget || (HookMasks.Of(c.GetType()) & HookMask.Pointer) != 0)) return true;
        return false;
    }

    static DrawOrder OrderOf(RenderSystem? rendering, SceneObject o)
    {
        var sprite = o.GetComponent<SpriteRenderer>() is { IsActive: true } own ? own : o.GetComponentInChildren<SpriteRenderer>();
        if (sprite != null && rendering?.OrderOf(sprite) is { } drawn) return drawn;
        var at = o.Transform.Position;
        return new DrawOrder(SortingLayer.Units, 0, at.Y, at.Z, -1);
    }
}
