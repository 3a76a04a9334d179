/*
 * Turns one reference from a template into the one its copy should hold. The delegates built by
 * FieldCopy call Map for fields that may lead into the tree; Map looks in the copy context, then
 * among the collections and plain objects already copied, then runs a copier chosen by type.
 * Copiers call Map again for what they contain, so the copy goes as deep as the data. Copiers are
 * shared by all mappers, while the record of finished copies belongs to one mapper and lasts until
 * Clear.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lastdays.Engine;

/// <summary>
/// What a template's field value becomes in the copy: objects, components and transforms of the copied tree become
/// their copies; collections and [Serializable] plain classes are copied (once each, so shared ones stay shared
/// within the copy); anything else is kept. The copy of each collection type is bound once to a delegate.
/// </summary>
internal sealed class Mapper(CopyContext cx)
{
    static readonly ConcurrentDictionary<Type, Func<object, Mapper, object>?> copiers = new();
    readonly Dictionary<object, object> plain = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Without clearing, a later copy run through this mapper would receive the collections made
    /// for an earlier one.
    /// </summary>
    public void Clear() => plain.Clear();

    public object? Map(object? v)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            // An object outside the copied tree has no entry and stays the same reference;
            // components and transforms follow the same rule.
            case SceneObject o: return cx.Objects.TryGetValue(o, out var oc) ? oc : o;
            case Component c: return cx.Components.TryGetValue(c, out var cc) ? cc : c;
            case Transform t: return cx.Objects.TryGetValue(t.Object, out var to) ? to.Transform : t;
        }
        var type = v.GetType();
        // Boxed values are kept whole, so a reference inside a struct is not mapped.
        if (type.IsValueType) return v;
        if (plain.TryGetValue(v, out var done)) return done;
        // The runtime type picks the copier, so a list held in an object field is still copied. A
        // null copier is cached too and means the reference is shared with the template.
        var copier = copiers.GetOrAdd(type, CopierFor);
        return copier == null ? v : copier(v, this);
    }

    public T MapAs<T>(T v) where T : class => (T)Map(v)!;

    // The copy is noted before its items are mapped, so an item that leads back to it finds the copy.
    void Note(object src, object copy) => plain[src] = copy;

    /// <summary>
    /// Generic types are matched by exact definition, so any other generic type is kept by
    /// reference, even one marked [Serializable].
    /// </summary>
    static Func<object, Mapper, object>? CopierFor(Type type)
    {
        string? name = null;
        Type[] args = [];
        if (type.IsSZArray) { name = nameof(CopyArray); args = [type.GetElementType()!]; }
        else if (type.IsGenericType)
        {
            var g = type.GetGenericTypeDefinition();
            args = type.GetGenericArguments();
            name = g == typeof(List<>) ? nameof(CopyList) : g == typeof(Dictionary<,>) ? nameof(CopyDictionary) :
                g == typeof(HashSet<>) ? nameof(CopySet) : g == typeof(Queue<>) ? nameof(CopyQueue) :
                g == typeof(Stack<>) ? nameof(CopyStack) : null;
        }
        else if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            // Compiling the plan does not visit the field types, so a class that refers to itself
            // causes no endless recursion here.
            var plan = PlainPlan.Of(type);
            return (v, m) =>
            {
                var copy = TemplateCopier.NewUninitialized(type);
                m.Note(v, copy);
                plan(v, copy, m);
                return copy;
            };
        }
        if (name == null) return null;
        var method = typeof(Mapper).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args);
        return method.CreateDelegate<Func<object, Mapper, object>>();
    }

    static object CopyArray<T>(object v, Mapper m)
    {
        var src = (T[])v;
        var copy = new T[src.Length];
        m.Note(v, copy);
        if (typeof(T).IsValueType) Array.Copy(src, copy, src.Length);
        else for (int i = 0; i < src.Length; i++) copy[i] = (T)m.Map(src[i])!;
        return copy;
    }

    static object CopyList<T>(object v, Mapper m)
    {
        var src = (List<T>)v;
        var copy = new List<T>(src.Count);
        m.Note(v, copy);
        if (typeof(T).IsValueType) copy.AddRange(src);
        else foreach (var item in src) copy.Add((T)m.Map(item)!);
        return copy;
    }

    static object CopyDictionary<K, V>(object v, Mapper m) where K : notnull
    {
        var src = (Dictionary<K, V>)v;
        var copy = new Dictionary<K, V>(src.Count, src.Comparer);
        m.Note(v, copy);
        // Keys are mapped as well: an entry keyed by an object of the template is found under that
        // object's copy.
        foreach (var (k, x) in src) copy.Add((K)m.Map(k)!, (V)m.Map(x)!);
        return copy;
    }

    static object CopySet<T>(object v, Mapper m)
    {
        var src = (HashSet<T>)v;
        var copy = new HashSet<T>(src.Comparer);
        m.Note(v, copy);
        foreach (var item in src) copy.Add((T)m.Map(item)!);
        return copy;
    }

    static object CopyQueue<T>(object v, Mapper m)
    {
        var src = (Queue<T>)v;
        var copy = new Queue<T>(src.Count);
        m.Note(v, copy);
        foreach (var item in src) copy.Enqueue((T)m.Map(item)!);
        return copy;
    }

    static object CopyStack<T>(object v, Mapper m)
    {
        var src = (Stack<T>)v;
        var copy = new Stack<T>(src.Count);
        m.Note(v, copy);
        var items = src.ToArray(); // top first
        // Pushing from the bottom up keeps the order: items 3, 2, 1 are pushed as 1, 2, 3, leaving
        // 3 on top.
        for (int i = items.Length - 1; i >= 0; i--) copy.Push((T)m.Map(items[i])!);
        return copy;
    }
}
