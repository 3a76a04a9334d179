using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Story;

/// <summary>The side threads and the people met on the way: what each pays, and for whom (an origin or an earlier
/// deed opens a way the others do not have).</summary>
public class SideThreadTests : IDisposable
{
    readonly StoryRun story = new();
    public void Dispose() => story.Dispose();

    const string Castle = CityLayouts.Castle, Frontier = "Frontier", Harbour = "Harbour";

    [Theory]
    //  map, big-map site, flags held,  person pressed (or "call:" a visitor's conversation), choice, flag gained, gold change
    [InlineData(Castle, null, "", "药铺掌柜", 0, "药铺求药", -20)]
    [InlineData(Frontier, null, "东田退匪", "磨坊主", 0, "磨坊谢礼", 0)]
    [InlineData(Frontier, null, "", "call:伤兵", 0, "", 0)]                          // nothing to heal him with
    [InlineData(Frontier, null, "出身郎中", "call:伤兵", 0, "伤兵得救", 0)]
    [InlineData(Harbour, null, "", "call:远洋商人", 1, "", 0)]
    [InlineData(Harbour, null, "出身商队", "call:远洋商人", 0, "商人旧账", 70)]        // the father's debt
    [InlineData(Harbour, null, "地窖宝箱", "call:老水手", 0, "海图卖出", 60)]          // the cellar's map sold
    [InlineData(Harbour, null, "地窖宝箱", "call:老水手", 1, "星图在心", 0)]           // or learnt
    [InlineData(Harbour, null, "码头大捷", "船老大", 0, "", 20)]
    [InlineData(Castle, null, "出身商队", "call:吟游诗人", 0, "听诗", 0)]
    [InlineData(Castle, null, "", "call:难民", 0, "接济难民", -10)]
    public void A_side_thread_in_a_city_pays_its_own_reward(string map, string? site, string flags, string who, int choice, string gained,
        float gold) =>
        story.PaysOnce(map, site, flags, who, choice, gained, gold);

    [Fact]
    public void The_smiths_key_opens_the_cellar_chest_whose_map_the_old_sailor_reads()
    {
        story.Open(Castle, "");
        story.Talk("铁匠");
        Assert.True(story.Run.Character.ATHave("铁匠赠钥"));
        story.Run.Character.AddThings("药水"); // the key's slot taken by the next gain: the flag still opens the chest
        SceneSearch.Named(story.Run.Scene, "地窖入口")!.GetComponent<WorldPress>()!.OnPress.ForEach(b => b.Invoke(story.Run.World.Log));
        story.Run.Runner.Frames(2);
        var chest = string.Join("\n", story.Talk("宝箱"));
        Assert.True(chest.Contains("地图"), chest);
        Assert.True(story.Run.Character.ATHave("地窖宝箱"));
        Assert.Contains("老水手", string.Join("\n", story.Say("铁匠")));
    }

    [Fact]
    public void Keeping_watch_for_the_captain_spends_the_night_it_speaks_of()
    {
        story.Open(Frontier, "");
        var (days, nights) = (story.Run.Character.TimeMax, story.Run.Character.Time);
        story.Talk("民兵队长");
        story.Run.Runner.Frames(3);
        var c = story.Run.Character;
        Assert.True(c.ATHave("守夜"));
        Assert.Equal((days - 1, nights + 1), (c.TimeMax, c.Time));
        Assert.False(c.ATHave(Game.WorldMap.StoryNight.Mark));
        Assert.True(SceneSearch.Named(story.Run.Scene, "NightCaption")!.ActiveInHierarchy); // the night is shown as 下一天 shows it
        story.Run.Runner.Seconds(2f); // one night, once
        Assert.Equal(days - 1, c.TimeMax);
    }
}
