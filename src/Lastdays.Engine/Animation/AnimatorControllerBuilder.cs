namespace Lastdays.Engine;

/// <summary>
/// Writes a controller the way it reads:
/// <code>
/// AnimatorController.Create("Enemy")
///     .Bool("isRun").Trigger("isAttack1")
///     .State("Idle", idle).State("Run", run).State("Attack1", strike)
///     .Transition("Idle", "Run", t => t.If("isRun"))
///     .Transition("Run", "Idle", t => t.IfNot("isRun"))
///     .FromAnyState("Attack1", t => t.If("isAttack1"))
///     .Transition("Attack1", "Idle", t => t.AtExitTime())
///     .Build();
/// </code>
/// States and transitions go to the latest <see cref="Layer"/> (at first the base layer); a layer starts in its first
/// state unless <see cref="DefaultState"/> says otherwise. Mistakes (a state or parameter that does not exist, a
/// comparison on a bool) throw with the controller's name, so a scene with a broken controller fails to load visibly.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    readonly string name;
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorLayer> layers = new();
    bool built;

    internal AnimatorControllerBuilder(string name)
    {
        this.name = name;
        layers.Add(new AnimatorLayer("Base Layer", 0));
    }

    AnimatorLayer Current => layers[^1];

    public AnimatorControllerBuilder Bool(string parameter, bool initial = false) => Parameter(parameter, AnimatorParameterType.Bool, initial ? 1f : 0f);
    public AnimatorControllerBuilder Int(string parameter, int initial = 0) => Parameter(parameter, AnimatorParameterType.Int, initial);
    public AnimatorControllerBuilder Float(string parameter, float initial = 0f) => Parameter(parameter, AnimatorParameterType.Float, initial);
    public AnimatorControllerBuilder Trigger(string parameter) => Parameter(parameter, AnimatorParameterType.Trigger, 0f);

    AnimatorControllerBuilder Parameter(string parameter, AnimatorParameterType type, float initial)
    {
        CheckOpen();
        if (string.IsNullOrEmpty(parameter)) throw Fail("a parameter needs a name");
        if (parameters.Any(p => p.Name == parameter)) throw Fail($"parameter '{parameter}' is declared twice");
        parameters.Add(new AnimatorParameter(parameter, type, initial));
        return this;
    }

    /// <summary>Starts another layer; the states and transitions that follow belong to it.</summary>
    public AnimatorControllerBuilder Layer(string layerName)
    {
        CheckOpen();
        layers.Add(new AnimatorLayer(layerName, layers.Count));
        return this;
    }

    public AnimatorControllerBuilder State(string stateName, AnimationClip? clip, params StateBehaviour[] behaviours)
    {
        CheckOpen();
        if (string.IsNullOrEmpty(stateName)) throw Fail("a state needs a name");
        if (behaviours.Any(b => b == null)) throw Fail($"state '{stateName}' has a missing behaviour");
        try { Current.AddState(stateName, clip, behaviours); }
        catch (ArgumentException e) { throw Fail(e.Message); }
        return this;
    }

    public AnimatorControllerBuilder DefaultState(string stateName)
    {
        CheckOpen();
        int i = Current.IndexOf(stateName);
        if (i < 0) throw Fail($"layer '{Current.Name}' has no state '{stateName}' to start in");
        Current.DefaultState = i;
        return this;
    }

    public AnimatorControllerBuilder Transition(string from, string to, Action<TransitionBuilder>? conditions = null)
    {
        CheckOpen();
        int f = Current.IndexOf(from);
        if (f < 0) throw Fail($"transition {from} -> {to}: layer '{Current.Name}' has no state '{from}'");
        var t = Make(from, to, conditions);
        Current.states[f].transitions.Add(t);
        return this;
    }

    /// <summary>A transition checked in every state of the layer, before the state's own.</summary>
    public AnimatorControllerBuilder FromAnyState(string to, Action<TransitionBuilder>? conditions = null)
    {
        CheckOpen();
        Current.anyState.Add(Make(null, to, conditions));
        return this;
    }

    AnimatorTransition Make(string? from, string to, Action<TransitionBuilder>? conditions)
    {
        var t = new AnimatorTransition(from, to);
        conditions?.Invoke(new TransitionBuilder(t));
        return t;
    }

    public AnimatorController Build()
    {
        CheckOpen();
        foreach (var layer in layers)
        {
            foreach (var t in layer.states.SelectMany(s => s.transitions).Concat(layer.anyState))
                Resolve(layer, t);
            foreach (var s in layer.states) s.Clip?.Seal();
        }
        built = true;
        return new AnimatorController(name, parameters, layers);
    }

    void Resolve(AnimatorLayer layer, AnimatorTransition t)
    {
        t.Destination = layer.IndexOf(t.To);
        if (t.Destination < 0) throw Fail($"transition {t}: layer '{layer.Name}' has no state '{t.To}'");
        var consumed = new List<int>();
        foreach (var c in t.conditions)
        {
            c.ParameterIndex = parameters.FindIndex(p => p.Name == c.Parameter);
            if (c.ParameterIndex < 0) throw Fail($"transition {t}: no parameter named '{c.Parameter}'");
            var p = parameters[c.ParameterIndex];
            bool flagTest = c.Mode is ConditionMode.True or ConditionMode.False;
            if (flagTest != p.IsFlag) throw Fail($"transition {t}: '{c}' does not fit {p.Type} parameter '{p.Name}'");
            if (p.Type == AnimatorParameterType.Trigger && c.Mode == ConditionMode.True) consumed.Add(c.ParameterIndex);
        }
        t.ConsumedTriggers = consumed.Distinct().ToArray();
    }

    void CheckOpen()
    {
        if (built) throw Fail("already built");
    }

    InvalidOperationException Fail(string message) => new($"animator controller '{name}': {message}");
}
