using Lastdays.Engine.UI;

namespace Lastdays.Engine.Input;

/// <summary>
/// Sends pointer enter, leave and press. The interface is asked first: its topmost element under the pointer takes
/// the pointer (the hooks go to the nearest object up from it that has pointer hooks) and the world sees nothing.
/// Otherwise the world: among the colliders under the pointer whose objects have pointer hooks, the topmost one —
/// highest sprite sorting order, then nearest (smallest z), then the one made last.
/// </summary>
internal sealed class PointerDispatcher
{
    enum Hook { Enter, Leave, Press }

    public SceneObject? Hovered { get; private set; }
    Collider2D[] under = new Collider2D[16]; // the point query's results, kept from frame to frame

    public void Reset() => Hovered = null;

    public void Dispatch(InputSystem input, World world)
    {
        var scene = world.Scene;
        if (scene == null) return;
        SceneObject? target = null;
        bool overUI = false;
        if (input.HasPointer)
        {
            var hit = world.GetSystem<UISystem>()?.HitTest(input.PointerPosition);
            if (hit != null)
            {
                overUI = true;
                target = HandlerOf(hit.Object);
            }
            else target = WorldTarget(world, input);
        }
        input.PointerOverUI = overUI;

        if (target != Hovered)
        {
            var old = Hovered;
            Hovered = target;
            if (old.IsAlive() && old!.ActiveInHierarchy) Send(old, Hook.Leave);
            if (target != null) Send(target, Hook.Enter);
        }
        if (input.PointerWentDown && target != null && target.ActiveInHierarchy) Send(target, Hook.Press);
    }

    static SceneObject? HandlerOf(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
            if (HasPointerHooks(o)) return o;
        return null;
    }

    static bool HasPointerHooks(SceneObject o)
    {
        foreach (var c in o.components)
            if (c.IsActive && (HookMasks.Of(c.GetType()) & HookMask.Pointer) != 0) return true;
        return false;
    }

    SceneObject? WorldTarget(World world, InputSystem input)
    {
        var cam = Camera.Main(world);
        if (cam == null) return null;
        var wp = cam.ScreenToWorldPoint(input.PointerPosition);
        var point = new System.Numerics.Vector2(wp.X, wp.Y);
        int count;
        while ((count = world.Physics.OverlapPoint(point, under)) == under.Length) under = new Collider2D[2 * under.Length];
        SceneObject? best = null;
        int bestOrder = 0;
        float bestZ = 0;
        for (int i = 0; i < count; i++) // in registration order: a later equal one wins, as it is drawn later
        {
            var o = under[i].Object;
            if (!HasPointerHooks(o)) continue;
            int order = SortingOrderOf(o);
            float z = o.Transform.Position.Z;
            if (best == null || order > bestOrder || (order == bestOrder && z <= bestZ))
            {
                best = o;
                bestOrder = order;
                bestZ = z;
            }
        }
        Array.Clear(under, 0, count);
        return best;
    }

    static int SortingOrderOf(SceneObject o) =>
        (o.GetComponent<SpriteRenderer>() ?? o.GetComponentInChildren<SpriteRenderer>())?.SortingOrder ?? 0;

    static void Send(SceneObject o, Hook hook)
    {
        var lifecycle = o.Scene?.Lifecycle;
        if (lifecycle == null) return;
        foreach (var c in o.components.ToArray())
        {
            if (!c.IsActive || (HookMasks.Of(c.GetType()) & HookMask.Pointer) == 0) continue;
            switch (hook)
            {
                case Hook.Enter: lifecycle.Call(c, static x => x.OnPointerEnter(), "OnPointerEnter"); break;
                case Hook.Leave: lifecycle.Call(c, static x => x.OnPointerLeave(), "OnPointerLeave"); break;
                default: lifecycle.Call(c, static x => x.OnPointerPress(), "OnPointerPress"); break;
            }
        }
    }
}
