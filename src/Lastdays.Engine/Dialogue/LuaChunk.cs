namespace Lastdays.Engine.Dialogue;

/// <summary>A condition or script compiled in one sandbox: a Lua function kept in the registry, or the compile error.</summary>
internal sealed class LuaChunk : IDisposable
{
    readonly LuaSandbox? owner;

    internal LuaChunk(LuaSandbox? owner, LuaChunkKind kind, string text, int reference, string? error)
    {
        this.owner = owner;
        Kind = kind;
        Text = text;
        Reference = reference;
        Error = error;
    }

    public LuaChunkKind Kind { get; }
    public string Text { get; }
    /// <summary>The registry reference of the compiled function; 0 when it did not compile.</summary>
    public int Reference { get; private set; }
    /// <summary>Why it did not compile, or null.</summary>
    public string? Error { get; }

    /// <summary>Frees the compiled function; a cached chunk lives as long as its sandbox instead.</summary>
    public void Dispose()
    {
        if (Reference == 0) return;
        owner?.Release(Reference);
        Reference = 0;
    }
}
