using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The character's stats worked into the battles as the real city scene opens them from a save: the avatar's
/// maxima, the grid's units and strikes, and whose bonus raises which shot.</summary>
public class BattleBonusTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>A save in <paramref name="city"/> of a character with these stats, the fight map to open (or none).</summary>
    void Saved(string city, string fight, float s = 0, float e = 0, float i = 0, float c = 0, float r = 0, float f = 0,
        float danger = 0, params string[] friends)
    {
        Directory.CreateDirectory(run.DataDir);
        var company = MapPanels.NoFriends();
        friends.CopyTo(company, 0);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = city, MyFightMapTo = fight, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, MyGold = 95, AT = "启程",
            MyStrength = s, MyEndurance = e, MyIntelligence = i, MyCharm = c, MyReign = r, MyFocus = f, MyDanger = danger,
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = company,
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
    }

    /// <summary>Presses the city's sign of that name: the map exit saves and opens the scene again on its battle.</summary>
    void ThroughSign(string sign)
    {
        run.Scene.AllObjects().Single(o => o.Name == sign).GetComponent<ThingLeavePos>()!.Click();
        run.Runner.Frames(3);
    }

    SceneObject Named(string name) => SceneSearch.Named(run.Scene, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");
    PlayerHealth Avatar => run.Scene.FindWithTag(Prop.PlayerTag)!.GetComponent<PlayerHealth>()!;
    Prop Run => Named(OverAll.Name).GetComponent<Prop>()!;

    /// <summary>力量 10, 耐力 10, 智力 5: the avatar (100 health, 20 shots) starts with the scene's zero bonuses, and the
    /// fight map's opening raises it once by 0.6 (which in single precision makes 100 into 161).</summary>
    [Theory]
    [InlineData("restore")]
    [InlineData("sign")]
    [InlineData("victory")]
    public void The_fight_map_raises_the_avatar_once_over_its_own_start_however_the_battle_opens(string way)
    {
        switch (way)
        {
            case "restore":
                Saved(CityLayouts.Castle, FirstFightMap.Name, s: 10, e: 10, i: 5);
                break;
            case "sign":
                Saved(CityLayouts.Castle, "", s: 10, e: 10, i: 5);
                ThroughSign("出城迎敌");
                break;
            case "victory":
                // The east fields won on the board, home to the frontier town by the victory panel, out by the ruins road.
                Saved(CityLayouts.Frontier.Name, "", s: 10, e: 10, i: 5);
                ThroughSign(EastFieldGrid.Fight.Sign);
                var field = SceneSearch.Child(Named(EastFieldGrid.Fight.Name), GridFightMap.FieldName)!;
                foreach (var enemy in field.GetComponentsInChildren<EnemyTile>()) enemy.TakePhyDamage(1000f);
                run.Runner.Frames(2);
                Named("LeaveBattle").GetComponent<Lastdays.Engine.UI.Button>()!.Press();
                run.Runner.Frames(3);
                Assert.True(Named(CityLayouts.Frontier.Name).ActiveSelf);
                ThroughSign("北上废墟");
                break;
        }
        var map = way == "victory" ? RuinsFightMap.Name : FirstFightMap.Name;
        Assert.True(Named(map).ActiveSelf);
        Assert.Equal((161, 161, 32, 32), (Avatar.MaxHealth, Avatar.health, Avatar.BulletMax, Avatar.Bullet));
        run.Runner.Seconds(1f);
        Assert.Equal((161, 32), (Avatar.MaxHealth, Avatar.BulletMax));
    }

    [Fact]
    public void A_city_opened_without_a_battle_leaves_the_avatar_as_it_is()
    {
        Saved(CityLayouts.Castle, "", s: 10, e: 10, i: 5);
        Assert.Equal((100, 20), (Avatar.MaxHealth, Avatar.BulletMax));
    }

    /// <summary>The worked stats with danger 2 on the east fields' board, the old hunter along: the commanded units by
    /// the player's health bonus (0.6), the friend by the allies' (0.1), the enemies and their strikes by the danger
    /// (0.3), the commanded strikes by the player's damage bonus (0.5).</summary>
    [Fact]
    public void The_grid_board_carries_the_health_damage_and_danger_raises_of_the_save()
    {
        Saved(CityLayouts.Frontier.Name, "", s: 10, e: 10, i: 5, c: 4, r: 2, f: 3, danger: 2, friends: Companions.Hunter);
        ThroughSign(EastFieldGrid.Fight.Sign);
        var field = SceneSearch.Child(Named(EastFieldGrid.Fight.Name), GridFightMap.FieldName)!;
        Assert.True(field.ActiveInHierarchy);
        T Unit<T>(string name) where T : Component => SceneSearch.Child(field, name)!.GetComponent<T>()!;

        var swordsman = Unit<PlayerTile>("剑士");
        Assert.Equal((161f, 161f), (swordsman.HealthMax, swordsman.Health));
        Assert.Equal(96f, Unit<PlayerTile>("弓手").HealthMax);               // 60 + ⌈36.000004⌉
        Assert.Equal(50f, Unit<PlayerTile>(Companions.Hunter).HealthMax);    // 45 + ⌈4.5⌉
        Assert.Equal(24f, swordsman.AttackColl!.GetComponent<AtCollTile>()!.PhyDamage); // 16 + ⌈8⌉
        var bandit = Unit<EnemyTile>("山匪甲");
        Assert.Equal(45f, bandit.HealthMax);                                 // 34 + ⌈10.2⌉
        Assert.Equal(7f, bandit.FightPos!.GetComponent<AtCollTile>()!.PhyDamage); // 5 + ⌈1.5⌉
        Assert.Equal(6f, Unit<EnemyTile>("妖道甲").FightPos!.GetComponent<AtCollTile>()!.MagDamage); // 4 + ⌈1.2⌉

        // A bandit's strike takes the raised damage off a commanded unit, less its defence.
        var strike = bandit.FightPos!.GetComponent<AtCollTile>()!;
        Assert.Equal(0.3f, Run.EnemyAdd);
        float before = swordsman.Health;
        swordsman.TakePhyDamage(strike.PhyDamage);
        Assert.Equal(before - (7f - 0.3f * 7f), swordsman.Health);
    }

    [Fact]
    public void A_grid_battle_of_a_plain_character_keeps_the_boards_own_numbers()
    {
        Saved(CityLayouts.Frontier.Name, "");
        ThroughSign(EastFieldGrid.Fight.Sign);
        var field = SceneSearch.Child(Named(EastFieldGrid.Fight.Name), GridFightMap.FieldName)!;
        Assert.Equal(100f, SceneSearch.Child(field, "剑士")!.GetComponent<PlayerTile>()!.HealthMax);
        Assert.Equal(34f, SceneSearch.Child(field, "山匪甲")!.GetComponent<EnemyTile>()!.HealthMax);
    }

    /// <summary>What a shot leaves where it strikes, made in the live battle: its damage as its side's bonus raises it.</summary>
    static StrikeBox Strike(Scene scene, SceneObject shot) =>
        scene.Instantiate(shot.GetComponent<Bullet>()!.CanCreat!, new(0, 0, 0), Facing.Unturned).GetComponent<StrikeBox>()!;

    /// <summary>力量 10 gives the player's damage bonus 0.4 and the allies' none: the avatar's arrow rises from 4 to
    /// 6, the crossbow tower's stays 4; the avatar's sickle and thunder are the player's strikes too.</summary>
    [Fact]
    public void Strength_raises_the_avatars_arrows_sickle_and_thunder_and_leaves_a_towers_arrow_as_it_was()
    {
        Saved(CityLayouts.Castle, FirstFightMap.Name, s: 10);
        Assert.Equal((0.4f, 0f), (Run.PlayerDamageAdd, Run.AllyDamageAdd));
        var avatar = run.Scene.FindWithTag(Prop.PlayerTag)!;
        var own = Strike(run.Scene, avatar.GetComponentInChildren<PlayerBullet>()!.Bullet!);
        Assert.IsType<PlayerAttack>(own);
        Assert.Equal(6, own.PhyDamage);

        var crossbow = run.Scene.AllObjects().Select(o => o.GetComponent<ClickToBuilt>()?.TargetTower)
            .First(t => t?.Name == Kits.Crossbow.Name)!;
        var tower = Strike(run.Scene, crossbow.GetComponentInChildren<BulletPattern>(includeInactive: true)!.Bullet!);
        Assert.IsType<AllyAttack>(tower);
        Assert.Equal(4, tower.PhyDamage);

        var sickle = avatar.GetComponent<SickleAttack>()!.sickle!;
        Assert.IsType<PlayerAttack>(run.Scene.Instantiate(sickle, new(0, 0, 0), Facing.Unturned).GetComponent<StrikeBox>());
        var thunder = SceneSearch.Child(Named(FirstFightMap.Name), AvatarGear.ThunderName)!;
        Assert.IsType<PlayerAttack>(thunder.GetComponentInChildren<StrikeBox>(includeInactive: true));
    }
}
