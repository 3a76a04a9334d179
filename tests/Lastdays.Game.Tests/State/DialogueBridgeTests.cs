/*
 * Runs dialogue conditions and scripts against a live character and checks what they read and
 * change. Scene starts a run in which the character registers its functions with the dialogue
 * controller by name. The tests then either evaluate one expression directly or play the short
 * conversation in Gate. Scene has to run first in each test, because it fills the dialogue field
 * and returns the character the assertions read.
 */
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.State;

public class DialogueBridgeTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    DialogueController dialogue = null!;

    /// <summary>
    /// Entry 1 links to both replies. Entry 2 is offered only while its condition holds, and its
    /// script pays the toll, sets the flag and hands over the pass.
    /// </summary>
    const string Gate = """
        actors:
          - { id: guard, name: 守卫 }
          - { id: me, name: 我, player: true }
        conversations:
          - title: 城门
            entries:
              - id: 1
                speaker: guard
                text: 出城要交三十金。
                links: [2, 3]
              - id: 2
                speaker: me
                text: 给你。
                condition: GoldMore(30) and not ATHave("交过税")
                script: |
                  AddGold(-30)
                  AddAT("交过税")
                  AddThings("通行令")
                  AddStrength(0.1)
                  DelAT("")
                links: [4]
              - { id: 3, speaker: me, text: 我没钱。 }
              - { id: 4, speaker: guard, text: 过去吧。 }
        """;

    // The controller comes after "OverAll" in the tree, so it is not active yet when the character registers.
    Attributes Scene(float gold = 0)
    {
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, a => a.StartAddGold = gold);
            dialogue = s.Create(Attributes.DialogueManagerName).Add<DialogueController>(c =>
                c.InitialDatabase = ConversationDatabaseLoader.Parse(Gate, "gate"));
        });
        return run.Character;
    }

    /// <summary>
    /// The limit itself passes: 10 satisfies StrengthMore(10) and 9.5 does not, so the comparison
    /// is "at least", whatever the name suggests.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(9.5f, false)]
    [InlineData(10.5f, true)]
    public void A_condition_compares_a_stat_with_a_number(float strength, bool expected)
    {
        var a = Scene();
        a.Strength = strength;
        Assert.Equal(expected, dialogue.EvaluateCondition("StrengthMore(10)", "test"));
    }

    [Fact]
    public void A_conversation_changes_the_character_through_the_functions()
    {
        var a = Scene(gold: 50);
        Assert.True(dialogue.StartConversation("城门"));
        Assert.Equal("出城要交三十金。", dialogue.CurrentLine!.Text);
        dialogue.Continue();
        // Both replies are open because 50 gold covers the 30 asked and the flag is not set yet.
        // They come in the order of the links, so index 0 below is the paying reply and leaves 50
        // - 30 = 20 gold.
        Assert.Equal(new[] { "给你。", "我没钱。" }, dialogue.CurrentChoices.Select(c => c.Text));
        Assert.True(dialogue.Choose(0));
        Assert.Equal(20f, a.Gold);
        Assert.Equal("交过税", a.AT); // the refused DelAT("") left the flag alone
        Assert.Equal("通行令", a.Things[0]);
        Assert.Equal(0.1f, a.Strength); // the double 0.1 arrives as the nearest float
        Assert.Contains("金钱20", a.AttributeText!.Value);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]"));
    }

    [Fact]
    public void A_script_that_spends_gold_rewrites_the_labels()
    {
        var a = Scene(gold: 10);
        a.TimeMax = 40;
        // AddGold gives no value to test, so the script wraps it in a function that is called at
        // once and returns true. Spending 30 from 10 is not refused and leaves -20.
        Assert.True(dialogue.EvaluateCondition("(function() AddGold(-30) return true end)()", "test"));
        Assert.Equal(-20f, a.Gold);
        Assert.EndsWith("金钱-20    灵魂0", a.AttributeText!.Value);
        Assert.Equal("距离世界毁灭还有:40", a.DayHave!.Value);
    }

    [Fact]
    public void The_functions_exist_while_the_character_does()
    {
        Scene();
        Assert.All(DialogueFunctions.RegistrationOrder, n => Assert.True(dialogue.IsFunctionRegistered(n), n));
        run.Runner.Scene.Destroy(run.OverAllObject);
        // The names are looked up only after a frame has run, so that the destruction has been
        // carried out.
        run.Frames(1);
        Assert.All(DialogueFunctions.RegistrationOrder, n => Assert.False(dialogue.IsFunctionRegistered(n), n));
        // A condition that calls a function no longer registered comes out false instead of
        // throwing.
        Assert.False(dialogue.EvaluateCondition("StrengthMore(0)", "test"));
    }
}
