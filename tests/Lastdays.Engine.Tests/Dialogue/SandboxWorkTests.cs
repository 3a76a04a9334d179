/*
 * Checks that the Lua sandbox ends runaway work inside library calls and undoes damage a script
 * does to its globals. Scripts mostly reach it through conversations built from the YAML templates
 * here, so each test can also show that the dialogue carries on. Hero's Gold going from 100 to 105
 * is the sign that a later script ran and its registered function still worked.
 */
using Lastdays.Engine.Dialogue;

namespace Lastdays.Engine.Tests.Dialogue;

/// <summary>Work done inside library calls, and a script that spoils its environment: neither outlasts its run.</summary>
public class SandboxWorkTests
{
    // Only a guard: each loop stops within a fraction of a second; one that does not fails here instead of hanging.
    static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The script sits in a single-quoted YAML text, where a quote is written twice, hence the
    /// Replace. The $$ form keeps the single braces of the YAML literal and fills in only the
    /// double ones.
    /// </summary>
    static string Talk(string script) => $$"""
        actors: [ { id: a, name: 甲 } ]
        conversations:
          - title: 苦工
            entries:
              - { id: 1, speaker: a, text: 干活, script: '{{script.Replace("'", "''")}}', links: [2] }
              - { id: 2, speaker: a, text: 歇口气, script: 'AddGold(5)' }
        """;

    /// <summary>
    /// Each row spends its time or memory inside library functions and not in Lua instructions. In
    /// the pcall row the heavy call is itself protected, and the run must still stop.
    /// </summary>
    [Theory]
    [InlineData("local s = ('a'):rep(3000) for i = 1, 100000 do s:find('.-b') end")]
    [InlineData("for i = 1, 100000 do local _ = ('x'):rep(8e6) end")]
    [InlineData("local s = ('x'):rep(8e6) for i = 1, 100000 do local _ = s:upper() end")]
    [InlineData("local t = { ('\\1\\2\\3\\4\\5\\6\\7\\8\\9'):rep(22223):byte(1, -1) } for r = 1, 1000 do table.sort(t) table.sort(t, nil) end")]
    [InlineData("for i = 1, 100000 do pcall(string.find, ('a'):rep(3000), '.-b') end")]
    [InlineData("local s = ('a'):rep(3000) for i = 1, 100000 do for _ in s:gmatch('.-b') do end end")]
    public async Task A_loop_of_heavy_library_calls_stops_with_a_log_line_and_the_conversation_goes_on(string loop)
    {
        using var f = new DialogueFixture(Talk(loop));
        // StartConversation blocks until the script ends, so it runs on another thread, and
        // WaitAsync can fail the test if it never returns.
        Assert.True(await Task.Run(() => f.Controller.StartConversation("苦工")).WaitAsync(Guard));
        Assert.Equal("干活", f.Controller.CurrentLine!.Text);
        var stopped = Assert.Single(f.Errors);
        Assert.StartsWith("[error] dialogue script failed: database 'test', conversation '苦工', entry 1", stopped);
        // Either limit may stop a loop first, so both endings are accepted. The shift by 20 turns
        // bytes into MB.
        Assert.True(stopped.EndsWith("ran past its time limit (a loop of heavy calls?)", StringComparison.Ordinal)
            || stopped.EndsWith($"made more than {LuaSandbox.ChurnLimit >> 20} MB of text and tables in one run (a loop of heavy calls?)", StringComparison.Ordinal),
            stopped);
        f.Controller.Continue();
        Assert.Equal("歇口气", f.Controller.CurrentLine!.Text);
        Assert.Equal(105f, f.Hero.Gold);
    }

    [Fact]
    public void Text_made_and_dropped_in_one_run_is_counted_and_the_next_run_starts_afresh()
    {
        using var f = new DialogueFixture();
        // Each rep is made twice (C's buffer, then the text): 48 texts of 2 MB stay under the limit of one run, each of three
        // runs in a row; 80 do not, and are stopped before any clock could matter.
        for (int run = 0; run < 3; run++) Assert.Null(f.Script("local k = ('x'):rep(1024) for i = 1, 48 do local _ = k:rep(2048) end"));
        // One text is 1024 × 2048 bytes = 2 MB, counted twice: 48 of them make about 192 MB and 80
        // about 320 MB. Three runs added together would reach 576 MB, so the count has to restart
        // with each run.
        Assert.Equal($"made more than {LuaSandbox.ChurnLimit >> 20} MB of text and tables in one run (a loop of heavy calls?)",
            f.Script("local k = ('x'):rep(1024) for i = 1, 80 do local _ = k:rep(2048) end"));
    }

    /// <summary>
    /// met counts how often the first script ran, and SPOIL is replaced by each row's damage. The
    /// second conversation has a single entry, whose condition tests the kept variable, an unset
    /// name, library functions and a registered one, so that its line shows only if all of them
    /// work.
    /// </summary>
    const string Spoiled = """
        actors: [ { id: a, name: 甲 } ]
        conversations:
          - title: 捣乱
            entries:
              - { id: 1, speaker: a, text: 捣乱, script: 'met = (met or 0) + 1 SPOIL', links: [2] }
              - { id: 2, speaker: a, text: 还在, links: [3] }
              - { id: 3, speaker: a, text: 没事, condition: 'StrengthMore(0) and met == 1' }
          - title: 之后
            entries:
              - { id: 1, speaker: a, text: 一切如常, condition: 'met == 1 and never_set == nil and string.upper("a") == "A" and pcall ~= nil and StrengthMore(0)', script: 'AddGold(5) met = met + 1' }
        """;

    /// <summary>
    /// The rows cover an __index that calls itself for any missing name, a table that is its own
    /// fallback and rejects new globals, removed functions, and a registered function replaced by
    /// one that does nothing.
    /// </summary>
    [Theory]
    [InlineData("setmetatable(_G, { __index = function(t, k) return t[k] end })")]
    [InlineData("setmetatable(_G, { __index = _G, __newindex = function() error(\"no\") end })")]
    [InlineData("string.upper = nil pcall = nil StrengthMore = nil")]
    [InlineData("_G.string = nil _G.AddGold = function() end")]
    public void A_script_that_spoils_its_environment_spoils_no_later_conversation(string spoil)
    {
        using var f = new DialogueFixture(Spoiled.Replace("SPOIL", spoil.Replace("'", "''")));
        Assert.True(f.Controller.StartConversation("捣乱"));
        f.Controller.Continue();
        f.Controller.Continue();
        f.Controller.StopConversation();

        Assert.True(f.Controller.StartConversation("之后"));
        Assert.Equal("一切如常", f.Controller.CurrentLine!.Text);
        Assert.Equal(105f, f.Hero.Gold); // the functions registered by name are back
        Assert.True(f.Condition("met == 2")); // content's own variables go on
    }

    [Fact]
    public void No_function_can_be_turned_into_bytes_through_a_text_either()
    {
        using var f = new DialogueFixture();
        // Lua texts reach the string library through their metatable, so dump has to be missing by
        // that route too, while ordinary methods such as rep still work.
        Assert.True(f.Condition("('').dump == nil and string.dump == nil and ('x'):rep(2) == 'xx'"), string.Join("\n", f.Errors));
    }
}
