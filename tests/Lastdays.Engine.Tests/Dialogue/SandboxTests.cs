/*
 * Checks the border of the Lua sandbox from both sides: what content must not reach is missing or
 * refused, and the usual base, string, math and table functions work. Each test makes its own
 * DialogueFixture, so globals set by one script cannot leak into another test. Script returns the
 * error text or null, and Condition evaluates an expression in the same state. Endless loops and
 * globals that last between calls are covered as well.
 */
namespace Lastdays.Engine.Tests.Dialogue;

public class SandboxTests
{
    /// <summary>
    /// The expected text shows how the access fails: a missing library is a nil global, or a nil
    /// field when reached through _G. The getmetatable row gets a boolean instead of the metatable
    /// of strings, so the way to the shared string table ends there.
    /// </summary>
    [Theory]
    [InlineData("os.execute('touch /tmp/lastdays-sandbox')", "global 'os'")]
    [InlineData("io.open('/etc/passwd')", "global 'io'")]
    [InlineData("require('io')", "global 'require'")]
    [InlineData("dofile('/etc/passwd')", "global 'dofile'")]
    [InlineData("loadfile('/etc/passwd')", "global 'loadfile'")]
    [InlineData("load('return 1')", "global 'load'")]
    [InlineData("package.loadlib('libc.so.6', 'system')", "global 'package'")]
    [InlineData("debug.getregistry()", "global 'debug'")]
    [InlineData("luanet.import_type('System.IO.File')", "global 'luanet'")]
    [InlineData("import('System')", "global 'import'")]
    [InlineData("string.dump(print)", "field 'dump'")]
    [InlineData("local d = getmetatable('').__index.dump", "index a boolean value")]
    [InlineData("collectgarbage('collect')", "answers only \"count\"")]
    [InlineData("_G.os.exit()", "field 'os'")]
    public void What_content_must_not_reach_is_not_there(string lua, string error)
    {
        using var f = new DialogueFixture();
        var message = f.Script(lua);
        Assert.NotNull(message);
        Assert.Contains(error, message);
        // Matters for the os.execute row: an error alone would not prove that the command had not
        // run first.
        Assert.False(File.Exists("/tmp/lastdays-sandbox"));
    }

    [Fact]
    public void A_binary_chunk_is_refused_as_content()
    {
        using var f = new DialogueFixture();
        // The bytes of a precompiled chunk, as content might smuggle them in.
        Assert.Equal("attempt to load a binary chunk (mode is 't')", f.Script("\u001bLua\u0054\u0000"));
        // The condition path must turn a binary chunk down too, not just the script path.
        Assert.False(f.Condition("\u001bLua"));
    }

    /// <summary>
    /// The length of 末日 is 6 because Lua counts UTF-8 bytes, three for each of the two characters.
    /// </summary>
    [Theory]
    [InlineData("string.format('%d 天', 3) == '3 天'")]
    [InlineData("('末日'):rep(2) == '末日末日'")]
    [InlineData("#'末日' == 6")]
    [InlineData("math.floor(2.7) == 2 and math.max(1, 5) == 5")]
    [InlineData("table.concat({ 'a', 'b' }, ',') == 'a,b'")]
    [InlineData("select('#', 1, 2) == 2 and type(pcall) == 'function' and tostring(nil) == 'nil'")]
    [InlineData("_G.string == string and _VERSION == 'Lua 5.4'")]
    [InlineData("collectgarbage('count') > 0")]
    public void Base_functions_string_math_and_table_are_there(string condition)
    {
        using var f = new DialogueFixture();
        Assert.True(f.Condition(condition), string.Join("\n", f.Errors));
    }

    /// <summary>
    /// In the second and third rows the script catches errors inside an outer loop, and the xpcall
    /// handler even replaces the message with 1. The step limit must still end the whole script and
    /// report its own text.
    /// </summary>
    [Theory]
    [InlineData("while true do end")]
    [InlineData("while true do pcall(function() while true do end end) end")]
    [InlineData("local function f() return xpcall(function() while true do end end, function() return 1 end) end while true do f() end")]
    public void A_loop_that_never_ends_is_stopped_and_reported(string script)
    {
        using var f = new DialogueFixture();
        Assert.Equal("ran past its step limit (a loop that never ends?)", f.Script(script));
        Assert.Null(f.Script("AddGold(1)")); // the state is still good
        Assert.Equal(101f, f.Hero.Gold);
    }

    [Fact]
    public void Content_globals_stay_inside_the_sandbox_and_last_while_the_controller_lives()
    {
        using var f = new DialogueFixture();
        Assert.Null(f.Script("met_guard = true"));
        Assert.True(f.Condition("met_guard"));
        // The assignment itself succeeds, but the method call below finds upper through the
        // metatable of strings, which the change must not reach.
        Assert.Null(f.Script("string.upper = nil"));
        Assert.True(f.Condition("('a'):upper() == 'A'")); // the shared library is untouched
    }
}
