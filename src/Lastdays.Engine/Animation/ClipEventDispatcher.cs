using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Lastdays.Engine;

/// <summary>
/// Calls a clip event's operation on every active component of an object that has it: an instance method of that
/// name taking the event's argument type, or taking nothing. Each (component type, name, argument type) is bound
/// once to a delegate.
/// </summary>
internal static class ClipEventDispatcher
{
    static readonly ConcurrentDictionary<(Type Owner, string Name, Type? Arg), Action<Component, object?>?> calls = new();

    /// <summary>Whether any component of the object has the operation (active or not).</summary>
    public static bool Send(SceneObject target, ClipEvent e, DevLog log)
    {
        bool found = false;
        var argType = e.Argument?.GetType();
        var comps = target.components;
        int count = comps.Count; // a component added by the call hears the next event
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            var call = calls.GetOrAdd((c.GetType(), e.Operation, argType), static k => Bind(k.Owner, k.Name, k.Arg));
            if (call == null) continue;
            found = true;
            if (!c.IsActive) continue;
            try { call(c, e.Argument); }
            catch (Exception x) { log.Error($"animation event {e} on {c}: {x.GetType().Name}: {x.Message}"); }
        }
        return found;
    }

    static Action<Component, object?>? Bind(Type owner, string name, Type? arg)
    {
        var m = Find(owner, name, arg);
        if (m == null) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        var a = Expression.Parameter(typeof(object), "argument");
        var self = Expression.Convert(c, m.DeclaringType!);
        var ps = m.GetParameters();
        Expression call = ps.Length == 0 ? Expression.Call(self, m) : Expression.Call(self, m, Expression.Convert(a, ps[0].ParameterType));
        return Expression.Lambda<Action<Component, object?>>(call, c, a).Compile();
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
