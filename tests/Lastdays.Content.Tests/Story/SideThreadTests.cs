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

    const string Big = BigMapSites.MapName, Castle = CityLayouts.Castle, Frontier = "Frontier", Harbour = "Harbour";

    [Theory]
    //  map, big-map site, flags held,  person pressed (or "call:" a visitor's conversation), choice, flag gained, gold change
    [InlineData(Big, "山村", "", "村长", 0, "", 0)]                                  // no herbs: nothing to cure with
    [InlineData(Big, "山村", "求得草药", "村长", 0, "山村病愈", 30)]
    [InlineData(Big, "山村", "出身郎中", "村长", 0, "山村病愈", 30)]                 // a healer needs no herbs bought
    [InlineData(Big, "古寺", "", "老僧", 0, "求得草药", -15)]
    [InlineData(Big, "古寺", "山村病愈", "老僧", 0, "古寺祈福", 0)]
    [InlineData(Castle, null, "", "药铺掌柜", 0, "求得草药", -20)]
    [InlineData(Big, "密林", "", "兽迹", 0, "", 0)]                                  // alone, the wolf king is let be
    [InlineData(Big, "密林", "结伴老猎人", "兽迹", 0, "猎得狼王", 40)]
    [InlineData(Big, "密林", "出身猎户", "兽迹", 0, "猎得狼王", 40)]
    [InlineData(Big, "营地", "", "营地老兵", 0, "营地练武", -30)]
    [InlineData(Big, "营地", "荒原大捷", "营地老兵", 0, "营地练武", 0)]              // the knight's fall earns it free
    [InlineData(Big, "废墟", "", "拾荒人", 0, "", 0)]
    [InlineData(Big, "废墟", "废墟告捷", "拾荒人", 0, "拾荒所得", 35)]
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
    public void A_side_thread_pays_its_own_reward(string map, string? site, string flags, string who, int choice, string gained,
        float gold)
    {
        story.Open(map, flags, site);
        var before = story.Run.Character.Gold;
        if (who.StartsWith("call:")) story.Say(who[5..], choice);
        else story.Talk(who, choice);
        var c = story.Run.Character;
        if (gained != "") Assert.True(c.ATHave(gained), $"no {gained} in {c.AT}");
        else Assert.Equal("启程" + flags, c.AT.Replace("UnderGo", ""));
        Assert.Equal(gold, c.Gold - before);
        // Told once: asked again, nobody pays twice (the miller may sell his bread).
        if (gained == "" || who.StartsWith("call:")) return;
        var gold2 = c.Gold;
        story.Talk(who, choice);
        Assert.True(c.Gold <= gold2, $"paid again: {gold2} → {c.Gold}");
    }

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
}
