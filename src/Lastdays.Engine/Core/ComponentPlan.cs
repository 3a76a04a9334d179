using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Lastdays.Engine;

/// <summary>
/// How one component type is copied, worked out once: its constructor and the copy of its settings as delegates,
/// and, for pooled copies, how its constructor-made state (readonly and [NotCopied] fields) goes back to what a
/// fresh copy has without making anything new:
/// <list type="bullet">
/// <item>a value field takes the constructor's value (read from a blank instance made once);</item>
/// <item>a collection is emptied in place (an array gets the constructor's items when its length matches);</item>
/// <item>a reference the constructor leaves null goes back to null; a string takes the constructor's;</item>
/// <item>any other reference the constructor made is kept as the last life left it.</item>
/// </list>
/// Delegate fields are never settings (compiler-made closures); they count as constructor-made state. An engine
/// component that knows better (the animator keeps its playback arrays) renews itself instead.
/// </summary>
internal sealed class ComponentPlan
{
    static readonly ConcurrentDictionary<Type, ComponentPlan> cache = new();

    public readonly Func<Component> Create;
    readonly Action<object, object, Mapper> copy;
    readonly Lazy<Action<Component>> freshen;

    ComponentPlan(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        Create = ctor != null
            ? Expression.Lambda<Func<Component>>(Expression.New(ctor)).Compile()
            : () => (Component)TemplateCopier.NewUninitialized(type);
        var fields = FieldCopy.Declared(type, typeof(Component)).ToArray();
        copy = FieldCopy.Compile(type, fields.Where(IsSetting));
        freshen = RenewsItself(type)
            ? new Lazy<Action<Component>>(static () => static c => c.EngineRenew())
            : new Lazy<Action<Component>>(() => CompileFreshen(type, fields.Where(f => !IsSetting(f)), Create()));
    }

    public static ComponentPlan Of(Type t) => cache.GetOrAdd(t, static type => new ComponentPlan(type));

    public void CopyFields(Component src, Component dst, Mapper mapper) => copy(src, dst, mapper);

    public void Freshen(Component c) => freshen.Value(c);

    static bool RenewsItself(Type t) =>
        t.GetMethod(nameof(Component.EngineRenew), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    static bool IsSetting(FieldInfo f) =>
        !f.IsInitOnly && f.GetCustomAttribute<NotCopiedAttribute>() == null && !typeof(Delegate).IsAssignableFrom(f.FieldType);

    static Action<Component> CompileFreshen(Type type, IEnumerable<FieldInfo> fields, Component blank)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var d = Expression.Variable(type, "d");
        var b = Expression.Constant(blank, type);
        var body = new List<Expression> { Expression.Assign(d, Expression.Convert(c, type)) };
        foreach (var f in fields)
            if (Freshen(f, Expression.Field(d, f), Expression.Field(b, f)) is { } e) body.Add(e);
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<Component>>(Expression.Block([d], body), c).Compile();
    }

    static readonly MethodInfo freshArray = typeof(ComponentPlan).GetMethod(nameof(FreshArray), BindingFlags.Static | BindingFlags.NonPublic)!;

    static Expression? Freshen(FieldInfo f, MemberExpression mine, MemberExpression blanks)
    {
        var t = f.FieldType;
        Expression? isNull = t.IsValueType ? null : Expression.Equal(blanks, Expression.Constant(null, t));
        if (t.IsSZArray)
        {
            var fresh = Expression.Call(freshArray.MakeGenericMethod(t.GetElementType()!), mine, blanks);
            return f.IsInitOnly ? fresh : Expression.Assign(mine, fresh);
        }
        var clear = t.IsValueType ? null : t.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (clear != null)
        {
            var emptied = Expression.IfThen(Expression.NotEqual(mine, Expression.Constant(null, t)), Expression.Call(mine, clear));
            return f.IsInitOnly ? emptied : Expression.IfThenElse(isNull!, Expression.Assign(mine, blanks), emptied);
        }
        if (f.IsInitOnly) return null;
        if (t.IsValueType || t == typeof(string)) return Expression.Assign(mine, blanks);
        return Expression.IfThen(isNull!, Expression.Assign(mine, Expression.Constant(null, t)));
    }

    // Back to the constructor's items when the length matches; an empty array is safe to share.
    static T[]? FreshArray<T>(T[]? mine, T[]? blank)
    {
        if (blank == null || blank.Length == 0) return blank;
        if (mine == null || mine.Length != blank.Length) return mine;
        Array.Copy(blank, mine, blank.Length);
        return mine;
    }
}
