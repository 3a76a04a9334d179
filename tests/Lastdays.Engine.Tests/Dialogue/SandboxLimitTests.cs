/*
 * Runs Lua through a DialogueFixture and checks that a script which goes past a limit on
 * finalizers, pattern matching, memory or printing ends with an error giving the reason, while
 * ordinary text work still passes. Script returns null on success and the error text otherwise;
 * Condition returns whether an expression held. After a stopped script the same fixture is used
 * again, because the Lua state must survive the stop. The hero starts with 100 gold, so a change
 * in gold proves that a later script ran.
 */
using Lastdays.Engine.Dialogue;

namespace Lastdays.Engine.Tests.Dialogue;

/// <summary>Lua that would get past the step budget (C code, finalizers, memory, the log) is stopped fast.</summary>
public class SandboxLimitTests
{
    // Only a guard: each case finishes in milliseconds; one that hangs fails here instead of holding the suite.
    static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);

    /// <summary>
    /// These texts are matched as parts of the reported error, so they have to change together with
    /// the sandbox's wording.
    /// </summary>
    const string GcRefused = "setmetatable: a metatable with __gc is refused";
    const string PatternRefused = "could run too long; refused";
    const string OutOfMemory = "ran past its memory limit (32 MB)";
    const string LogFull = "print: past the log limit of this conversation";

    /// <summary>
    /// The rows with pcall or xpcall show that a script cannot swallow the stop: the error still
    /// reaches the caller of Script, and the endless loop around string.rep ends although pcall
    /// stands inside it.
    /// </summary>
    [Theory]
    [InlineData("setmetatable({}, { __gc = function() while true do end end })", GcRefused)]
    [InlineData("local mt = { __gc = true } setmetatable({}, mt)", GcRefused)]
    [InlineData("pcall(setmetatable, {}, { __gc = function() while true do end end })", GcRefused)]
    [InlineData("local _ = ('a'):rep(2000):find('.-.-.-.-b')", PatternRefused)]
    [InlineData("local _ = string.match(('a'):rep(2000), '.-.-.-.-b')", PatternRefused)]
    [InlineData("for _ in ('a'):rep(3000):gmatch('a*a*a*b') do end", PatternRefused)]
    [InlineData("local _ = ('a'):rep(2000):gsub('^(.-)(.-)(.-)b', '')", PatternRefused)]
    [InlineData("local _ = ('a'):rep(100):find(('a?'):rep(40) .. 'b')", PatternRefused)]
    [InlineData("local _ = ('(('):rep(500):find('%b()%b()%b()')", PatternRefused)]
    [InlineData("xpcall(function() return ('a'):rep(2000):find('.-.-.-.-b') end, function() return 1 end)", PatternRefused)]
    [InlineData("local _ = ('x'):rep(2^30)", OutOfMemory)]
    [InlineData("local t = {} for i = 1, 4 do t[i] = ('x'):rep(2^23) .. i end", OutOfMemory)]
    [InlineData("while true do pcall(string.rep, 'x', 2^30) end", OutOfMemory)]
    [InlineData("for i = 1, 100 do print(('x'):rep(1000)) end", LogFull)]
    [InlineData("for i = 1, 100 do pcall(print, ('x'):rep(1000)) end", LogFull)]
    [InlineData("print(('x'):rep(2^22))", LogFull)]
    public async Task A_script_past_a_limit_stops_with_the_reason_and_the_state_stays_good(string script, string reason)
    {
        using var f = new DialogueFixture();
        // Script blocks until the Lua ends, so it runs on another thread; called directly, a hang
        // would keep this method from ever reaching WaitAsync and its timeout.
        var error = await Task.Run(() => f.Script(script)).WaitAsync(Guard);
        Assert.NotNull(error);
        Assert.Contains(reason, error);
        Assert.Null(f.Script("AddGold(1)"));
        Assert.Equal(101f, f.Hero.Gold);
    }

    /// <summary>
    /// Lua counts bytes, not characters: 甲 takes three in UTF-8, so the bracket after it is found
    /// at 4. The empty string repeated 2^53 times must pass because the result is empty, however
    /// large the count.
    /// </summary>
    [Theory]
    [InlineData("('末日 3 天'):match('(%d+) 天') == '3'")]
    [InlineData("select(2, ('a b  c'):gsub('%s+', ' ')) == 2")]
    [InlineData("('  启程  '):match('^%s*(.-)%s*$') == '启程'")]
    [InlineData("('甲[乙]'):find('%b[]') == 4")]
    [InlineData("string.find(('x'):rep(100000) .. 'y', 'y', 1, true) == 100001")]
    [InlineData("(''):rep(2^53) == '' and ('ab'):rep(3, ',') == 'ab,ab,ab'")]
    [InlineData("#('x'):rep(2^20) == 2^20")]
    [InlineData("getmetatable(setmetatable({}, { __index = { a = 1 } })).__index.a == 1")]
    public void Patterns_text_and_metatables_of_a_usual_size_still_work(string condition)
    {
        using var f = new DialogueFixture();
        Assert.True(f.Condition(condition), string.Join("\n", f.Errors));
    }

    [Fact]
    public void The_count_of_a_gmatch_is_left_to_lua()
    {
        using var f = new DialogueFixture();
        // The loop sits in a function that is called at once, because a condition is an expression
        // and a loop is a statement.
        Assert.True(f.Condition("(function() local n = 0 for w in ('甲 乙 丙'):gmatch('%S+') do n = n + 1 end return n end)() == 3"),
            string.Join("\n", f.Errors));
    }

    /// <summary>
    /// The first entry prints ok and then 100 times 1000 characters, which goes past the log limit.
    /// The second prints nothing and adds 5 gold, so the gold shows that the conversation went on
    /// after the failed script.
    /// </summary>
    const string Chatty = """
        actors: [ { id: a, name: 甲 } ]
        conversations:
          - title: 闲聊
            entries:
              - { id: 1, speaker: a, text: 说了很多, script: 'print("ok") for i = 1, 100 do print(("x"):rep(1000)) end', links: [2] }
              - { id: 2, speaker: a, text: 还在说, script: 'AddGold(5)' }
        """;

    [Fact]
    public void A_conversation_prints_a_bounded_amount_and_goes_on_and_the_next_one_may_print_again()
    {
        using var f = new DialogueFixture(Chatty);
        for (int round = 1; round <= 2; round++)
        {
            // The log keeps growing over both rounds, so each round looks only at the lines added
            // after this count.
            int before = f.Log.Lines.Count;
            Assert.True(f.Controller.StartConversation("闲聊"));
            Assert.Equal("说了很多", f.Controller.CurrentLine!.Text);
            f.Controller.Continue();
            Assert.Equal("还在说", f.Controller.CurrentLine!.Text);
            Assert.Equal(100f + 5 * round, f.Hero.Gold);
            f.Controller.Continue();
            var lines = f.Log.Lines.Skip(before).ToList();
            var printed = lines.Where(l => l.Contains("lua: ", StringComparison.Ordinal)).ToList();
            // Length takes in the whole log line, with what stands before the printed text, so 200
            // characters of slack are allowed on top of the limit.
            Assert.InRange(printed.Sum(l => l.Length), 1, LuaSandbox.LogLimit + 200);
            // The overrun is reported once per conversation, not once for each print that is
            // refused.
            Assert.Single(lines, l => l.StartsWith("[error]") && l.Contains(LogFull));
            Assert.EndsWith("lua: ok", printed[0]); // a new conversation prints again
        }
    }
}
