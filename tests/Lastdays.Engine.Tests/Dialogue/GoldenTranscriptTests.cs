using Lastdays.Engine.Dialogue;

namespace Lastdays.Engine.Tests.Dialogue;

/// <summary>
/// Each database in Transcripts/ comes with a plan of what it must produce. Plan steps, one a line:
/// <c>lua: CODE</c> runs Lua in the dialogue's sandbox; <c>start: TITLE</c> starts a conversation; <c>line: SPEAKER:
/// TEXT</c> is the line shown, then continued; <c>option: TEXT</c> lines are the menu, in order, and <c>select: N</c>
/// picks its Nth item; <c>end</c> means the conversation is over; <c>error: TEXT</c> is the next error written to the
/// development log. Any error the plan does not expect fails the plan at once. Blank lines and # comments are ignored.
/// </summary>
public class GoldenTranscriptTests
{
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Dialogue", "Transcripts");

    public static TheoryData<string> Plans()
    {
        var data = new TheoryData<string>();
        foreach (var plan in Directory.GetFiles(Folder, "*.plan").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(plan));
        return data;
    }

    [Fact]
    public void Every_database_has_a_plan_and_there_is_more_than_one()
    {
        var dbs = Directory.GetFiles(Folder, "*.yaml").Select(Path.GetFileNameWithoutExtension).Order();
        var plans = Directory.GetFiles(Folder, "*.plan").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(dbs, plans);
        Assert.True(plans.Count() >= 2);
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_database_produces_its_plan(string name)
    {
        using var f = new DialogueFixture();
        var db = ConversationDatabaseLoader.LoadFile(Path.Combine(Folder, name + ".yaml"), f.Log);
        Assert.NotNull(db);
        f.Controller.AddDatabase(db);
        int errorsSeen = f.Errors.Count();
        Assert.Equal(0, errorsSeen);
        var options = new List<string>();

        var lines = File.ReadAllLines(Path.Combine(Folder, name + ".plan"));
        for (int n = 0; n < lines.Length; n++)
        {
            var text = lines[n].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            var colon = text.IndexOf(':');
            var (step, arg) = colon < 0 ? (text, "") : (text[..colon], text[(colon + 1)..].Trim());
            var at = $"{name}.plan line {n + 1} ({text})";
            var errors = f.Errors.ToList();

            if (step == "error")
            {
                Assert.True(errors.Count > errorsSeen, $"{at}: no further error was logged");
                Assert.True(ContainsInOrder(errors[errorsSeen], arg.Split(" … ")), $"{at}: the error logged was {errors[errorsSeen]}");
                errorsSeen++;
                continue;
            }
            Assert.True(errors.Count == errorsSeen, $"{at}: an error the plan does not expect: {string.Join(" | ", errors.Skip(errorsSeen))}");

            var c = f.Controller;
            switch (step)
            {
                case "lua":
                    Assert.True(f.Script(arg) == null, $"{at}: {f.Script(arg)}");
                    break;
                case "start":
                    c.StartConversation(arg);
                    break;
                case "line":
                    Assert.True(c.Step == DialogueStep.Line, $"{at}: waiting on {Describe(c)}");
                    Assert.Equal(arg.Replace("\\n", "\n"), $"{c.CurrentLine!.Speaker}: {c.CurrentLine.Text}");
                    c.Continue();
                    break;
                case "option":
                    options.Add(arg);
                    break;
                case "select":
                    Assert.True(c.Step == DialogueStep.Choices, $"{at}: waiting on {Describe(c)}");
                    Assert.Equal(options, c.CurrentChoices.Select(x => x.Text));
                    Assert.True(c.Choose(int.Parse(arg) - 1), at);
                    options.Clear();
                    break;
                case "end":
                    Assert.True(!c.IsConversationActive, $"{at}: still waiting on {Describe(c)}");
                    break;
                default:
                    Assert.Fail($"{at}: unknown step '{step}'");
                    break;
            }
        }
        Assert.Empty(options);
        Assert.False(f.Controller.IsConversationActive, $"{name}.plan ends while the conversation still runs");
        Assert.Equal(errorsSeen, f.Errors.Count());
    }

    static string Describe(DialogueController c) => c.Step switch
    {
        DialogueStep.Line => $"the line '{c.CurrentLine!.Speaker}: {c.CurrentLine.Text}'",
        DialogueStep.Choices => "the menu " + string.Join(" / ", c.CurrentChoices.Select(x => x.Text)),
        _ => "nothing (the conversation has ended)",
    };

    // The fragments appear in the line one after another.
    static bool ContainsInOrder(string line, string[] fragments)
    {
        int at = 0;
        foreach (var f in fragments)
        {
            int found = line.IndexOf(f, at, StringComparison.Ordinal);
            if (found < 0) return false;
            at = found + f.Length;
        }
        return true;
    }
}
