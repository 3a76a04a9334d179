using System.Text;
using System.Text.RegularExpressions;
using KeraLua;
using LuaState = KeraLua.Lua;

namespace Lastdays.Engine.Dialogue;

/// <summary>
/// One Lua state with the dialogue sandbox: base functions, string, math and table; no io, os, package, debug,
/// luanet, load or binary chunks. Conditions and scripts are compiled once per text and kept. Functions registered
/// by name live in the sandbox's environment. Freed by <see cref="Dispose"/> only.
/// Content cannot freeze the game or flood the machine: each run has a step budget, a string pattern whose worst
/// case passes <see cref="PatternWork"/> is refused before it runs, the state holds at most <see cref="MemoryLimit"/>
/// bytes while content runs and is given at most <see cref="ChurnLimit"/> in one run, a run ends by
/// <see cref="TimeLimit"/> (the step hook and the heavy library calls look at the clock, and a large block is refused
/// past it), a conversation prints at most <see cref="LogLimit"/> bytes, and a metatable with __gc is refused
/// (finalizers run with the step hook off). Each of these stops the script, whatever pcall it runs in. Each
/// conversation runs in an environment of its own (<see cref="NewConversation"/>): what one spoils stays with it.
/// </summary>
internal sealed partial class LuaSandbox : IDisposable
{
    /// <summary>Instructions a single condition or script may run: <see cref="BudgetSteps"/> × <see cref="StepSize"/>.</summary>
    public const int BudgetSteps = 100, StepSize = 10_000;
    /// <summary>The worst case a string pattern may have: start positions × text positions per free repetition.</summary>
    public const long PatternWork = 100_000_000;
    public const long MemoryLimit = 32L << 20;
    /// <summary>Bytes a single run may be given in all, freed or not: text made over and over is work too.</summary>
    public const long ChurnLimit = 256L << 20;
    /// <summary>The time a single run may take, counted also inside library calls (the thread's processor time on
    /// Linux, so a machine busy with other work does not stop a run that did little).</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromMilliseconds(250);
    /// <summary>Bytes content may print into the log in one conversation.</summary>
    public const int LogLimit = 16 << 10;
    const string LuaMemoryError = "not enough memory";

    readonly NLua.Lua lua;
    readonly LuaState state;
    readonly int compileRef, defineRef, undefineRef, budgetRef, stopRef, renewRef;
    readonly LuaMemoryCap memory;
    readonly Action<string> print;
    readonly HashSet<string> builtins;
    readonly Dictionary<string, LuaBinding> bindings = new(StringComparer.Ordinal);
    // Lua may keep a copy of a bound function after it is unregistered: its delegate must outlive that copy.
    readonly List<LuaFunction> keepAlive = new();
    readonly Dictionary<(LuaChunkKind, string), LuaChunk> cache = new();
    bool disposed;

    public LuaSandbox(Action<string> print)
    {
        this.print = print;
        lua = new NLua.Lua();
        state = lua.State;
        state.Encoding = Encoding.UTF8;
        memory = new LuaMemoryCap(state, MemoryLimit, ChurnLimit);
        if (state.LoadString(SandboxScript.Source, "=dialogue sandbox") != LuaStatus.OK)
            throw new InvalidOperationException("the dialogue sandbox does not compile: " + state.ToString(-1, false));
        PushBinding(LuaBinding.ForDelegate("print", print));
        state.PushInteger(StepSize);
        state.PushInteger(PatternWork);
        // Asked by the step hook and after heavy library calls; allocates nothing, so it needs no lifting of the cap.
        LuaFunction overdue = l =>
        {
            LuaState.FromIntPtr(l).PushBoolean(memory.PastDeadline);
            return 1;
        };
        keepAlive.Add(overdue);
        state.PushCFunction(overdue);
        if (state.PCall(4, 7, 0) != LuaStatus.OK)
            throw new InvalidOperationException("the dialogue sandbox failed to start: " + state.ToString(-1, false));
        builtins = new HashSet<string>(state.ToString(-1, false).Split(' '), StringComparer.Ordinal);
        state.Pop(1);
        renewRef = state.Ref(LuaRegistry.Index);
        stopRef = state.Ref(LuaRegistry.Index);
        budgetRef = state.Ref(LuaRegistry.Index);
        undefineRef = state.Ref(LuaRegistry.Index);
        defineRef = state.Ref(LuaRegistry.Index);
        compileRef = state.Ref(LuaRegistry.Index);
        NewConversation();
    }

    public bool IsDisposed => disposed;
    public IReadOnlyCollection<string> Registered => bindings.Keys;
    public int CachedChunks => cache.Count;

    // ---- functions by name ----

    /// <summary>Defines (or redefines) a global function of the environment.</summary>
    public bool Define(LuaBinding binding, out string why)
    {
        why = "";
        if (disposed) { why = "the dialogue system has shut down"; return false; }
        if (!Identifier().IsMatch(binding.Name) || Keywords.Contains(binding.Name))
        {
            why = $"'{binding.Name}' is not a Lua name";
            return false;
        }
        if (builtins.Contains(binding.Name))
        {
            why = $"'{binding.Name}' is one of Lua's own names";
            return false;
        }
        int top = state.GetTop();
        state.RawGetInteger(LuaRegistry.Index, defineRef);
        state.PushString(binding.Name);
        PushBinding(binding);
        var status = state.PCall(2, 0, 0);
        if (status != LuaStatus.OK) why = state.ToString(-1, false);
        state.SetTop(top);
        if (status != LuaStatus.OK) return false;
        if (bindings.Remove(binding.Name, out var old)) old.Live = false;
        bindings[binding.Name] = binding;
        return true;
    }

    public bool Undefine(string name)
    {
        if (disposed || !bindings.Remove(name, out var old)) return false;
        old.Live = false;
        int top = state.GetTop();
        state.RawGetInteger(LuaRegistry.Index, undefineRef);
        state.PushString(name);
        state.PCall(1, 0, 0);
        state.SetTop(top);
        return true;
    }

    public bool IsDefined(string name) => bindings.ContainsKey(name);

    void PushBinding(LuaBinding binding)
    {
        LuaFunction call = l => memory.Unchecked(binding.Call, l);
        keepAlive.Add(call);
        state.PushCFunction(call);
    }

    // ---- chunks ----

    /// <summary>The compiled chunk for this text, compiled on first use and kept.</summary>
    public LuaChunk Compile(LuaChunkKind kind, string text)
    {
        if (cache.TryGetValue((kind, text), out var chunk)) return chunk;
        chunk = CompileFresh(kind, text, owned: false);
        if (!disposed) cache[(kind, text)] = chunk;
        return chunk;
    }

    /// <summary>Compiles without the cache; the caller disposes the chunk.</summary>
    public LuaChunk CompileFresh(LuaChunkKind kind, string text) => CompileFresh(kind, text, owned: true);

    LuaChunk CompileFresh(LuaChunkKind kind, string text, bool owned)
    {
        if (disposed) return new LuaChunk(null, kind, text, 0, "the dialogue system has shut down");
        var source = kind == LuaChunkKind.Condition ? "return " + text : text;
        int top = state.GetTop();
        state.RawGetInteger(LuaRegistry.Index, compileRef);
        state.PushString(source);
        state.PushString(kind == LuaChunkKind.Condition ? "=condition" : "=script");
        LuaChunk chunk;
        if (state.PCall(2, 2, 0) != LuaStatus.OK)
            chunk = new LuaChunk(null, kind, text, 0, state.ToString(-1, false));
        else if (state.Type(-2) != LuaType.Function)
            chunk = new LuaChunk(null, kind, text, 0, state.ToString(-1, false));
        else
        {
            state.Pop(1);
            chunk = new LuaChunk(owned ? this : null, kind, text, state.Ref(LuaRegistry.Index), null);
        }
        state.SetTop(top);
        return chunk;
    }

    internal void Release(int reference)
    {
        if (!disposed) state.Unref(LuaRegistry.Index, reference);
    }

    /// <summary>As a conversation starts: a fresh environment (content's variables carried over) and the print
    /// allowance (<see cref="LogLimit"/>) again.</summary>
    public void NewConversation()
    {
        if (disposed) return;
        int top = state.GetTop();
        state.RawGetInteger(LuaRegistry.Index, renewRef);
        if (state.PCall(0, 0, 0) != LuaStatus.OK) print($"a fresh dialogue environment could not be made: {state.ToString(-1, false)}");
        state.SetTop(top);
        state.RawGetInteger(LuaRegistry.Index, budgetRef);
        state.PushInteger(LogLimit);
        state.RawSetInteger(-2, 2);
        state.Pop(1);
    }

    /// <summary>Runs the chunk. True when it ran; <paramref name="value"/> is the Lua truth of a condition's result.</summary>
    public bool Run(LuaChunk chunk, out bool value, out string? error)
    {
        value = false;
        error = chunk.Error;
        if (disposed) { error = "the dialogue system has shut down"; return false; }
        if (chunk.Reference == 0) return false;
        int top = state.GetTop();
        state.RawGetInteger(LuaRegistry.Index, budgetRef);
        state.PushInteger(BudgetSteps);
        state.RawSetInteger(-2, 1);
        state.RawGetInteger(LuaRegistry.Index, chunk.Reference);
        memory.Enforce(true, (long)(TimeLimit.TotalMilliseconds * 1_000_000));
        var status = state.PCall(0, 1, 0);
        memory.Enforce(false);
        bool ran = status == LuaStatus.OK;
        if (ran) value = state.ToBoolean(-1);
        else error = ErrorText();
        // A refused block may have been granted after an emergency collection; only Lua's memory error means it was not.
        if (!ran && memory.Hit && error == LuaMemoryError)
            error = memory.Why switch
            {
                LuaMemoryCap.Refusal.Churn => $"made more than {ChurnLimit >> 20} MB of text and tables in one run (a loop of heavy calls?)",
                LuaMemoryCap.Refusal.Time => "ran past its time limit (a loop of heavy calls?)",
                _ => $"ran past its memory limit ({MemoryLimit >> 20} MB)",
            };
        state.SetTop(top);
        return ran;
    }

    // The error value on top of the stack as text, read without metamethods (they could raise an error here).
    string ErrorText()
    {
        var kind = state.Type(-1);
        if (kind is LuaType.String or LuaType.Number) return state.ToString(-1, false);
        bool stop = false;
        if (state.GetMetaTable(-1))
        {
            state.RawGetInteger(LuaRegistry.Index, stopRef);
            stop = state.RawEqual(-1, -2);
            state.Pop(2);
        }
        if (stop && state.RawGetInteger(-1, 1) == LuaType.String) return state.ToString(-1, false);
        return $"an error without a message ({kind.ToString().ToLowerInvariant()})";
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var b in bindings.Values) b.Live = false;
        bindings.Clear();
        cache.Clear();
        lua.Dispose();
        memory.Dispose();
    }

    static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
    {
        "and", "break", "do", "else", "elseif", "end", "false", "for", "function", "goto", "if", "in",
        "local", "nil", "not", "or", "repeat", "return", "then", "true", "until", "while",
    };

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex Identifier();
}
