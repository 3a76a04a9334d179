namespace Lastdays.Engine.Dialogue;

/// <summary>
/// Conditions and scripts of the dialogue, run in the controller's sandbox with their place named in every error.
/// A condition that does not compile or raises an error counts as false; a failing script is logged and skipped.
/// </summary>
internal sealed class DialogueScripts(LuaSandbox sandbox, Func<DevLog?> logOf)
{
    public LuaSandbox Sandbox => sandbox;

    DevLog? log => logOf();

    public bool Condition(DialogueEntry entry) => Condition(entry.Condition, entry.Where);

    /// <summary>Evaluates a condition; empty means true.</summary>
    public bool Condition(string condition, string where)
    {
        if (condition.Length == 0) return true;
        var chunk = Chunk(LuaChunkKind.Condition, condition, where);
        if (sandbox.Run(chunk, out var value, out var error)) return value;
        if (chunk.Error == null) log?.Error($"dialogue condition failed, counted as false: {where}: {error}");
        return false;
    }

    public void Script(DialogueEntry entry)
    {
        if (entry.Script.Length == 0) return;
        var chunk = Chunk(LuaChunkKind.Script, entry.Script, entry.Where);
        if (!sandbox.Run(chunk, out _, out var error) && chunk.Error == null)
            log?.Error($"dialogue script failed: {entry.Where}: {error}");
    }

    /// <summary>Compiles every condition and script of the database; one line per problem.</summary>
    public List<string> Check(ConversationDatabase db)
    {
        var problems = new List<string>();
        foreach (var c in db.Conversations)
        foreach (var e in c.Entries)
        {
            if (e.Condition.Length > 0 && sandbox.Compile(LuaChunkKind.Condition, e.Condition).Error is { } ce)
                problems.Add($"condition of {e.Where} does not compile: {ce}");
            if (e.Script.Length > 0 && sandbox.Compile(LuaChunkKind.Script, e.Script).Error is { } se)
                problems.Add($"script of {e.Where} does not compile: {se}");
        }
        return problems;
    }

    // A compile error is reported once, where the text is first met; later uses just fail.
    LuaChunk Chunk(LuaChunkKind kind, string text, string where)
    {
        int before = sandbox.CachedChunks;
        var chunk = sandbox.Compile(kind, text);
        if (chunk.Error != null && sandbox.CachedChunks != before)
            log?.Error($"dialogue {kind.ToString().ToLowerInvariant()} does not compile, {where}: {chunk.Error}");
        return chunk;
    }
}
