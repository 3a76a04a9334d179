namespace Lastdays.Engine;

/// <summary>
/// The shared part of an animation state machine: parameters with their defaults, layers, states, transitions.
/// Many animators play one controller (every copy of a template shares it); each keeps its own parameter values,
/// states and times. Made with <see cref="Create"/> and not changed afterwards.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters { get; }
    public IReadOnlyList<AnimatorLayer> Layers { get; }

    internal AnimatorController(string name, List<AnimatorParameter> parameters, List<AnimatorLayer> layers)
    {
        Name = name;
        Parameters = parameters.ToArray();
        Layers = layers.ToArray();
        for (int i = 0; i < Parameters.Count; i++) parameterIndex[Parameters[i].Name] = i;
    }

    public static AnimatorControllerBuilder Create(string name) => new(name);

    public int ParameterIndex(string? name) => name != null && parameterIndex.TryGetValue(name, out var i) ? i : -1;

    public override string ToString() => Name;
}
