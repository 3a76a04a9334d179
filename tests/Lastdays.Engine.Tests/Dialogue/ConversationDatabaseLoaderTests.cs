/*
 * Checks how dialogue YAML becomes a ConversationDatabase, and how a faulty file is reported. One
 * well-formed text is parsed and read back field by field, and a table of faulty texts pairs each
 * with the line and problem that the thrown DialogueFormatException must carry. The folder test
 * then writes files to a temporary directory and shows that LoadFolder turns such an exception
 * into a log line and goes on with the rest. Many expectations are line numbers, so adding or
 * removing a line in the sample texts shifts them.
 */
using Lastdays.Engine.Dialogue;

namespace Lastdays.Engine.Tests.Dialogue;

public class ConversationDatabaseLoaderTests
{
    const string Good = """
        actors:
          - id: innkeeper
            name: 老板娘
            portrait: Picture/Place/Inn
          - { id: me, name: 我, player: true }
        conversations:
          - title: 客栈
            start: [2, 1]
            entries:
              - id: 1
                speaker: innkeeper
                text: 客官，住店吗？
                links: [3, 4]
              - id: 2
                speaker: innkeeper
                text: 又是你啊。
                condition: ATHave("住过")
                links: 3
              - id: 3
                speaker: me
                text: 住一晚。
                condition: GoldMore(10)
                script: |
                  AddGold(-10)
                  AddAT("住过")
              - { id: 4, speaker: me, text: 不了。 }
        """;

    [Fact]
    public void A_good_file_gives_actors_conversations_and_entries_with_their_lines()
    {
        var db = ConversationDatabaseLoader.Parse(Good, "inn");
        Assert.Equal("inn", db.Name);
        Assert.Equal(new[] { "老板娘", "我" }, db.Actors.Select(a => a.Name));
        Assert.Equal("Picture/Place/Inn", db.Actors[0].Portrait);
        Assert.Null(db.Actors[1].Portrait);
        var inn = db.Find("客栈")!;
        Assert.Same(db, inn.Database);
        Assert.Equal(new[] { 2, 1 }, inn.Start);
        // The file has a bare 3 here, which is read as a list of one.
        Assert.Equal(new[] { 3 }, inn.Entry(2)!.Links);
        var stay = inn.Entry(3)!;
        // Entry 3 is spoken by the actor marked as player, which makes it a choice; entry 1 is
        // spoken by the innkeeper.
        Assert.True(stay.IsChoice);
        Assert.False(inn.Entry(1)!.IsChoice);
        Assert.Equal("GoldMore(10)", stay.Condition);
        // The YAML block keeps the break between the two statements, but the line break that ends
        // the block is not part of the script.
        Assert.Equal("AddGold(-10)\nAddAT(\"住过\")", stay.Script);
        Assert.Equal(19, stay.Line);
        Assert.Equal("database 'inn', conversation '客栈', entry 3", stay.Where);
    }

    /// <summary>
    /// Each row holds the YAML, the line to be reported and a piece of the problem text. For
    /// duplicates the line is that of the second one, and for a missing key it is where the mapping
    /// that lacks it begins.
    /// </summary>
    public static TheoryData<string, int, string> BadFiles => new()
    {
        { "actors: [\nconversations: []", 2, "" },
        { "", 1, "the file is empty" },
        { "actors: []\nconversation: []", 2, "unknown key 'conversation'" },
        { "actors: []", 1, "'conversations' is missing" },
        { "actors:\n  - { id: a }\nconversations: []", 2, "'name' is missing" },
        { "actors:\n  - { id: a, name: 甲 }\n  - { id: a, name: 乙 }\nconversations: []", 3, "two actors have the id 'a'" },
        { Conv("      - { id: 1, speaker: b, text: 嗯 }"), 6, "speaker 'b' is not one of the actors" },
        { Conv("      - { id: 1, speaker: a, text: 嗯 }\n      - { id: 1, speaker: a, text: 啊 }"), 7, "two entries with id 1" },
        { Conv("      - { id: x, speaker: a, text: 嗯 }"), 6, "'id' must be a whole number, not 'x'" },
        { Conv("      - { id: 1, speaker: a, text: 嗯, links: [1, 9] }"), 6, "entry 1 links to 9, which '谈话' does not have" },
        { Conv("      - { id: 1, speaker: a, txt: 嗯 }"), 6, "unknown key 'txt'" },
        { Conv("      - { id: 1, speaker: a, text: 嗯, condition: [1] }"), 6, "'condition' must be a text" },
        { "actors:\n  - { id: a, name: 甲, player: yes }\nconversations: []", 2, "'player' must be true or false" },
        { "actors: [ { id: a, name: 甲 } ]\nconversations:\n  - title: 谈话\n    entries: []", 3, "'谈话' has no entries" },
        { "actors: [ { id: a, name: 甲 } ]\nconversations:\n  - title: 谈话\n    start: 5\n    entries:\n      - { id: 1, speaker: a, text: 嗯 }", 4, "starts at 5" },
        { Conv("      - { id: 1, speaker: a, text: 嗯 }") + "\n  - title: 谈话\n    entries:\n      - { id: 1, speaker: a, text: 嗯 }", 7, "two conversations are titled '谈话'" },
    };

    static string Conv(string entries) =>
        "actors:\n  - { id: a, name: 甲 }\nconversations:\n  - title: 谈话\n    entries:\n" + entries;

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_reported_with_its_name_and_line(string yaml, int line, string problem)
    {
        // The path includes a directory, yet the exception must name just the file, bad.yaml.
        var e = Assert.Throws<DialogueFormatException>(() => ConversationDatabaseLoader.Parse(yaml, "bad", "/content/bad.yaml"));
        Assert.Equal(("bad.yaml", line), (e.File, e.Line));
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith($"bad.yaml line {line}: ", e.Message);
    }

    [Fact]
    public void Loading_a_folder_skips_the_bad_file_and_logs_it()
    {
        var dir = Directory.CreateTempSubdirectory("lastdays-dialogue-").FullName;
        try
        {
            // The faulty file sorts after the good one, and the text file must be passed over
            // without a log line: the single log entry expected below belongs to b_broken.yaml.
            File.WriteAllText(Path.Combine(dir, "a_inn.yaml"), Good);
            File.WriteAllText(Path.Combine(dir, "b_broken.yaml"), Conv("      - { id: 1, speaker: nobody, text: 嗯 }"));
            File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a database");
            using var log = new DevLog(toConsole: false);
            var loaded = ConversationDatabaseLoader.LoadFolder(dir, log);
            // The database takes its name from the file name without its extension.
            Assert.Equal(new[] { "a_inn" }, loaded.Select(d => d.Name));
            Assert.Equal(Path.Combine(dir, "a_inn.yaml"), loaded[0].Source);
            Assert.Equal("[error] dialogue database skipped: b_broken.yaml line 6: speaker 'nobody' is not one of the actors", Assert.Single(log.Lines));
            // A database loaded from disk knows its source, so Where also gives file and line,
            // which it left out for the text parsed from memory above.
            Assert.Contains("(a_inn.yaml line 19)", loaded[0].Find("客栈")!.Entry(3)!.Where);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
