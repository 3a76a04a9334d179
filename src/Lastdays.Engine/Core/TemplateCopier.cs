using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lastdays.Engine;

/// <summary>
/// Deep copy of an object tree with its components. Field values are copied; a reference to an object, component
/// or transform inside the copied tree is pointed at its copy, anything outside keeps pointing where it did.
/// Arrays, lists, dictionaries, sets, queues, stacks and [Serializable] plain classes are copied too (so two copies
/// never share a collection); other reference values (pictures, clips, records) are shared. Readonly fields are
/// not copied: each copy's constructor makes them afresh.
/// </summary>
internal static class TemplateCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Copy(SceneObject template)
    {
        var objects = new Dictionary<SceneObject, SceneObject>(ReferenceEqualityComparer.Instance);
        var components = new Dictionary<Component, Component>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, objects, components);
        var map = new Mapper(objects, components);
        foreach (var (src, dst) in components)
            foreach (var f in FieldsOf(src.GetType()))
                f.SetValue(dst, map.Map(f.GetValue(src)));
        return root;
    }

    static SceneObject CopyTree(SceneObject src, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        objects[src] = dst;
        foreach (var c in src.Components)
        {
            if (c.Destroyed) continue;
            var copy = (Component)RuntimeHelpers.GetUninitializedObject(c.GetType());
            // Run field initialisers of engine-internal state by constructing normally when possible.
            if (c.GetType().GetConstructor(Type.EmptyTypes) is { } ctor) copy = (Component)ctor.Invoke(null);
            copy.Enabled = c.Enabled;
            copy.Object = dst;
            dst.components.Add(copy);
            dst.ComponentHooks |= copy.Hooks;
            components[c] = copy;
        }
        foreach (var child in src.Children)
        {
            if (child.Destroyed) continue;
            var cc = CopyTree(child, objects, components);
            cc.SetParent(dst, keepWorld: false);
        }
        return dst;
    }

    internal static FieldInfo[] FieldsOf(Type t) => fieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var k = type; k != null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && f.GetCustomAttribute<NotCopiedAttribute>() == null && !IsHiddenState(f))
                    list.Add(f);
        return list.ToArray();
    });

    // Compiler-made iterator/closure fields never hold settings.
    static bool IsHiddenState(FieldInfo f) => typeof(Delegate).IsAssignableFrom(f.FieldType);

    sealed class Mapper(Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        readonly Dictionary<object, object> plain = new(ReferenceEqualityComparer.Instance);

        public object? Map(object? v)
        {
            switch (v)
            {
                case null: return null;
                case string: return v;
                case SceneObject o: return objects.TryGetValue(o, out var oc) ? oc : o;
                case Component c: return components.TryGetValue(c, out var cc) ? cc : c;
                case Transform t: return objects.TryGetValue(t.Object, out var to) ? to.Transform : t;
            }
            var type = v.GetType();
            if (type.IsValueType) return v;
            if (plain.TryGetValue(v, out var done)) return done;
            if (v is Array a)
            {
                var copy = Array.CreateInstance(type.GetElementType()!, a.Length);
                plain[v] = copy;
                for (int i = 0; i < a.Length; i++) copy.SetValue(Map(a.GetValue(i)), i);
                return copy;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var src = (IList)v;
                var copy = (IList)Activator.CreateInstance(type, src.Count)!;
                plain[v] = copy;
                foreach (var item in src) copy.Add(Map(item));
                return copy;
            }
            if (type.IsGenericType && AdderOf(type.GetGenericTypeDefinition()) is { } adder)
            {
                // Dictionaries and sets keep their comparer; queues and stacks have none.
                var comparer = type.GetProperty("Comparer")?.GetValue(v);
                var copy = (comparer == null ? Activator.CreateInstance(type) : Activator.CreateInstance(type, comparer))!;
                plain[v] = copy;
                if (copy is IDictionary dict)
                {
                    foreach (DictionaryEntry e in (IDictionary)v) dict.Add(Map(e.Key)!, Map(e.Value));
                    return copy;
                }
                var add = type.GetMethod(adder)!;
                var items = ((IEnumerable)v).Cast<object?>().ToList();
                if (adder == "Push") items.Reverse(); // a stack lists its top first
                foreach (var item in items) add.Invoke(copy, [Map(item)]);
                return copy;
            }
            if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsGenericType)
            {
                var copy = RuntimeHelpers.GetUninitializedObject(type);
                plain[v] = copy;
                for (var k = type; k != null && k != typeof(object); k = k.BaseType)
                    foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        f.SetValue(copy, Map(f.GetValue(v)));
                return copy;
            }
            return v;
        }

        static string? AdderOf(Type generic) =>
            generic == typeof(Dictionary<,>) || generic == typeof(HashSet<>) ? "Add" :
            generic == typeof(Queue<>) ? "Enqueue" :
            generic == typeof(Stack<>) ? "Push" : null;
    }
}
