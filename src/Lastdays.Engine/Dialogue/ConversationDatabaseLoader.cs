/*
 * Turns YAML text into linked conversation objects through a chain of calls: LoadFolder calls
 * LoadFile for each path, LoadFile hands the text to LoadText, and LoadText wraps Parse. Parse
 * reports a fault by throwing DialogueFormatException; LoadText turns that into a log line and
 * null, and LoadFolder drops the null. No state is kept between calls. Conditions and scripts are
 * only carried as text here; the controller compiles them when it loads the database.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Lastdays.Engine.Dialogue;

/// <summary>
/// Reads conversation databases from YAML (format in Lastdays.Content/Dialogue/README.md). A file with any fault is
/// reported with its name and line and skipped as a whole, so a half-read conversation never plays.
/// </summary>
public static class ConversationDatabaseLoader
{
    public const string Extension = ".yaml";

    /// <summary>Every database file of a folder, by file name; bad files are logged and left out.</summary>
    public static List<ConversationDatabase> LoadFolder(string folder, DevLog log)
    {
        var found = new List<ConversationDatabase>();
        if (!Directory.Exists(folder))
        {
            log.Warn($"no dialogue folder at '{folder}'");
            return found;
        }
        // Sorted because the file system promises no order. Ordinal comparison puts "B.yaml"
        // before "a.yaml" whatever the machine's culture.
        foreach (var path in Directory.GetFiles(folder, "*" + Extension).Order(StringComparer.Ordinal))
            if (LoadFile(path, log) is { } db) found.Add(db);
        return found;
    }

    /// <summary>
    /// Returns null, after logging, when the file cannot be read or its content is faulty. The
    /// database is named after the file without its extension; the path goes along as its source.
    /// </summary>
    public static ConversationDatabase? LoadFile(string path, DevLog log)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"dialogue database '{path}' skipped: {e.Message}");
            return null;
        }
        return LoadText(text, Path.GetFileNameWithoutExtension(path), log, path);
    }

    /// <summary>Parses the text; on a fault logs "file line N: problem" and returns null.</summary>
    public static ConversationDatabase? LoadText(string text, string name, DevLog log, string? source = null)
    {
        try { return Parse(text, name, source); }
        catch (DialogueFormatException e)
        {
            log.Error($"dialogue database skipped: {e.Message}");
            return null;
        }
    }

    /// <summary>Parses the text or throws <see cref="DialogueFormatException"/>.</summary>
    public static ConversationDatabase Parse(string text, string name, string? source = null)
    {
        var file = source != null ? Path.GetFileName(source) : name;
        var stream = new YamlStream();
        // Held in a variable of its own so that its position can still be read after the parser
        // has thrown.
        var scanner = new Scanner(new StringReader(text));
        try { stream.Load(new Parser(scanner)); }
        catch (YamlException e) { throw new DialogueFormatException(file, (int)e.Start.Line, e.InnerException?.Message ?? e.Message); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            // Some malformed input trips the YAML reader itself; the scanner still knows where it stopped.
            throw new DialogueFormatException(file, (int)scanner.CurrentPosition.Line, "the YAML cannot be read here");
        }
        if (stream.Documents.Count == 0) throw new DialogueFormatException(file, 1, "the file is empty");

        var root = new YamlFields(file, stream.Documents[0].RootNode, "the database", "actors", "conversations");
        var actors = new Dictionary<string, DialogueActor>(StringComparer.Ordinal);
        // Actors come first, because ReadConversation resolves each speaker against this
        // dictionary.
        foreach (var node in root.Sequence("actors"))
        {
            var f = new YamlFields(file, node, "an actor", "id", "name", "portrait", "player");
            var actor = new DialogueActor(f.Text("id", required: true).Trim(), f.Text("name", required: true), f.Text("portrait"), f.Bool("player"));
            if (!actors.TryAdd(actor.Id, actor)) throw f.Fail(node, $"two actors have the id '{actor.Id}'");
        }

        var conversations = new List<Conversation>();
        var titles = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in root.Sequence("conversations"))
        {
            var conversation = ReadConversation(file, node, actors);
            // Checked before the ConversationDatabase constructor would do so: its
            // ArgumentException carries no line, and LoadText does not catch it.
            if (!titles.Add(conversation.Title)) throw new DialogueFormatException(file, conversation.Line, $"two conversations are titled '{conversation.Title}'");
            conversations.Add(conversation);
        }
        return new ConversationDatabase(name, actors.Values.ToList(), conversations, source);
    }

    /// <summary>
    /// Builds one conversation in two passes: the first creates the entries and collects their ids,
    /// the second checks links, which may point forward to entries further down.
    /// </summary>
    static Conversation ReadConversation(string file, YamlNode node, Dictionary<string, DialogueActor> actors)
    {
        var f = new YamlFields(file, node, "a conversation", "title", "start", "entries");
        var title = f.Text("title", required: true).Trim();
        var entries = new List<DialogueEntry>();
        // Runs parallel to entries, one item added for each, so a bad link of entries[i] is
        // reported at linkNodes[i].
        var linkNodes = new List<YamlNode?>();
        var ids = new HashSet<int>();
        foreach (var en in f.Sequence("entries"))
        {
            var e = new YamlFields(file, en, $"an entry of '{title}'", "id", "speaker", "text", "condition", "script", "links");
            var id = e.Int("id");
            if (!ids.Add(id)) throw e.Fail(en, $"conversation '{title}' has two entries with id {id}");
            // Trimmed like the actor ids, since the lookup is exact and case-sensitive.
            var speakerId = e.Text("speaker", required: true).Trim();
            if (!actors.TryGetValue(speakerId, out var speaker))
                throw e.Fail(e.Raw("speaker")!, $"speaker '{speakerId}' is not one of the actors");
            entries.Add(new DialogueEntry(id, speaker, e.Text("text"), e.Text("condition"), e.Text("script"), e.Ints("links"), e.Line));
            linkNodes.Add(e.Raw("links"));
        }
        if (entries.Count == 0) throw f.Fail(node, $"conversation '{title}' has no entries");

        // Every link must land inside the conversation, or the walk would end early without a word.
        for (int i = 0; i < entries.Count; i++)
            foreach (var link in entries[i].Links)
                if (!ids.Contains(link)) throw f.Fail(linkNodes[i]!, $"entry {entries[i].Id} links to {link}, which '{title}' does not have");
        // An empty list passes the check, and Conversation then opens at its first entry: entries
        // 10 and 20 give start 10. An unknown id must fail here because the walk skips ids it
        // cannot find.
        var start = f.Ints("start");
        foreach (var s in start)
            if (!ids.Contains(s)) throw f.Fail(f.Raw("start")!, $"'{title}' starts at {s}, which it does not have");
        return new Conversation(title, entries, start, f.Line);
    }
}
