/*
 * Follows a field enemy through its life: the danger bonus at each activation, damage through two
 * defences, the boss's panel, gauge and barrier, and the rewards paid at death. Load and
 * LoadRewards build a battle with one enemy, and tests then call its methods or set its health
 * directly. Damage takes effect at once, but death is dealt with in a following frame, so tests
 * run a frame before they look at rewards or removal. The boss gauge is static, hence the
 * collection that keeps these tests from running beside others.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.Tests.FieldBattle;

[Collection(SharedGauges.Name)]
public class EnemyTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    Enemy enemy = null!;
    SceneObject effect = null!;

    /// <summary>
    /// Passing active: false leaves the enemy switched off, so a test can attach a hit box or panel
    /// before the activation that reads them.
    /// </summary>
    void Load(Action<Enemy>? set = null, float enemyAdd = 0f, bool active = true, Action<Scene>? more = null)
    {
        battle.Start(s =>
        {
            effect = new SceneObject("Hit effect");
            enemy = BattleFixture.Unit<Enemy>(s, "Enemy", new Vector3(2, 1, 0), e =>
            {
                e.AttackedEffect = effect;
                set?.Invoke(e);
            }, active: active);
            more?.Invoke(s);
        }, run: p => p.EnemyAdd = enemyAdd);
    }

    /// <summary>
    /// Counts by name in the scene; Load does not add the template itself, so the number is that of
    /// the copies left by hits.
    /// </summary>
    int Effects => battle.Run.Scene.AllObjects().Count(o => o.Name == effect.Name);

    // ---- the danger bonus ----

    [Theory]
    [InlineData(2f, 100, 131, 171)]
    [InlineData(2f, 7, 10, 13)]   // 0.3 × 10 rounds to exactly 3 in single precision
    [InlineData(0f, 100, 100, 100)]
    public void Health_and_hit_box_damage_are_raised_by_danger_at_every_activation(float danger, int value, int once, int twice)
    {
        EnemyAttack box = null!;
        // Danger 2 gives a share of 0.3. The bonus is rounded up before it is added: 0.3 × 100
        // lands just above 30 in single precision and counts as 31, giving 131; the second time
        // 0.3 × 131 = 39.3 counts as 40, giving 171. The raise builds on the raised value, so it
        // compounds.
        Load(e => e.MaxHealth = value, enemyAdd: danger * 15f / 100f, active: false,
            more: s => box = BattleFixture.Box<EnemyAttack>(enemy.Object, a => a.damage = value));
        enemy.Object.SetActive(true);
        Assert.Equal((once, once, once), (enemy.MaxHealth, enemy.health, box.damage));
        // The low health shows that switching the enemy on again fills it up to the newly raised
        // maximum.
        enemy.health = 3;
        enemy.Object.SetActive(false);
        enemy.Object.SetActive(true);
        Assert.Equal((twice, twice), (enemy.MaxHealth, enemy.health));
        Assert.Equal(twice, box.damage);
    }

    // ---- the damage rule ----

    [Theory]
    [InlineData(0f, 10, 10)]
    [InlineData(0.25f, 10, 8)]
    [InlineData(0.3f, 10, 7)]
    [InlineData(0.5f, 10, 5)]
    [InlineData(0.5f, 7, 4)]
    [InlineData(1f, 10, 0)]
    [InlineData(1.5f, 10, -5)]
    [InlineData(0f, 0, 0)]
    public void Each_part_loses_the_undefended_share_rounded_up_with_no_floor(float defence, int damage, int loss)
    {
        // The other defence gets the complement, so using the wrong one changes the result in each
        // row but those with 0.5 or no damage.
        Load(e => { e.MaxHealth = 50; e.PhyDef = defence; e.MagDef = 1f - defence; });
        enemy.TakePhyDamage(damage);
        // The loss is damage × (1 - defence), rounded up: 10 at 0.25 gives 7.5, so 8. A defence of
        // 1.5 gives -5, a heal that takes health to 55, above the maximum of 50.
        Assert.Equal(50 - loss, enemy.health);
        enemy.health = 50;
        (enemy.PhyDef, enemy.MagDef) = (0f, defence);
        enemy.TakeMagDamage(damage);
        Assert.Equal(50 - loss, enemy.health);
    }

    [Fact]
    public void Every_damage_call_leaves_a_hit_effect_at_the_enemy()
    {
        Load(e => e.MaxHealth = 50);
        enemy.TakePhyDamage(3);
        // Zero damage must still leave its effect.
        enemy.TakeMagDamage(0);
        Assert.Equal(2, Effects);
        Assert.All(battle.Run.Scene.AllObjects().Where(o => o.Name == effect.Name),
            o => Assert.Equal(new Vector3(2, 1, 0), o.Transform.Position));
    }

    // ---- the boss ----

    SceneObject bossUI = null!, wall = null!;
    Text bossLabel = null!;

    void LoadBoss(int health = 500)
    {
        Load(e =>
        {
            e.isBoss = true;
            e.MaxHealth = health;
            e.Name = "沙王";
        }, active: false, more: s =>
        {
            var canvas = s.AddCanvas("Canvas");
            bossUI = canvas.CreateChild("BossPanel");
            bossLabel = bossUI.CreateChild("BossBloodText").AddComponent<Text>();
            bossUI.SetActive(false);
            wall = s.Create("Wall");
            wall.SetActive(false);
        });
        // The panel is built after the boss; hand it over before the boss comes.
        enemy.BossUI = bossUI;
        enemy.SmogWall = wall;
        // Switched on last, since activation is what opens the panel and fills the gauge, and it
        // needs both objects in place.
        enemy.Object.SetActive(true);
    }

    [Fact]
    public void A_boss_shows_its_panel_and_full_gauge_when_it_comes()
    {
        (BossBlood.BossBloodMax, BossBlood.BossBloodCurrent) = (1, 1);
        // The static gauge was set to 1 just before, so the 500s can come only from this boss and
        // not from an earlier test.
        LoadBoss();
        Assert.True(bossUI.ActiveSelf);
        Assert.Same(bossLabel, enemy.BossName);
        Assert.Equal((500, 500), (BossBlood.BossBloodMax, BossBlood.BossBloodCurrent));
        Assert.False(wall.ActiveSelf);
    }

    [Fact]
    public void The_boss_gauge_lags_one_part_behind_and_the_first_hit_raises_the_barrier()
    {
        LoadBoss();
        // Closed by hand so that the hit can be seen to open it again.
        bossUI.SetActive(false);
        enemy.TakePhyDamage(40);
        // A hit copies health into the gauge before taking its loss: after 40 the gauge still says
        // 500 while health is 460, and the next hit of 10 brings it to 460 while health drops to
        // 450.
        Assert.Equal(500, BossBlood.BossBloodCurrent);
        Assert.Equal(("沙王", true, true), (bossLabel.Value, bossUI.ActiveSelf, wall.ActiveSelf));
        enemy.TakeMagDamage(10);
        Assert.Equal((460, 450), (BossBlood.BossBloodCurrent, enemy.health));
        Assert.Equal(0.92f, Gauge.Fill(BossBlood.BossBloodCurrent, BossBlood.BossBloodMax), 5);
    }

    [Fact]
    public void A_dead_boss_hides_its_panel_and_barrier_and_shows_its_victory_text()
    {
        SceneObject victory = null!;
        Text des = null!;
        LoadBoss(health: 10);
        victory = battle.Run.Scene.Create("Victory");
        des = victory.CreateChild("Des").AddComponent<Text>();
        victory.SetActive(false);
        enemy.ToStart = victory;
        enemy.BossDes = "沙王倒下了";
        // Takes exactly the whole health of 10; the panel, the barrier and the victory text change
        // in the frame that follows.
        enemy.TakePhyDamage(10);
        battle.Frames(1);
        Assert.Equal((true, "沙王倒下了"), (victory.ActiveSelf, des.Value));
        Assert.Equal((false, false), (bossUI.ActiveSelf, wall.ActiveSelf));
        Assert.False(enemy.Object.IsAlive());
    }

    // ---- death ----

    void LoadRewards(Action<Enemy> set, Action<Game.State.Attributes>? character = null)
    {
        // Starts the battle with 20 battle gold. It does not fill the effect field, so Effects
        // cannot be used after it.
        battle.Start(s =>
            enemy = BattleFixture.Unit<Enemy>(s, "Enemy", Vector3.Zero, e => { e.MaxHealth = 10; set(e); }),
            run: p => { p.NowMap = "Fight1"; p.GoldNow = 20; },
            character: character);
    }

    /// <summary>
    /// Parses the save file on disk, so the checks cover what was really written; the parse error
    /// becomes the failure message.
    /// </summary>
    MyDateStructure ReadSave()
    {
        Assert.True(JsonRecords.TryDeserialize(File.ReadAllText(battle.Run.SavePath), out MyDateStructure? record, out var why), why);
        return record!;
    }

    [Fact]
    public void A_death_pays_every_reward_into_the_run_saves_and_removes_the_root()
    {
        LoadRewards(e =>
        {
            e.AddGold = 15; e.AddThings = "令牌"; e.AddAT = "沙王已死"; e.AddEnergyMax = 2; e.ChangeMap = "Fight2";
        }, a => { a.Gold = 100; a.EnergyMax = 5; a.AT = "旧事"; });
        // Health is set directly, without a damage call, so the frame itself has to notice the
        // death.
        enemy.health = 0;
        battle.Frames(1);
        var c = battle.Character;
        // The same 15 gold goes into both purses: 20 + 15 = 35 for the battle and 100 + 15 = 115
        // for the character.
        Assert.Equal((35f, 115f, 7f), (battle.Prop.GoldNow, c.Gold, c.EnergyMax));
        Assert.Equal(("令牌", "旧事沙王已死", "Fight2"), (c.Things[0], c.AT, battle.Prop.NowMap));
        Assert.Equal("剩余金钱：35", battle.Prop.MoneyText!.Value);
        var saved = ReadSave();
        Assert.Equal(("令牌", "旧事沙王已死", "Fight2", 115f), (saved.MyThings[0], saved.AT, saved.MyNowMap, saved.MyGold));
        Assert.False(enemy.Object.IsAlive());
    }

    [Fact]
    public void The_item_is_given_before_the_flags_and_the_items_are_taken()
    {
        LoadRewards(e => { e.AddThings = "P"; e.DelThings = ["P"]; e.AddAT = "X"; e.DelAT = "X"; }, a => a.AT = "aXb");
        enemy.health = -4;
        battle.Frames(1);
        // The order decides the outcome: "P" has to be in the list before it can be taken.
        // Likewise "aXb" first becomes "aXbX" and then loses each "X", leaving "ab"; taking before
        // giving would leave "abX".
        Assert.Null(battle.Character.Things[0]);
        Assert.Equal("ab", battle.Character.AT);
    }

    // slots before the death, names taken away, slots after
    [Theory]
    [InlineData(new[] { "R", "P", "Q" }, new[] { "P", "Q" }, new[] { "", "R", null, "Q" })]
    [InlineData(new[] { "P", "P", "Q" }, new[] { "P" }, new[] { "", null, null, "Q" })]
    [InlineData(new[] { "R", null, "P" }, new[] { "P" }, new[] { "", "R", null, "P" })]
    public void Items_are_taken_by_a_walk_that_stops_at_the_first_empty_slot(string?[] slots, string[] names, string?[] after)
    {
        // Slot 0 takes the death's empty item first, so the slots under test start at slot 1.
        LoadRewards(e => e.DelThings = names, a =>
        {
            // Cleared to null because null is what ends the walk; an empty string, as in slot 0,
            // does not.
            Array.Clear(a.Things);
            for (int i = 0; i < slots.Length; i++) a.Things[i + 1] = slots[i];
        });
        enemy.health = 0;
        battle.Frames(1);
        // Each name gets its own walk, and a taken slot becomes null. In the first row taking "P"
        // leaves a hole in slot 2, so the walk for "Q" ends there and "Q" stays. In the second row
        // both "P" go in a single walk, which carries on past the slots it empties itself.
        Assert.Equal(after, battle.Character.Things.Take(4).ToArray());
    }

    [Fact]
    public void An_empty_flag_text_and_map_change_nothing_and_the_empty_item_is_still_given()
    {
        LoadRewards(_ => { }, a => { a.AT = "旧事"; a.Things[0] = "刀"; });
        enemy.health = 0;
        battle.Frames(1);
        // With no item named, the death still puts an empty string into slot 0, where "刀" had
        // been.
        Assert.Equal(("", "旧事", "Fight1"), (battle.Character.Things[0], battle.Character.AT, battle.Prop.NowMap));
    }

    [Fact]
    public void Hits_before_the_next_frame_pay_the_rewards_once()
    {
        LoadRewards(e => e.AddGold = 5);
        enemy.TakePhyDamage(10);
        // The enemy outlives the deadly hit until the next frame, so a second hit can still land
        // and take health to -10.
        Assert.True(enemy.Object.IsAlive());
        enemy.TakePhyDamage(10);
        battle.Frames(1);
        Assert.Equal(25f, battle.Prop.GoldNow);
        // Two more frames make sure that the payment, 20 + 5, is not repeated later.
        battle.Frames(2);
        Assert.Equal(25f, battle.Prop.GoldNow);
    }

    [Fact]
    public void The_attack_trigger_is_named_by_its_number_and_the_idle_animation_ends_a_fight()
    {
        Load(e => e.MaxHealth = 5);
        var anim = enemy.GetComponent<Animator>()!;
        enemy.ActFight(2);
        // The trigger's name is "isAttack" followed by the number. The fixture's animator has no
        // transitions to consume a trigger, so it can still be read here.
        Assert.Equal((false, true), (anim.GetBool("isAttack1"), anim.GetBool("isAttack2")));
        enemy.StartFight();
        battle.Frames(1);
        // The animator stands in "Idle" from the start, so one frame is enough to bring the enemy
        // out of the fight.
        Assert.Equal(FieldNames.Idle, enemy.statue);
    }
}
