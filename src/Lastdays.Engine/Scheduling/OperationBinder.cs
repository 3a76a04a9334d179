using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Lastdays.Engine;

/// <summary>Parameterless operations named by a string, bound once per component type to a delegate.</summary>
internal static class OperationBinder
{
    static readonly ConcurrentDictionary<(Type Owner, string Name), Action<Component>?> cache = new();

    /// <summary>Null when the type has no parameterless operation of that name.</summary>
    public static Action<Component>? Bind(Type owner, string name) => cache.GetOrAdd((owner, name), static k =>
    {
        var method = k.Owner.GetMethod(k.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null || method.ContainsGenericParameters) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        Expression call = Expression.Call(Expression.Convert(c, method.DeclaringType!), method);
        return Expression.Lambda<Action<Component>>(call, c).Compile();
    });
}
