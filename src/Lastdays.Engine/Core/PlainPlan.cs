using System.Collections.Concurrent;

namespace Lastdays.Engine;

/// <summary>The compiled field copy of a [Serializable] plain class held by a component: every field, readonly ones too.</summary>
internal static class PlainPlan
{
    static readonly ConcurrentDictionary<Type, Action<object, object, Mapper>> cache = new();

    public static Action<object, object, Mapper> Of(Type t) =>
        cache.GetOrAdd(t, static type => FieldCopy.Compile(type, FieldCopy.Declared(type, typeof(object))));
}
