using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Content.Tests.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Story;

/// <summary>The story's possessions in the real scenes opened from a save: carried over from a save of before, shown in
/// the bag, given and taken by the conversations with the pop-ups to say so, and never lost to the item slots' rules.</summary>
public class PossessionTests : IDisposable
{
    readonly FrontRun run = new();
    readonly MapHands hands;

    public PossessionTests() => hands = new MapHands(run);
    public void Dispose() => run.Dispose();

    void Saved(string map, string flags, string?[] things, string? site = null)
    {
        Directory.CreateDirectory(run.DataDir);
        var records = MapPanels.FirstRecords();
        if (site != null) records.Single(r => r.CityName == BigMapSites.MapName).CityPos = site;
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = map, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 80, MyGold = 50, AT = "启程" + flags,
            MyThings = [.. things.Select(t => t ?? ""), .. Enumerable.Repeat("", 10 - things.Length)], MySaveCitys = records, MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(map == BigMapSites.MapName ? BigMapTestScene.SceneName : SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
    }

    SceneObject Named(string name) => run.Scene.AllObjects().Single(o => o.Name == name);
    string Label(string name) => Named(name).GetComponent<Text>()!.Value;
    string[] Popups() => Named("GainPopups").Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Text>()!.Value).ToArray();

    public static TheoryData<string, string?[], string[]> OldSaves => new()
    {
        // flags and slots of a save from before possessions were marks; what it holds once restored
        { "荒原大捷废墟告捷码头大捷", [], ["黑骑士之剑", "星辰碎片", "潮汐之珠"] },          // the proofs a kill had emptied out of the slots
        { "铁匠赠钥", ["草药"], ["旧钥匙", "草药"] },                                       // the key the herb replaced, the herb
        { "铁匠赠钥地窖宝箱", ["古地图", "", "", "", "", "旧钥匙"], ["古地图"] },         // a key used up stays used up
        { "地窖宝箱海图卖出山村病愈", ["药水"], ["药水", "短刀"] },                        // the map sold, the village's knife
        { "出身商队", ["驼铃", "", "", "", "", "商队账簿"], ["商队账簿", "驼铃"] },
    };

    [Theory]
    [MemberData(nameof(OldSaves))]
    public void A_save_from_before_carries_its_things_over_once_and_the_bag_shows_them(string flags, string?[] things, string[] held)
    {
        Saved(CityLayouts.Castle, flags, things);
        Assert.Equal(held.Order(), Possessions.Held(run.Character.AT).Order());
        Assert.Equal(things.Where(t => !string.IsNullOrEmpty(t)), run.Character.Things.Where(t => !string.IsNullOrEmpty(t))); // the slots stay
        Assert.Empty(Popups()); // carried over, not gained
        run.Press("Bag");
        var shown = Enumerable.Range(0, BagPanel.HeldRows).Select(i => Label("Held" + i)).Where(n => n != "").ToArray();
        Assert.Equal(held.Order(), shown.Order());
        for (int i = 0; i < shown.Length; i++)
        {
            Assert.Equal(StoryPossessions.Find(shown[i])!.Words, Label("HeldWords" + i));
            Assert.NotNull(Named("HeldIcon" + i).GetComponent<Image>()!.Sprite);
        }

        // Once: the run saved now has marks, and a thing given up since is not given back.
        var first = Possessions.Held(run.Character.AT)[0];
        Possessions.Take(run.Character, first);
        OverAll.Get<MyDateToSave>(run.Scene)!.Save(); // as a night or a journey saves
        run.Runner.Frames(2);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        Assert.DoesNotContain(first, Possessions.Held(run.Character.AT));
    }

    [Fact]
    public void The_cellar_chest_takes_the_key_it_names_and_leaves_the_herb()
    {
        Saved(CityLayouts.Cellar, "铁匠赠钥" + Possessions.MarkOf("旧钥匙") + Possessions.MarkOf("草药"), ["草药"]);
        var popped = new List<string>();
        void Look()
        {
            foreach (var p in Popups())
                if (!popped.Contains(p)) popped.Add(p);
        }
        var chest = Named("宝箱");
        var lines = new List<string>();
        var controller = SceneSearch.Named(run.Scene, Attributes.DialogueManagerName)!.GetComponent<Lastdays.Engine.Dialogue.DialogueController>()!;
        controller.LineShown += l => { lines.Add(l.Text); Look(); };
        hands.Press(chest);
        hands.TalkThrough();
        Look();
        Assert.StartsWith("旧钥匙插进锁孔", lines[0]);
        Assert.Contains("失去 旧钥匙", popped);
        Assert.Contains("得到 古地图", popped);
        Assert.DoesNotContain("失去 草药", popped);
        Assert.Equal(["草药", "古地图"], Possessions.Held(run.Character.AT));
        Assert.Equal("古地图", Label("ItemName"));
    }

    [Fact]
    public void A_kill_that_empties_slot_0_loses_nothing_the_story_keeps()
    {
        Saved(CityLayouts.Castle, "荒原大捷" + Possessions.MarkOf("黑骑士之剑"), ["黑骑士之剑"]);
        run.Character.AddThings(""); // what every enemy's death does to slot 0
        run.Runner.Frames(1);
        Assert.Empty(Popups());
        Assert.True(Possessions.Holds(run.Character.AT, "黑骑士之剑"));
        // A slot item the story does not keep is lost and said so.
        run.Character.AddThings("火把");
        run.Runner.Frames(1);
        run.Runner.Seconds(2f);
        run.Character.AddThings("");
        run.Runner.Frames(1);
        Assert.Equal(["失去 火把"], Popups());
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("荒原大捷废墟告捷码头大捷", false)] // the victories alone, with the proofs given up: no sealing
    [InlineData("荒原大捷废墟告捷码头大捷持有:黑骑士之剑;持有:星辰碎片;持有:潮汐之珠;", true)]
    public void The_keeper_counts_the_proofs_the_bag_holds(string flags, bool sealed_)
    {
        // A mark held keeps the run from being carried over: the victories alone then hold no proof.
        Saved(BigMapSites.MapName, flags + Possessions.MarkOf("驼铃"), [], site: "高塔");
        var lines = new List<string>();
        var controller = SceneSearch.Named(run.Scene, Attributes.DialogueManagerName)!.GetComponent<Lastdays.Engine.Dialogue.DialogueController>()!;
        controller.LineShown += l => lines.Add(l.Text);
        hands.Press(run.Scene.AllObjects().Single(o => o.Name == "守塔人" && o.ActiveInHierarchy));
        hands.TalkThrough();
        Assert.Equal(sealed_, lines.Any(l => l.Contains("三样都齐了")));
        Assert.Equal(sealed_, run.Character.ATHave("终局:Rift;"));
    }
}
