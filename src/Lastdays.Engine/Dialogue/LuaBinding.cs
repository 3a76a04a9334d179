using System.Reflection;
using LuaState = KeraLua.Lua;

namespace Lastdays.Engine.Dialogue;

/// <summary>
/// A Lua function bound to an operation of a C# object. Called from Lua through <see cref="Call"/>, which never
/// throws: it answers (true, result) or (false, message), and the sandbox's Lua wrapper turns the second into a Lua
/// error, raised from Lua itself. (An exception or a Lua error raised across .NET frames can kill the process.)
/// </summary>
internal sealed class LuaBinding
{
    readonly object? target;
    readonly MethodInfo[] overloads;
    // Per overload, worked out once: its parameters and how many of them have no default.
    readonly ParameterInfo[][] parameters;
    readonly int[] required;

    public string Name { get; }
    /// <summary>False once unregistered: a stale copy of the function kept by a script then fails cleanly.</summary>
    public bool Live { get; set; } = true;

    LuaBinding(string name, object? target, MethodInfo[] overloads)
    {
        Name = name;
        this.target = target;
        this.overloads = overloads;
        parameters = overloads.Select(m => m.GetParameters()).ToArray();
        required = parameters.Select(ps => ps.Count(p => !p.HasDefaultValue)).ToArray();
    }

    /// <summary>Binds a public instance operation; null, with the reason, when there is none Lua could call.</summary>
    public static LuaBinding? ForOperation(string name, object target, string operation, out string why)
    {
        var found = target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == operation && !m.IsGenericMethodDefinition).ToArray();
        var usable = found.Where(Usable).ToArray();
        why = found.Length == 0 ? $"{target.GetType().Name} has no public operation '{operation}'"
            : usable.Length == 0 ? $"{target.GetType().Name}.{operation} takes or returns values other than numbers, texts and booleans"
            : "";
        return usable.Length == 0 ? null : new LuaBinding(name, target, usable);
    }

    public static LuaBinding ForDelegate(string name, Delegate d) => new(name, d.Target, new[] { d.Method });

    static bool Usable(MethodInfo m) =>
        LuaValues.IsResult(m.ReturnType) && m.GetParameters().All(p => !p.ParameterType.IsByRef && LuaValues.IsParameter(p.ParameterType));

    /// <summary>The C function Lua calls.</summary>
    public int Call(IntPtr state)
    {
        var lua = LuaState.FromIntPtr(state);
        try
        {
            var result = Invoke(lua, out var problem);
            lua.SetTop(0);
            lua.PushBoolean(problem == null);
            if (problem != null) lua.PushString($"{Name}: {problem}");
            else LuaValues.Push(lua, result);
            return 2;
        }
        catch (Exception e)
        {
            // Nothing may escape into native code; report as a Lua error instead.
            lua.SetTop(0);
            lua.PushBoolean(false);
            lua.PushString($"{Name}: {e.GetType().Name}: {e.Message}");
            return 2;
        }
    }

    object? Invoke(LuaState lua, out string? problem)
    {
        problem = null;
        if (!Live) { problem = "is no longer registered"; return null; }
        if (target is Component c && !c.IsAlive()) { problem = "its object has been removed"; return null; }
        int argc = lua.GetTop();
        string? last = null;
        for (int o = 0; o < overloads.Length; o++)
        {
            var ps = parameters[o];
            int need = required[o];
            if (argc < need || argc > ps.Length)
            {
                last ??= ps.Length == need ? $"takes {Plural(ps.Length)}, given {argc}" : $"takes {need} to {ps.Length} arguments, given {argc}";
                continue;
            }
            var args = ps.Length == 0 ? Array.Empty<object?>() : new object?[ps.Length];
            bool fits = true;
            for (int i = 0; i < ps.Length && fits; i++)
            {
                if (i >= argc) { args[i] = ps[i].DefaultValue; continue; }
                if (LuaValues.TryRead(lua, i + 1, ps[i].ParameterType, out args[i], out var why)) continue;
                last = $"argument {i + 1}: {why}";
                fits = false;
            }
            if (!fits) continue;
            try { return overloads[o].Invoke(target, args); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                problem = $"{e.InnerException.GetType().Name}: {e.InnerException.Message}";
                return null;
            }
        }
        problem = last ?? "cannot be called with these arguments";
        return null;
    }

    static string Plural(int n) => n == 1 ? "1 argument" : $"{n} arguments";
}
