using System.Collections.Concurrent;
using System.Reflection;

namespace Lastdays.Engine.UI;

/// <summary>
/// A call of a named operation on a component, with at most one argument: what a button runs when pressed.
/// The name is checked against the component's type when bound, so a typo shows up in the log at once.
/// </summary>
[Serializable]
public sealed class OperationBinding
{
    static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> methods = new();

    public Component Target;
    public string Operation;
    public object? Argument;
    /// <summary>Set once a bad name has been logged, so it is logged once.</summary>
    public bool Reported;

    public OperationBinding(Component target, string operation, object? argument = null)
    {
        Target = target;
        Operation = operation;
        Argument = argument;
    }

    /// <summary>Whether the target's type has a public operation of this name taking the argument (or none).</summary>
    public bool IsValid => Find(Target.GetType(), Operation, Argument?.GetType()) != null;

    public string Describe() => $"{Target.GetType().Name}.{Operation}({Argument?.GetType().Name ?? ""})";

    /// <summary>Calls the operation; a removed target, a missing operation or a throwing one is logged.</summary>
    public void Invoke(DevLog log)
    {
        if (!Target.IsAlive())
        {
            log.Warn($"operation {Describe()} not called: its object is gone");
            return;
        }
        var m = Find(Target.GetType(), Operation, Argument?.GetType());
        if (m == null)
        {
            log.Error($"operation {Describe()} does not exist on {Target}");
            return;
        }
        try
        {
            var ps = m.GetParameters();
            m.Invoke(Target, ps.Length == 0 ? null : new[] { Convert(Argument, ps[0].ParameterType) });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            log.Error($"operation {Describe()} on {Target} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    static MethodInfo? Find(Type type, string name, Type? argType) => methods.GetOrAdd((type, name, argType), static key =>
    {
        var (t, n, a) = key;
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != n || m.ContainsGenericParameters) continue;
            var ps = m.GetParameters();
            if (a == null && ps.Length == 0) return m;
            if (a != null && ps.Length == 1 && Accepts(ps[0].ParameterType, a)) return m;
        }
        return null;
    });

    static bool Accepts(Type parameter, Type arg) =>
        parameter.IsAssignableFrom(arg) || (IsNumber(parameter) && IsNumber(arg));

    static bool IsNumber(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long);

    static object? Convert(object? value, Type to) =>
        value == null || to.IsInstanceOfType(value) ? value : System.Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture);
}
