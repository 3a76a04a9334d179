namespace Lastdays.Game.State;

/// <summary>
/// What the story says the character holds, kept as marks in the flag text: "持有:" followed by the thing's name and
/// ";" ("持有:旧钥匙;"). Only the story adds and removes them (a conversation's <c>AddAT</c>/<c>DelAT</c>, a battle's
/// victory), so the item slots' own rules (a kill writes the empty text into slot 0, a newer gain replaces it) never
/// take away what a later conversation asks for. A thing is held once: giving it again changes nothing.
/// </summary>
public static class Possessions
{
    public const string Prefix = "持有:";
    public const string End = ";";

    public static string MarkOf(string name) => Prefix + name + End;

    public static bool Holds(string? at, string name) => (at ?? "").Contains(MarkOf(name), StringComparison.Ordinal);

    /// <summary>The names held, in the order the run came by them, each once.</summary>
    public static IReadOnlyList<string> Held(string? at)
    {
        var text = at ?? "";
        var names = new List<string>();
        for (int i = text.IndexOf(Prefix, StringComparison.Ordinal); i >= 0; i = text.IndexOf(Prefix, i, StringComparison.Ordinal))
        {
            i += Prefix.Length;
            int end = text.IndexOf(End, i, StringComparison.Ordinal);
            if (end < 0) break;
            var name = text[i..end];
            if (name.Length > 0 && !name.Contains(Prefix, StringComparison.Ordinal) && !names.Contains(name)) names.Add(name);
            i = end + 1;
        }
        return names;
    }

    public static void Give(Attributes character, string name)
    {
        if (name.Length > 0 && !Holds(character.AT, name)) character.AddAT(MarkOf(name));
    }

    public static void Take(Attributes character, string name)
    {
        if (Holds(character.AT, name)) character.DelAT(MarkOf(name));
    }

    /// <summary>Held as a possession or sitting in an item slot: what the player sees as "held".</summary>
    public static IReadOnlyList<string> HeldOrCarried(Attributes character)
    {
        var all = new List<string>(Held(character.AT));
        foreach (var t in character.Things)
            if (!string.IsNullOrEmpty(t) && !all.Contains(t)) all.Add(t);
        return all;
    }
}
