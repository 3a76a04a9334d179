using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The next wave's seconds, its early call and its road's mark, as the first battle shows them.</summary>
public class EarlyCallTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void The_next_waves_seconds_and_mark_show_and_its_call_brings_it_at_once_for_its_gold()
    {
        run.Save(FrontRun.Run(CityLayouts.Castle, FirstFightMap.Name));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        SceneSearch.Named(run.Scene, BattleChoice.StartName)!.GetComponent<Button>()!.Press();
        run.Runner.Frames(2);
        var prop = OverAll.Get<Prop>(run.Scene)!;
        var spawner = SceneSearch.Named(run.Scene, FirstFightMap.Name)!.GetComponentInChildren<EnemySpawner>()!;
        var next = SceneSearch.Named(run.Scene, FightHud.NextWaveName)!;
        Text Label(string name) => next.GetComponentsInChildren<Text>().First(t => t.Object.Name == name || t.Object.Parent?.Name == name);
        // the first wave waits for the start delay
        run.Runner.Seconds(0.5f);
        Assert.True(next.ActiveInHierarchy);
        Assert.Equal($"下一波 {(int)MathF.Ceiling(spawner.NextWaveAt - run.World.Clock.Time)} 秒", Label("NextIn").Value);
        Assert.Equal($"提前来袭 +{spawner.EarlyBonus} 金", Label(FightHud.EarlyCallName).Value);
        var banner = SceneSearch.Named(run.Scene, "WaveBanner")!.GetComponent<Text>()!;
        // the mark at the road's mouth shows the first wave coming, then the second once the first is under way
        Assert.NotNull(spawner.GetComponent<RoadMouthMark>());
        Assert.Equal(0, spawner.UpNext);
        Assert.Equal("", banner.Value);

        float gold = prop.GoldNow;
        int bonus = spawner.EarlyBonus;
        Assert.True(bonus > 0);
        SceneSearch.Named(run.Scene, FightHud.EarlyCallName)!.GetComponent<Button>()!.Press();
        run.Runner.Frames(3);
        Assert.Equal(gold + bonus, prop.GoldNow);
        Assert.Equal("第 1 波", banner.Value); // the banner counts the call: the wave is under way
        Assert.False(next.ActiveSelf);
        Assert.Equal(1, spawner.UpNext);
        Assert.Contains(run.Scene.AllObjects(), o => o.IsAlive() && o.Tag == FieldNames.EnemyTag && o.ActiveInHierarchy
            && o.GetComponent<Enemy>() is { isBoss: false } && o.Parent == null);
    }
}
