/*
 * Exercises the path between Lua text and C# methods: a script or condition calls a registered
 * name, the arguments are converted, the method runs on the Hero, and failures come back as Lua
 * errors. Tests either play the small Gate conversation, or call the fixture's Script and
 * Condition directly. Script hands its error back as a string, while failures inside a
 * conversation or condition are read from the log. A new fixture is built for each case, so the
 * expected numbers start from Gold 100, Strength 10 and Days 0.
 */
using Lastdays.Engine.Dialogue;

namespace Lastdays.Engine.Tests.Dialogue;

public class LuaBridgeTests
{
    /// <summary>
    /// Entry 1 links to 2 before 3, and 3 has no condition, so it is the fallback when
    /// StrengthMore(10) is false. Entry 4 makes two calls in one script, which shows whether a
    /// failure in the first prevents the second.
    /// </summary>
    const string Gate = """
        actors:
          - { id: guard, name: 守卫 }
          - { id: me, name: 我, player: true }
        conversations:
          - title: 城门
            entries:
              - { id: 1, speaker: guard, text: 站住！, links: [2, 3] }
              - { id: 2, speaker: guard, text: 壮士请过。, condition: StrengthMore(10), links: [4] }
              - { id: 3, speaker: guard, text: 回去练练吧。 }
              - { id: 4, speaker: me, text: 多谢。, script: 'AddAT("出城") AddGold(-30)' }
        """;

    /// <summary>
    /// StrengthMore compares with &gt;=, so exactly 10 passes and entry 2 is shown, while 9.5 fails
    /// and the dialogue falls through to entry 3.
    /// </summary>
    [Theory]
    [InlineData(10f, "壮士请过。")]
    [InlineData(9.5f, "回去练练吧。")]
    public void A_condition_calls_a_registered_operation(float strength, string expected)
    {
        using var f = new DialogueFixture(Gate);
        f.Hero.Strength = strength;
        Assert.True(f.Controller.StartConversation("城门"));
        Assert.True(f.Controller.Continue());
        Assert.Equal(expected, f.Controller.CurrentLine!.Text);
    }

    [Fact]
    public void A_script_changes_CSharp_state_with_a_Chinese_argument()
    {
        using var f = new DialogueFixture(Gate);
        f.Controller.StartConversation("城门");
        f.Controller.Continue();
        f.Controller.Continue();
        // Entry 4's script has already run while its line is on show: the flag is set and Gold is
        // 100 - 30 = 70 without a further Continue.
        Assert.Equal("多谢。", f.Controller.CurrentLine!.Text);
        Assert.Equal("出城", f.Hero.Flags);
        Assert.Equal(70f, f.Hero.Gold);
        Assert.True(f.Condition("ATHave('出城')"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void An_unregistered_name_is_a_logged_Lua_error_and_the_dialogue_goes_on()
    {
        using var f = new DialogueFixture(Gate);
        f.Controller.UnregisterFunction("AddAT");
        Assert.False(f.Controller.IsFunctionRegistered("AddAT"));
        f.Controller.StartConversation("城门");
        f.Controller.Continue();
        f.Controller.Continue();

        // The log entry must name the database, conversation and entry, so that a writer can find
        // the failing script. The line itself is still shown and can be continued.
        var error = Assert.Single(f.Errors);
        Assert.Contains("dialogue script failed", error);
        Assert.Contains("database 'test', conversation '城门', entry 4", error);
        Assert.Contains("AddAT", error);
        Assert.Equal("多谢。", f.Controller.CurrentLine!.Text);
        Assert.Equal(100f, f.Hero.Gold); // the script stopped at the failing call
        Assert.True(f.Controller.Continue());
        Assert.False(f.Controller.IsConversationActive);
    }

    /// <summary>
    /// Each row pairs a script with the "Field=Value" the Hero must hold afterwards. The assert
    /// rows do their checking inside Lua, where a failed assert makes Script return an error, so
    /// they only expect Gold to be untouched. In the AddStrength row the Lua double is narrowed to
    /// float before the addition, and the expected value is computed the same way.
    /// </summary>
    public static TheoryData<string, string> Conversions => new()
    {
        { "AddGold(-50)", "Gold=50" },
        { "AddGold('12.5')", "Gold=112.5" },
        { "AddStrength(0.1)", "Strength=" + (10f + (float)0.1) },
        { "AddDays(3)", "Days=3" },
        { "AddDays(3.0)", "Days=3" },
        { "AddAT('找到钥匙')", "Flags=找到钥匙" },
        { "AddAT(42)", "Flags=42" },
        { "SetRested(true)", "Rested=True" },
        { "SetRested(nil)", "Rested=False" },
        { "assert(Title() == '勇者')", "Gold=100" },
        { "assert(GoldMore(100) == true and GoldMore(100.5) == false)", "Gold=100" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Lua_values_are_converted_to_the_operation_s_types(string script, string expected)
    {
        using var f = new DialogueFixture();
        Assert.Null(f.Script(script));
        var (field, value) = (expected.Split('=')[0], expected.Split('=')[1]);
        // Reads the public field by name, so a row can only name a field of Hero. The invariant
        // culture keeps 112.5 written with a point on any machine.
        var actual = typeof(Hero).GetField(field)!.GetValue(f.Hero);
        Assert.Equal(value, Convert.ToString(actual, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Refusals mark the edges of the conversions: 2.5 is not rounded to an int, 1e300 does not fit
    /// one, and nil is no text although it passes as false for a boolean. The argument count must
    /// match exactly. The DelAT row gets past conversion, and there the C# exception turns into a
    /// Lua error carrying its type name.
    /// </summary>
    [Theory]
    [InlineData("AddDays(2.5)", "AddDays: argument 1: a whole number is needed, not 2.5")]
    [InlineData("AddDays(1e300)", "AddDays: argument 1: 1E+300 is out of range")]
    [InlineData("AddGold('很多')", "AddGold: argument 1: a number is needed, not a text that is no number")]
    [InlineData("AddGold({})", "AddGold: argument 1: a number is needed, not a table")]
    [InlineData("AddGold()", "AddGold: takes 1 argument, given 0")]
    [InlineData("AddGold(1, 2)", "AddGold: takes 1 argument, given 2")]
    [InlineData("AddAT(nil)", "AddAT: argument 1: a text is needed, not nothing")]
    [InlineData("DelAT('')", "DelAT: ArgumentException: an empty flag cannot be removed")]
    public void A_refused_call_raises_a_Lua_error_and_changes_nothing(string script, string message)
    {
        using var f = new DialogueFixture();
        var error = f.Script(script);
        // Script returns the bare message, prefixed with the chunk's name and line, so the whole
        // text can be compared exactly.
        Assert.Equal("script:1: " + message, error);
        Assert.Equal(100f, f.Hero.Gold);
        Assert.Equal(0, f.Hero.Days);
    }

    [Fact]
    public void A_Lua_error_from_a_registered_call_can_be_caught_by_content()
    {
        using var f = new DialogueFixture();
        // pcall receives the failure as ok = false and a text e, and the chunk then runs on to
        // AddGold(1), which gives 101. An uncaught error would have ended the run before that
        // call.
        Assert.Null(f.Script("local ok, e = pcall(DelAT, '') assert(not ok and e:find('empty flag')) AddGold(1)"));
        Assert.Equal(101f, f.Hero.Gold);
    }

    /// <summary>
    /// An empty reason marks the row that must succeed: the Lua name may differ from the
    /// operation's, as Strong does for StrengthMore. Hero declares no Find itself, so that row
    /// reaches an inherited method and is refused for its types.
    /// </summary>
    [Theory]
    [InlineData("Hero", "Nothing", "has no public operation 'Nothing'")]
    [InlineData("print", "AddGold", "one of Lua's own names")]
    [InlineData("string", "AddGold", "one of Lua's own names")]
    [InlineData("end", "AddGold", "not a Lua name")]
    [InlineData("加金", "AddGold", "not a Lua name")]
    [InlineData("Strong", "StrengthMore", "")]
    [InlineData("Find", "Find", "takes or returns values other than numbers, texts and booleans")]
    public void A_registration_Lua_could_not_use_is_refused_with_a_reason(string name, string operation, string reason)
    {
        using var f = new DialogueFixture(register: false);
        bool ok = f.Controller.RegisterFunction(name, f.Hero, operation);
        Assert.Equal(reason.Length == 0, ok);
        if (!ok) Assert.True(f.Log.Contains($"Lua function '{name}' not registered: ") && f.Log.Contains(reason), string.Join("\n", f.Log.Lines));
    }

    [Fact]
    public void Unregistering_leaves_the_name_undefined_even_for_a_kept_copy()
    {
        using var f = new DialogueFixture();
        // kept is a Lua global that lives on into later runs and still holds the function value.
        // Unregistering must therefore disable the function itself as well as remove its name.
        Assert.Null(f.Script("kept = AddGold"));
        f.Controller.UnregisterFunction("AddGold");
        // The rest of the message is Lua's own wording, which changes between its versions.
        var call = f.Script("AddGold(1)");
        Assert.True(call != null && call.StartsWith("script:1: ", StringComparison.Ordinal) && call.Contains("'AddGold'") && call.Contains("nil value"), call);
        Assert.Equal("script:1: AddGold: is no longer registered", f.Script("kept(1)"));
        Assert.Equal(100f, f.Hero.Gold);
        f.Controller.UnregisterFunction("AddGold"); // a second time, and an unknown name, are ignored
        f.Controller.UnregisterFunction("Nobody");
    }

    [Fact]
    public void Registering_a_name_again_binds_it_to_the_new_target()
    {
        using var f = new DialogueFixture();
        var other = f.Scene.Create("Other").Add<Hero>();
        Assert.True(f.Controller.RegisterFunction("AddGold", other, "AddGold"));
        Assert.Null(f.Script("AddGold(5)"));
        // Only the second Hero gains the 5, so the new registration replaces the old one and does
        // not call both.
        Assert.Equal((100f, 105f), (f.Hero.Gold, other.Gold));
    }

    [Fact]
    public void A_function_whose_object_was_removed_fails_cleanly()
    {
        using var f = new DialogueFixture();
        // AddGold stays registered here, so the error speaks of the removed object and not of a
        // missing registration.
        f.Scene.Destroy(f.Hero.Object);
        f.Run.Frame();
        Assert.Equal("script:1: AddGold: its object has been removed", f.Script("AddGold(5)"));
    }

    [Fact]
    public void A_condition_that_raises_an_error_counts_as_false()
    {
        using var f = new DialogueFixture();
        Assert.False(f.Condition("GoldMore('许多')"));
        Assert.False(f.Condition("error('坏了')"));
        Assert.False(f.Condition("GoldMore(")); // does not compile
        Assert.True(f.Condition("GoldMore(1)"));
        // One error for each failed condition: a wrong argument, a raised error and a text that
        // does not compile. The condition that holds adds none.
        Assert.Equal(3, f.Errors.Count());
        Assert.Contains(f.Errors, e => e.Contains("does not compile, a test"));
    }

    [Fact]
    public void Chunks_are_compiled_once_per_text()
    {
        using var f = new DialogueFixture();
        var sandbox = f.Controller.Scripts!.Sandbox;
        int before = sandbox.CachedChunks;
        for (int i = 0; i < 5; i++) f.Condition("GoldMore(50)");
        f.Condition("GoldMore(60)");
        // Five evaluations of the same text add one chunk and the different text adds another,
        // hence before + 2.
        Assert.Equal(before + 2, sandbox.CachedChunks);
    }

    [Fact]
    public void Print_writes_to_the_development_log()
    {
        using var f = new DialogueFixture();
        Assert.Null(f.Script("print('金币', 3, nil, true)"));
        // The arguments are joined by tabs and nil is written out, as Lua's own print does.
        Assert.True(f.Log.Contains("[info] lua: 金币\t3\tnil\ttrue"));
    }
}
