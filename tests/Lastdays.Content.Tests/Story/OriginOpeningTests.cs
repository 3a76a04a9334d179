using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Tests.Front;
using Lastdays.Content.Tests.Maps;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Story;

/// <summary>Each origin's run opens with the journey's words and then the origin's own, which set the origin's flag and
/// its stats, so the runs differ from the first minute.</summary>
public class OriginOpeningTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Theory]
    //          origin,    flag,       gold, strength, endurance, intelligence, charm, what the story says it carries
    [InlineData("Caravan", "出身商队", 120f, 0f, 0f, 1f, 3f, "商队账簿", "驼铃")]
    [InlineData("Hunter",  "出身猎户", 20f,  3f, 2f, 0f, 0f, "猎弓", "兽皮")]
    [InlineData("Healer",  "出身郎中", 40f,  0f, 1f, 3f, 0f, "药箱", "药水")]
    public void An_origin_opens_with_its_own_words_flag_and_stats(string key, string flag, float gold, float strength,
        float endurance, float intelligence, float charm, string kept, string newest)
    {
        var option = StartOption.All.Single(o => o.Key == key);
        run.Load(option.SceneName);
        run.Runner.Frames(2);
        var controller = SceneSearch.Named(run.Scene, Attributes.DialogueManagerName)!.GetComponent<DialogueController>()!;
        var titles = new List<string>();
        controller.ConversationStarted += c => titles.Add(c.Title);
        titles.Add(controller.CurrentConversation!.Title);
        var hands = new MapHands(run);
        hands.TalkThrough();
        run.Runner.Frames(2); // the origin's words follow on the next frame
        hands.TalkThrough();
        Assert.Equal(["启程", option.Title], titles);

        var c = run.Character;
        Assert.Equal(option.Flag, flag);
        Assert.Equal("启程" + flag, Journal(c.AT));
        Assert.Equal([kept, newest], Possessions.Held(c.AT));
        Assert.Equal((gold, strength, endurance, intelligence, charm), (c.Gold, c.Strength, c.Endurance, c.Intelligence, c.Charm));
        Assert.Equal((option.Thing, newest), (c.Things[5], SceneSearch.Named(run.Scene, "ItemName")!.GetComponent<Lastdays.Engine.UI.Text>()!.Value));
        Assert.Equal(100f, c.TimeMax);

        // Said once: the map opened again from the journey written down keeps quiet.
        run.Press("Record");
        run.Load(option.SceneName);
        run.Runner.Frames(3);
        var again = SceneSearch.Named(run.Scene, Attributes.DialogueManagerName)!.GetComponent<DialogueController>()!;
        Assert.False(again.IsConversationActive);
        Assert.Equal("启程" + flag, Journal(run.Character.AT));
        Assert.Equal([kept, newest], Possessions.Held(run.Character.AT));
    }

    /// <summary>The flags the journal tells, without the marks left for the rules (the possessions, the free first press).</summary>
    static string Journal(string at) =>
        System.Text.RegularExpressions.Regex.Replace(at.Replace("UnderGo", "").Replace(Lastdays.Content.Scenes.Maps.BigMapSites.FirstRevealFree, ""), "持有:[^;]*;", "");
}
