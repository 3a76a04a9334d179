using System.Collections.Concurrent;
using System.Reflection;

namespace Lastdays.Engine;

/// <summary>
/// Calls a clip event's operation on every active component of an object that has it: an instance method of that
/// name taking the event's argument type, or taking nothing.
/// </summary>
internal static class ClipEventDispatcher
{
    static readonly ConcurrentDictionary<(Type Owner, string Name, Type? Arg), MethodInfo?> methods = new();

    /// <summary>Whether any component of the object has the operation (active or not).</summary>
    public static bool Send(SceneObject target, ClipEvent e, DevLog log)
    {
        bool found = false;
        var argType = e.Argument?.GetType();
        foreach (var c in target.Components.ToArray())
        {
            if (c.Destroyed) continue;
            var m = methods.GetOrAdd((c.GetType(), e.Operation, argType), static k => Find(k.Owner, k.Name, k.Arg));
            if (m == null) continue;
            found = true;
            if (!c.IsActive) continue;
            try { m.Invoke(c, m.GetParameters().Length == 0 ? null : [e.Argument]); }
            catch (TargetInvocationException x)
            {
                var inner = x.InnerException ?? x;
                log.Error($"animation event {e} on {c}: {inner.GetType().Name}: {inner.Message}");
            }
        }
        return found;
    }

    static MethodInfo? Find(Type owner, string name, Type? arg)
    {
        MethodInfo? none = null;
        for (var t = owner; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ContainsGenericParameters) continue;
                var ps = m.GetParameters();
                if (arg != null && ps.Length == 1 && ps[0].ParameterType == arg) return m;
                if (ps.Length == 0) none ??= m;
            }
        return none;
    }

    public static string Describe(Type? arg) => arg == null ? "nothing" : arg == typeof(int) ? "an int" : arg == typeof(float) ? "a float" : "a string";
}
