using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>What a field battle is lost by, what the loss costs, and what a battle left today pays, in the first fight
/// map opened from a save as a run opens it.</summary>
public class FieldStakesTests : IDisposable
{
    const float DaysLeft = 100, Gold = 30;
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    static float JourneyDays => BigMapSites.DaysToCity(FirstFightMap.Map.Home);

    void Saved(string fight, float daysLeft = DaysLeft, string flags = "启程")
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyFightMapTo = fight, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = daysLeft, MyGold = Gold, AT = flags,
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
    }

    /// <summary>The wilds opened from the save, 开战 pressed, the field running.</summary>
    void Fight(float daysLeft = DaysLeft, string flags = "启程")
    {
        Saved(FirstFightMap.Name, daysLeft, flags);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        run.ButtonNamed(BattleChoice.StartName).Press();
        run.Runner.Frames(2);
        Assert.Equal(1f, run.World.Clock.Scale);
    }

    SceneObject Any(string name) => run.Scene.FindNamed(name, _ => true) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");
    SceneObject Map => Any(FirstFightMap.Name);
    FieldStakes Stakes => Map.GetComponentInChildren<FieldStakes>()!;
    SceneObject Defeat => Any("DeadStart");
    SceneObject Victory => Any("BossDeath");
    Prop Run => SceneSearch.Named(run.Scene, OverAll.Name)!.GetComponent<Prop>()!;
    string DefeatWords => Defeat.Children[0].GetComponent<Text>()!.Value;

    MyDateStructure Save()
    {
        run.Runner.Frames(1);
        Assert.Equal(SaveRead.Read, SaveFile.TryReadSave(run.World, out var saved, out _));
        return saved!;
    }

    void AssertLostOnce(string words)
    {
        Assert.True(Defeat.ActiveSelf);
        Assert.False(Victory.ActiveSelf);
        Assert.Equal(words, DefeatWords);
        Assert.Equal(0f, run.World.Clock.Scale);
        Assert.False(Any(Retreat.ControlName).ActiveSelf);
        Assert.False(Any("BossCountdown").ActiveSelf); // nothing more to count down to
        var saved = Save();
        Assert.Equal(DaysLeft - JourneyDays, saved.MyTimeMax);
        Assert.Contains(BattleCost.MarkOf(FirstFightMap.Name, DaysLeft - JourneyDays), saved.AT);
        // The way off costs nothing more.
        run.ButtonNamed("BackToBigMap").Press();
        for (int i = 0; i < 300 && run.Scene.Name != BigMapTestScene.SceneName; i++) run.Runner.Frame();
        Assert.Equal(BigMapTestScene.SceneName, run.Scene.Name);
        Assert.Equal(DaysLeft - JourneyDays, run.Character.TimeMax);
    }

    [Fact]
    public void The_forts_fall_loses_the_battle_stands_the_field_still_and_costs_the_journeys_days()
    {
        Fight();
        run.Runner.Seconds(2);
        Stakes.Base!.GetComponent<Ally>()!.DamageAlly(10_000);
        run.Runner.Frames(3);
        AssertLostOnce(FirstFightMap.Map.FortWords);
    }

    [Fact]
    public void Road_walkers_through_to_the_roads_end_are_counted_and_too_many_lose_the_battle()
    {
        Fight();
        var spawner = Map.GetComponentInChildren<EnemySpawner>()!;
        var walker = spawner.waves.First(w => w.EnemyPre!.GetComponent<AttackedEnemy>() != null).EnemyPre!;
        var roamer = spawner.waves.First(w => w.EnemyPre!.GetComponent<WonderEnemyNew>() is { isWonder: true }).EnemyPre!;
        var end = Stakes.Transform.Position;
        var label = SceneSearch.Named(run.Scene, "LeakCount")!.GetComponent<Text>()!;
        Assert.Equal($"漏敌 0/{FirstFightMap.Map.LeakLimit}", label.Value);

        // A roamer wandering there is no leak; each walker counts once, however long it stays.
        run.Scene.Instantiate(roamer, end, Facing.Unturned);
        run.Runner.Frames(5);
        Assert.Equal(0, Stakes.Leaks);
        for (int i = 0; i < FirstFightMap.Map.LeakLimit - 1; i++) run.Scene.Instantiate(walker, end, Facing.Unturned);
        run.Runner.Frames(10);
        Assert.Equal(FirstFightMap.Map.LeakLimit - 1, Stakes.Leaks);
        Assert.Equal($"漏敌 {FirstFightMap.Map.LeakLimit - 1}/{FirstFightMap.Map.LeakLimit}", label.Value);
        Assert.False(Defeat.ActiveSelf);

        run.Scene.Instantiate(walker, end, Facing.Unturned);
        run.Runner.Frames(5);
        AssertLostOnce(FirstFightMap.Map.LeakWords);
    }

    [Fact]
    public void After_the_avatar_falls_the_field_stands_still_no_gold_comes_in_and_no_victory_replaces_the_defeat()
    {
        Fight();
        run.Runner.Seconds(20);
        var avatar = PlayerLookup.Find(run.Scene)!;
        avatar.GetComponent<PlayerHealth>()!.DamagePlayer(10_000);
        run.Runner.Frames(2);
        Assert.True(Defeat.ActiveSelf);
        (float battleGold, float gold) = (Run.GoldNow, run.Character.Gold);
        run.Runner.Seconds(40);
        Assert.Equal((battleGold, gold), (Run.GoldNow, run.Character.Gold));
        Assert.False(Victory.ActiveSelf);
        Assert.True(Defeat.ActiveSelf);
        Assert.Equal(DaysLeft - JourneyDays, run.Character.TimeMax);
    }

    /// <summary>Strikes the avatar down in the middle of a frame, when the field's stakes have looked already and the
    /// foes made after this have not: as a foe's blow does.</summary>
    sealed class MidFrameBlow : Component
    {
        public PlayerHealth? Avatar;
        protected internal override void OnFrame()
        {
            Avatar?.DamagePlayer(10_000);
            Avatar = null;
        }
    }

    /// <summary>A foe struck down in the frame the avatar falls in (the last blows cross) counts its fall after the
    /// defeat, before or after the field's stakes have seen it: the battle is decided, and neither the run's gold nor
    /// the battle's purse takes its gold, nor does a pop-up say so.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_foe_falling_with_the_avatar_pays_nothing_into_a_lost_battle(bool midFrame)
    {
        Fight();
        run.Runner.Seconds(5);
        var avatar = PlayerLookup.Find(run.Scene)!.GetComponent<PlayerHealth>()!;
        var blow = run.Scene.Create("Blow").AddComponent<MidFrameBlow>();
        // made after the blow, so it counts its fall after it in the frame
        var walker = Map.GetComponentInChildren<EnemySpawner>()!.waves.First(w => w.EnemyPre!.GetComponent<Enemy>() is { AddGold: > 0 }).EnemyPre!;
        var foe = run.Scene.Instantiate(walker, avatar.Transform.Position + new System.Numerics.Vector3(8, 0, 0), Facing.Unturned).GetComponent<Enemy>()!;
        run.Runner.Frames(2);
        (float battleGold, float gold) = (Run.GoldNow, run.Character.Gold);
        foe.health = 0;
        if (midFrame) blow.Avatar = avatar;
        else avatar.DamagePlayer(10_000);
        var popups = Any("GainPopups").GetComponent<Scenes.Maps.GainPopups>()!.Lines;
        for (int frame = 0; frame < 30; frame++)
        {
            run.Runner.Frame();
            Assert.DoesNotContain(popups, t => t.IsActiveAndEnabled && t.Value.Contains("金币"));
        }
        Assert.True(Defeat.ActiveSelf);
        Assert.False(foe.IsAlive() && foe.Object.ActiveInHierarchy, "the foe still stands");
        Assert.Equal((battleGold, gold), (Run.GoldNow, run.Character.Gold));
    }

    [Fact]
    public void A_boss_past_its_road_with_no_one_in_reach_goes_for_the_avatar()
    {
        Fight();
        var spawner = Map.GetComponentInChildren<EnemySpawner>()!;
        var boss = spawner.LastBoss!;
        boss.SetActive(true);
        boss.GetComponent<AttackedEnemy>()!.positions = [];
        boss.Transform.Position = Map.Transform.Position + new System.Numerics.Vector3(6, -5, 0);
        var avatar = PlayerLookup.Find(run.Scene)!;
        float before = Planar.Distance(boss.Transform.Position, avatar.Transform.Position);
        run.Runner.Seconds(3);
        Assert.True(boss.GetComponent<BossHunt>()!.Hunting);
        Assert.True(Planar.Distance(boss.Transform.Position, avatar.Transform.Position) < before - 2f,
            $"the boss stayed {Planar.Distance(boss.Transform.Position, avatar.Transform.Position):0.0} from the avatar (was {before:0.0})");
    }

    [Fact]
    public void A_foe_falling_once_the_boss_has_fallen_pays_nothing_and_leaves_the_bosss_item_where_it_is()
    {
        Fight();
        run.Runner.Seconds(5);
        var boss = Map.GetComponentInChildren<EnemySpawner>()!.LastBoss!;
        boss.SetActive(true);
        run.Runner.Frames(2);
        var foe = run.Scene.FindComponents<Enemy>().First(e => !e.isBoss && e.AddGold > 0 && e.Object.ActiveInHierarchy);
        float battleGold = Run.GoldNow;
        boss.GetComponent<Enemy>()!.health = 0;
        run.Runner.Frames(1);
        // Struck down with the boss: it counts its fall on its next frame, with the field already standing still.
        foe.health = 0;
        run.Runner.Frames(2);
        Assert.True(Victory.ActiveSelf);
        Assert.Equal(FirstFightMap.Map.Boss.Item, run.Character.Things[0]);
        Assert.Equal(battleGold + FirstFightMap.Map.Boss.Gold, Run.GoldNow);
        var saved = Save();
        Assert.Equal(FirstFightMap.Map.Boss.Item, saved.MyThings[0]);
        // Fought out: nothing is owed for it.
        Assert.DoesNotContain(BattleCost.UnderWayPrefix, saved.AT);
        Assert.Equal(DaysLeft, saved.MyTimeMax);
    }

    [Fact]
    public void A_run_quit_in_the_middle_of_a_battle_pays_its_cost_when_it_is_continued()
    {
        Fight();
        run.Runner.Seconds(5);
        var foe = run.Scene.FindComponents<Enemy>().First(e => !e.isBoss && e.AddGold > 0 && e.Object.ActiveInHierarchy);
        foe.health = 0; // its fall saves the run, in the middle of the battle
        run.Runner.Frames(2);
        Assert.Contains(BattleCost.UnderWayOf(FirstFightMap.Name, JourneyDays), Save().AT);

        run.Load(BigMapTestScene.SceneName); // 继续旅程
        run.Runner.Frames(3);
        Assert.Equal(DaysLeft - JourneyDays, run.Character.TimeMax);
        var saved = Save();
        Assert.Equal(DaysLeft - JourneyDays, saved.MyTimeMax);
        Assert.DoesNotContain(BattleCost.UnderWayPrefix, saved.AT);
        Assert.Contains(BattleCost.MarkOf(FirstFightMap.Name, DaysLeft - JourneyDays), saved.AT);
        // Once: the next opening finds nothing owed.
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(3);
        Assert.Equal(DaysLeft - JourneyDays, run.Character.TimeMax);
    }

    [Fact]
    public void A_retreat_costs_the_journeys_days_and_marks_the_battle_as_left_that_day()
    {
        Fight();
        run.Runner.Seconds(2);
        run.ButtonNamed(Retreat.ControlName).Press();
        for (int i = 0; i < 300 && run.Scene.Name != BigMapTestScene.SceneName; i++) run.Runner.Frame();
        Assert.Equal(BigMapTestScene.SceneName, run.Scene.Name);
        var saved = Save();
        Assert.Equal(DaysLeft - JourneyDays, saved.MyTimeMax);
        Assert.EndsWith(BattleCost.MarkOf(FirstFightMap.Name, DaysLeft - JourneyDays), saved.AT);
    }

    [Fact]
    public void A_retreat_from_the_battles_own_choice_before_anything_is_fought_costs_nothing()
    {
        Saved(FirstFightMap.Name);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Seconds(5); // the choice stands the field still
        run.ButtonNamed(Retreat.ControlName).Press();
        for (int i = 0; i < 300 && run.Scene.Name != BigMapTestScene.SceneName; i++) run.Runner.Frame();
        var saved = Save();
        Assert.Equal(DaysLeft, saved.MyTimeMax);
        Assert.DoesNotContain(BattleCost.MarkPrefix, saved.AT);
    }

    public static TheoryData<string, float, bool> LeftBefore => new()
    {
        // never left: the kill pays the run too
        { "启程", DaysLeft, true },
        // left today (the days left are those the mark names): the battle's purse only
        { "启程" + BattleCost.MarkOf(FirstFightMap.Name, DaysLeft), DaysLeft, false },
        // left yesterday: a day has passed since, the kills pay again
        { "启程" + BattleCost.MarkOf(FirstFightMap.Name, DaysLeft + 1), DaysLeft, true },
        // another battle left today changes nothing here
        { "启程" + BattleCost.MarkOf(RuinsFightMap.Name, DaysLeft), DaysLeft, true },
    };

    [Theory]
    [MemberData(nameof(LeftBefore))]
    public void A_battle_left_today_pays_its_kills_into_the_battles_purse_only(string flags, float daysLeft, bool paysRun)
    {
        Fight(daysLeft, flags);
        run.Runner.Seconds(5);
        var foe = run.Scene.FindComponents<Enemy>().First(e => !e.isBoss && e.AddGold > 0 && e.Object.ActiveInHierarchy);
        (float battleGold, float gold) = (Run.GoldNow, run.Character.Gold);
        foe.health = 0;
        run.Runner.Frames(2);
        Assert.Equal(battleGold + foe.AddGold, Run.GoldNow);
        Assert.Equal(paysRun ? gold + foe.AddGold : gold, run.Character.Gold);
    }

    [Fact]
    public void The_wave_counter_counts_the_waves_begun_of_all()
    {
        Fight();
        var label = SceneSearch.Named(run.Scene, "WaveCount")!.GetComponent<Text>()!;
        int waves = FirstFightMap.Map.Waves.Count(w => w.Count > 1);
        Assert.Equal($"第 0/{waves} 波", label.Value);
        run.Runner.Seconds(FirstFightMap.Map.StartTime + 0.5f);
        Assert.Equal($"第 1/{waves} 波", label.Value);
    }
}
