using Lastdays.Engine.UI;

namespace Lastdays.Engine.Input;

/// <summary>
/// Sends pointer enter, leave and press. The interface is asked first: its topmost element under the pointer takes
/// the pointer (the hooks go to the nearest object up from it that has pointer hooks) and the world sees nothing,
/// unless it yields to the world (<see cref="UIElement.YieldsToWorld"/>) and something pressable lies under it there.
/// Otherwise the world: the object <see cref="WorldPicking"/> finds on top under the pointer. World presses may be
/// held back (<see cref="InputSystem.WorldPressesHeld"/>); while the input is locked, only the holder's own objects
/// take presses.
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
            var under = hit == null || hit.YieldsToWorld ? WorldTarget(world, input) : null;
            if (hit != null && under == null)
            {
                overUI = true;
                target = HandlerOf(hit.Object);
            }
            else target = under;
        }
        input.PointerOverUI = overUI;

        if (target != Hovered)
        {
            var old = Hovered;
            Hovered = target;
            if (old.IsAlive() && old!.ActiveInHierarchy) Send(old, Hook.Leave);
            if (target != null) Send(target, Hook.Enter);
        }
        bool held = (!overUI && input.WorldPressesHeld) || input.HeldBackFrom(target);
        if (input.PointerWentDown && target != null && target.ActiveInHierarchy && !held) Send(target, Hook.Press);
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
        var best = WorldPicking.Topmost(world, under.AsSpan(0, count));
        Array.Clear(under, 0, count);
        return best;
    }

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
