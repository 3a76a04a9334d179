namespace Lastdays.Engine.Tests;

/// <summary>The hooks recorders saw, in the order they ran, as "Label.Hook".</summary>
public sealed class HookJournal
{
    public readonly List<string> Entries = new();

    public void Add(string entry) => Entries.Add(entry);

    /// <summary>The entries since the last take, then forgets them.</summary>
    public string[] Take()
    {
        var taken = Entries.ToArray();
        Entries.Clear();
        return taken;
    }

    /// <summary>The entries naming this hook, in order (for example every "Frame").</summary>
    public string[] Of(string hook) => Entries.Where(e => e.EndsWith("." + hook, StringComparison.Ordinal)).ToArray();
}
