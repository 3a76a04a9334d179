/*
 * Checks the story text in two places: the objectives worked out from a run's flag string, and the
 * lines the ending screen shows for a finished run. The objectives are tested as a plain call from
 * string to string. The ending goes the long way round: a save is written to disk, the ending
 * scene loads, and its text object is read back and measured.
 */
using Lastdays.Content.Scenes.Endings;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Endings;

/// <summary>What the ending and the bag's 目标 tell of the threads: the main thread's next step, each side thread begun
/// with what to do or what became of it, the origin and the companions.</summary>
public class StoryLinesTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// The flags are one string of marks run together, and a possession is written as 持有:name;
    /// within it. The row with all three possessions carries no other progress mark, yet expects
    /// the tower, so the possessions alone settle that step.
    /// </summary>
    [Theory]
    [InlineData("启程", "主线：进王都，到王宫边找星官。")]
    [InlineData("启程星官指路", "主线：出王都城门，击败荒原上的黑甲骑士。")]
    [InlineData("启程星官指路荒原大捷东田退匪", "主线：找边镇的民兵队长打开北门。")]
    [InlineData("启程星官指路荒原大捷东田退匪北路已开废墟告捷渔市肃清", "主线：死守港口码头，击退深海巨妖。")]
    [InlineData("启程持有:黑骑士之剑;持有:星辰碎片;持有:潮汐之珠;", "主线：带着三件信物去高塔找守塔人。")]
    [InlineData("启程识得猎人", "主线：进王都，到王宫边找星官。\n支线：山村外的老猎人想与你结伴。")]
    [InlineData("启程识得猎人结伴老猎人猎得狼王铁匠赠钥持有:旧钥匙;", "主线：进王都，到王宫边找星官。\n支线：用旧钥匙打开王宫地窖的宝箱。")]
    [InlineData("启程识得猎人结伴老猎人猎得狼王狼王待决", "主线：进王都，到王宫边找星官。\n支线：回密林，决定倒在溪边的狼王的去留。")]
    [InlineData("启程山村求医持有:草药;出身商队", "主线：进王都，到王宫边找星官。\n支线：把草药送到山村。\n支线：去港口等远洋商人，讨回父亲的旧账。")]
    public void The_objectives_follow_the_main_thread_and_the_threads_begun(string at, string shown) =>
        Assert.Equal(shown, StoryThreads.Objectives(at));

    [Fact]
    public void The_ending_tells_a_line_for_the_origin_the_companions_and_each_thread_finished_or_left()
    {
        // The save must be on disk before the scene loads, and File.WriteAllText creates no
        // missing folder.
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = BigMapSites.MapName, MyTimeMax = 0, MySaveCitys = MapPanels.FirstRecords(), MyFriends = ["老猎人", "", ""],
            AT = "启程出身猎户识得猎人结伴老猎人猎得狼王山村求医铁匠赠钥持有:旧钥匙;持有:黑骑士之剑;" + RunOver.FlagFor(Scenes.Endings.Endings.Doom),
        }));
        run.Load(EndingScene.SceneName);
        run.Runner.Frames(1);
        var lines = SceneSearch.Named(run.Scene, "EndingStory")!.GetComponent<Text>()!.Value.Split('\n');
        // The comparison is exact in order and number. One of the three tokens is held, hence 1 件;
        // the old key is still held, so the cellar counts as left undone.
        Assert.Equal(
        [
            "主线：三件信物只找到 1 件，裂缝没能合上。",
            "山中猎户：你猎下了密林的狼王，山里人会传这个故事。",
            "同伴：老猎人与你走到了最后，狼王的故事够他在火堆边讲一辈子。",
            "已了：密林的狼王倒在溪边，它的皮跟着你走到了最后。",
            "未了：王宫地窖的秘密，到最后也没有解开。",
            "未了：山村的热病没有人治，那里后来没了炊烟。",
        ], lines);
        // Every line fits the screen's box, under the figures and above the way back.
        var box = RectTransform.RectOf(SceneSearch.Named(run.Scene, "EndingStory")!);
        var story = SceneSearch.Named(run.Scene, "EndingStory")!.GetComponent<Text>()!;
        // Rows are counted after wrapping, so a line wider than the box counts more than once.
        int rows = TextLayout.Wrap(story.Value, box.Width, story.FontSize, FixedFontMetrics.Instance).Count;
        Assert.True(rows * FixedFontMetrics.Instance.LineHeight(story.FontSize) <= box.Height, $"{rows} rows in {box.Height} px");
        Assert.True(box.Y >= RectTransform.RectOf(SceneSearch.Named(run.Scene, "Figures")!).Bottom);
        Assert.True(box.Bottom <= RectTransform.RectOf(SceneSearch.Named(run.Scene, "BackToTitle")!).Y);
    }
}
