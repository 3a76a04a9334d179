/*
 * Works out by reflection which hooks a component type overrides and keeps the answer as bits per
 * type. Of takes a mask from the shared cache or has Compute build it, testing hook names through
 * Overrides. Lifecycle tests such bits to choose which components to list and which hooks to call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lastdays.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the loop visits only those that need it.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FirstFrame = 1,
    Frame = 2,
    PhysicsStep = 4,
    AfterFrame = 8,
    TriggerStart = 16,
    Pointer = 32,
    TriggerStay = 64,
    TriggerEnd = 128,
    Trigger = TriggerStart | TriggerStay | TriggerEnd,
    Updates = FirstFrame | Frame | PhysicsStep | AfterFrame,
    Known = 1 << 30, // set once the mask of a component has been worked out
}

internal static class HookMasks
{
    static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    /// <summary>
    /// Known is added outside the cache, so a type that overrides nothing still yields 1 &lt;&lt;
    /// 30, which differs from an unset 0.
    /// </summary>
    public static HookMask Of(Type t) => cache.GetOrAdd(t, Compute) | HookMask.Known;

    static HookMask Compute(Type t)
    {
        var m = HookMask.None;
        if (Overrides(t, nameof(Component.OnFirstFrame))) m |= HookMask.FirstFrame;
        if (Overrides(t, nameof(Component.OnFrame))) m |= HookMask.Frame;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) m |= HookMask.PhysicsStep;
        if (Overrides(t, nameof(Component.AfterFrame))) m |= HookMask.AfterFrame;
        if (Overrides(t, nameof(Component.OnTriggerStart))) m |= HookMask.TriggerStart;
        if (Overrides(t, nameof(Component.OnTriggerStay))) m |= HookMask.TriggerStay;
        if (Overrides(t, nameof(Component.OnTriggerEnd))) m |= HookMask.TriggerEnd;
        if (Overrides(t, nameof(Component.OnPointerEnter)) || Overrides(t, nameof(Component.OnPointerLeave)) ||
            Overrides(t, nameof(Component.OnPointerPress))) m |= HookMask.Pointer;
        return m;
    }

    /// <summary>
    /// The declaring type decides, so an override inherited from a class between Component and t
    /// counts too.
    /// </summary>
    static bool Overrides(Type t, string name)
    {
        var mi = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return mi != null && mi.DeclaringType != typeof(Component);
    }
}
