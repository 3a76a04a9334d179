namespace Lastdays.Engine;

/// <summary>
/// Resources by path ("Picture/Place/Inn", "Characters/chara_01/spritesheet"): registered objects, or made on first
/// use by a loader for a path prefix. A path nothing provides is logged once and reads as null.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, object> items = new(StringComparer.Ordinal);
    readonly List<(string Prefix, Func<string, object?> Load)> loaders = new();
    readonly HashSet<string> missing = new(StringComparer.Ordinal);
    readonly DevLog log;

    internal ResourceRegistry(DevLog log) => this.log = log;

    public void Register(string path, object resource) => items[path] = resource;

    public void AddLoader(string prefix, Func<string, object?> load) => loaders.Add((prefix, load));

    public T? Load<T>(string path) where T : class
    {
        if (items.TryGetValue(path, out var found)) return found as T;
        foreach (var (prefix, load) in loaders)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            object? made;
            try { made = load(path); }
            catch (Exception e)
            {
                log.Error($"loading resource '{path}' failed: {e.Message}");
                made = null;
            }
            if (made == null) continue;
            items[path] = made;
            return made as T;
        }
        if (missing.Add(path)) log.Warn($"no resource at '{path}'");
        return null;
    }

    public bool Contains(string path) => items.ContainsKey(path);
    public IEnumerable<string> Paths => items.Keys;
}
