/*
 * Checks a YAML mapping once in the constructor, then hands out its values by key through typed
 * getters. The constructor rejects a non-mapping node or an unknown key, so the getters only have
 * to deal with missing keys and wrong kinds of value. Every failure is built by Fail, which ties
 * the message to the file and to a node's line.
 */
using YamlDotNet.RepresentationModel;

namespace Lastdays.Engine.Dialogue;

/// <summary>Reads one YAML mapping strictly: only known keys, each with the kind of value it needs, errors with lines.</summary>
internal sealed class YamlFields
{
    readonly string file;
    readonly Dictionary<string, YamlNode> values = new(StringComparer.Ordinal);

    public YamlNode Node { get; }
    public int Line => (int)Node.Start.Line;

    /// <summary>
    /// The allowed names are matched exactly, including case, and are listed in the error, so a new
    /// key must be added by the caller before any getter can see it.
    /// </summary>
    public YamlFields(string file, YamlNode node, string what, params string[] allowed)
    {
        this.file = file;
        Node = node;
        if (node is not YamlMappingNode map) throw Fail(node, $"{what} must be a mapping of keys to values");
        foreach (var (k, v) in map.Children)
        {
            // A key that is itself a list or mapping becomes "" here, so it is normally reported
            // as an unknown key.
            var key = (k as YamlScalarNode)?.Value ?? "";
            if (Array.IndexOf(allowed, key) < 0)
                throw Fail(k, $"unknown key '{key}' in {what} (known: {string.Join(", ", allowed)})");
            values[key] = v;
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw Fail(...) inside ?:
    /// and ?? expressions.
    /// </summary>
    public DialogueFormatException Fail(YamlNode at, string problem) => new(file, (int)at.Start.Line, problem);

    public bool Has(string key) => values.ContainsKey(key);

    public string Text(string key, bool required = false)
    {
        // A missing key has no node of its own, so the error points at the start of the whole
        // mapping.
        if (!values.TryGetValue(key, out var v))
            return required ? throw Fail(Node, $"'{key}' is missing") : "";
        if (v is not YamlScalarNode s) throw Fail(v, $"'{key}' must be a text");
        var text = s.Value ?? "";
        // Only a required text is refused when blank; an optional one comes back as written,
        // untrimmed.
        if (required && text.Trim().Length == 0) throw Fail(v, $"'{key}' is empty");
        return text;
    }

    public int Int(string key)
    {
        if (!values.TryGetValue(key, out var v)) throw Fail(Node, $"'{key}' is missing");
        return ToInt(v, key);
    }

    public bool Bool(string key)
    {
        if (!values.TryGetValue(key, out var v)) return false;
        // Compares the exact text, so "True" or "yes" fails, and a missing key already counted as
        // false.
        return (v as YamlScalarNode)?.Value switch
        {
            "true" => true,
            "false" => false,
            _ => throw Fail(v, $"'{key}' must be true or false"),
        };
    }

    /// <summary>A list of whole numbers, written as [1, 2] or as a single number.</summary>
    public List<int> Ints(string key)
    {
        var list = new List<int>();
        if (!values.TryGetValue(key, out var v)) return list;
        // A missing key and an empty list both give an empty result; a nested list fails in ToInt
        // at its own line.
        if (v is YamlSequenceNode seq) foreach (var item in seq) list.Add(ToInt(item, key));
        else list.Add(ToInt(v, key));
        return list;
    }

    public YamlSequenceNode Sequence(string key)
    {
        if (!values.TryGetValue(key, out var v)) throw Fail(Node, $"'{key}' is missing");
        return v as YamlSequenceNode ?? throw Fail(v, $"'{key}' must be a list");
    }

    /// <summary>
    /// Gives the node unchecked, or null when the key is missing, so the caller must test its kind.
    /// </summary>
    public YamlNode? Raw(string key) => values.GetValueOrDefault(key);

    /// <summary>
    /// The invariant culture keeps parsing the same on every machine: " -3 " is read as -3, while
    /// "1.5", "1,000" and 3000000000, which overflows an int, all fail.
    /// </summary>
    int ToInt(YamlNode v, string key) =>
        v is YamlScalarNode s && int.TryParse(s.Value, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n
            : throw Fail(v, $"'{key}' must be a whole number, not '{(v as YamlScalarNode)?.Value ?? v.NodeType.ToString()}'");
}
