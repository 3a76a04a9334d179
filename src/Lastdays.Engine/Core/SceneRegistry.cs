namespace Lastdays.Engine;

/// <summary>The scenes known by name, and the change of scene asked for this frame.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    readonly World world;

    internal SceneRegistry(World world) => this.world = world;

    internal string? Pending { get; private set; }

    public void Register(SceneDefinition def) => byName[def.Name] = def;
    public void Register(IEnumerable<SceneDefinition> defs) { foreach (var d in defs) Register(d); }

    public bool Contains(string name) => byName.ContainsKey(name);
    public IEnumerable<string> Names => byName.Keys;
    internal SceneDefinition? Get(string name) => byName.GetValueOrDefault(name);

    /// <summary>Asks for a change of scene at the end of this frame. An unknown name is refused and logged.</summary>
    public bool Load(string? name)
    {
        if (name == null || !byName.ContainsKey(name))
        {
            world.Log.Warn($"scene change refused: no scene named '{name}'");
            return false;
        }
        Pending = name;
        return true;
    }

    internal string? TakePending()
    {
        var p = Pending;
        Pending = null;
        return p;
    }
}
