using System.Linq.Expressions;
using System.Reflection;

namespace Lastdays.Engine;

/// <summary>Compiles "copy these fields from one instance to another" into one delegate: values and references that
/// cannot lead into the copied tree are assigned directly, the rest go through the <see cref="Mapper"/>.</summary>
internal static class FieldCopy
{
    static readonly MethodInfo map = typeof(Mapper).GetMethod(nameof(Mapper.Map))!;
    static readonly MethodInfo setValue = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;

    public static Action<object, object, Mapper> Compile(Type type, IEnumerable<FieldInfo> fields)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var mapper = Expression.Parameter(typeof(Mapper), "mapper");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression> { Expression.Assign(s, Expression.Convert(src, type)), Expression.Assign(d, Expression.Convert(dst, type)) };
        foreach (var f in fields)
        {
            Expression value = Expression.Field(s, f);
            if (NeedsMapping(f.FieldType))
                value = Expression.Convert(Expression.Call(mapper, map, Expression.Convert(value, typeof(object))), f.FieldType);
            // A readonly field of a plain class is copied too; only a slow path can write it.
            body.Add(f.IsInitOnly
                ? Expression.Call(Expression.Constant(f), setValue, d, Expression.Convert(value, typeof(object)))
                : Expression.Assign(Expression.Field(d, f), value));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object, Mapper>>(Expression.Block([s, d], body), src, dst, mapper).Compile();
    }

    // Only a reference that may be (or hold) an object, component, transform, collection or plain class of the tree.
    static bool NeedsMapping(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return false;
        if (!t.IsSealed || t.IsArray || t.IsGenericType) return true;
        return t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) ||
            t.IsDefined(typeof(SerializableAttribute), false);
    }

    /// <summary>Instance fields declared from <paramref name="type"/> down to (not including) <paramref name="stop"/>.</summary>
    public static IEnumerable<FieldInfo> Declared(Type type, Type stop)
    {
        for (var k = type; k != null && k != stop && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
