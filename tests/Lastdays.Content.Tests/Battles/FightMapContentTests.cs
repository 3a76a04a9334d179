using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The first fight map as the city scene holds it, and the pieces of presentation that go with the battle.</summary>
public class FightMapContentTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    void Saved(string fight)
    {
        run.Save(FrontRun.Run(CityLayouts.Castle, fight));
    }

    SceneObject Named(string name) => SceneSearch.Named(run.Scene, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    [Theory]
    [InlineData(FirstFightMap.Name, true)]
    [InlineData("", false)]
    public void The_restore_opens_the_saved_fight_map_over_the_city(string fight, bool open)
    {
        Saved(fight);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
        var map = SceneSearch.Child(Named(MyDateToSave.FightMapName), FirstFightMap.Name)!;
        Assert.Equal(open, map.ActiveSelf);
        var canvas = Named("CanvasMain");
        Assert.Equal((open, !open), (canvas.FindChild("UIFightMap")!.ActiveSelf, canvas.FindChild("UISmallMap")!.ActiveSelf));
        // The city's newcomer hint (its saved point is none yet) is about the city's points: not over the fight.
        Assert.Equal(!open, canvas.FindChild("Hint")!.ActiveSelf);
        if (open) Assert.Equal(map.FindChild("StartPos")!.Transform.Position, run.Scene.FindWithTag("Player")!.Transform.Position);
        // The fight snapshot is taken as the battle opens, and only then.
        var snapshot = Path.Combine(run.DataDir, "myFightDate.json");
        Assert.Equal(open, File.Exists(snapshot));
        if (open)
        {
            using var taken = System.Text.Json.JsonDocument.Parse(File.ReadAllText(snapshot));
            Assert.Equal(30f, taken.RootElement.GetProperty("MyGold").GetSingle());
        }
    }

    [Fact]
    public void The_fight_map_holds_paths_waves_of_three_kinds_a_boss_with_its_rewards_and_allies()
    {
        Saved(FirstFightMap.Name);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        var map = Named(FirstFightMap.Name);
        Assert.True(map.GetComponentsInChildren<WayPoint>().Count(p => p.positions.Length >= 2) >= 2);

        var spawner = map.GetComponentInChildren<EnemySpawner>()!;
        Assert.True(spawner.waves.Length >= 4);
        var kinds = spawner.waves.Select(w => w.EnemyPre!).Distinct().ToArray();
        Assert.Contains(kinds, k => k.GetComponent<AttackedEnemy>() != null);
        Assert.Contains(kinds, k => k.GetComponent<WonderEnemyNew>() is { isWonder: true });
        Assert.Contains(kinds, k => k.GetComponent<WonderEnemyNew>() is { isAimPlayer: true });

        var boss = spawner.LastBoss!.GetComponent<Enemy>()!;
        Assert.True(spawner.BossHave && boss.isBoss && !boss.Object.ActiveSelf);
        Assert.NotNull(boss.BossUI!.FindChild(Enemy.BossNameLabel)!.GetComponent<Text>());
        Assert.NotNull(boss.BossUI.GetComponentInChildren<BossBlood>(includeInactive: true));
        Assert.NotNull(boss.SmogWall);
        Assert.NotNull(boss.ToStart!.Children[0].GetComponent<Text>());
        Assert.True(boss.AddGold > 0 && boss.AddThings != "" && boss.AddAT != "" && boss.ChangeMap != "" && boss.BossDes != "");
        Assert.NotNull(SceneSearch.Child(Named(MyDateToSave.SmallMapName), boss.ChangeMap));

        Assert.Contains(map.GetComponentsInChildren<AllyFight>(), f => f.isBuilding);
        Assert.NotEmpty(map.GetComponentsInChildren<WonderAlly>());
        Assert.StartsWith("剩余金钱：", Named("MoneyText").GetComponent<Text>()!.Value);
        // The avatar of this world, not the gauge's shared value, which another battle running beside may be writing.
        var avatar = run.Scene.FindComponent<PlayerHealth>()!;
        Assert.Equal($"{avatar.health}/{avatar.MaxHealth}", Named("BloodText").GetComponent<Text>()!.Value);
    }

    /// <summary>The spawner's own example: enemies from 2 s, the second wave's at 15 s; a wave of one makes none.</summary>
    [Theory]
    [InlineData(new[] { 4, 2 }, new[] { 2f, 15f })]
    [InlineData(new[] { 1, 3 }, new[] { float.NaN, 12f })]
    [InlineData(new[] { 3, 3, 2 }, new[] { 2f, 13.5f, 25f })]
    public void The_wave_banner_knows_when_each_wave_begins(int[] counts, float[] starts)
    {
        var spawner = new EnemySpawner { StartTime = 2, waveRate = 10, waves = counts.Select(c => new Wave { Count = c, rate = 1.5f }).ToArray() };
        Assert.Equal(starts, WaveBanner.WaveStarts(spawner));
    }

    [Fact]
    public void The_banner_names_the_wave_that_begins_and_then_goes()
    {
        using var headless = new HeadlessRunner();
        var scene = headless.LoadEmpty();
        var spawner = scene.Create("Spawner").Add<EnemySpawner>(s =>
        {
            s.StartTime = 2; s.waveRate = 10; s.waves = [new Wave { Count = 4, rate = 1.5f }, new Wave { Count = 2, rate = 1.5f }];
            s.Enabled = false;
        });
        var label = scene.Create("Banner").AddComponent<Text>();
        label.Object.Add<WaveBanner>(b => { b.Spawner = spawner; b.Label = label; b.Shown = 2; });
        headless.Seconds(2.1f);
        Assert.Equal("第 1 波", label.Value);
        headless.Seconds(2.5f);
        Assert.Equal("", label.Value);
        headless.Seconds(10.5f);
        Assert.Equal("第 2 波", label.Value);
    }

    [Fact]
    public void A_struck_unit_lights_up_for_a_moment_and_takes_its_colour_back()
    {
        using var headless = new HeadlessRunner();
        var scene = headless.LoadEmpty();
        var unit = scene.Create("Unit");
        var look = unit.Add<SpriteRenderer>(r => r.Color = Color.FromBytes(200, 180, 160));
        var enemy = unit.Add<Enemy>(e => { e.MaxHealth = 10; e.NoAnim = true; e.Father = unit; });
        var flash = unit.Add<HitFlash>(f => f.Time = 0.1f);
        headless.Frames(2);
        Assert.Equal(Color.FromBytes(200, 180, 160), look.Color);
        enemy.TakePhyDamage(3);
        headless.Frame();
        Assert.Equal(flash.Tint, look.Color);
        headless.Seconds(0.2f);
        Assert.Equal(Color.FromBytes(200, 180, 160), look.Color);
    }

    /// <summary>A fresh unit shows no bar, so a crowd stays readable; a hurt one shows its share of health; a fallen
    /// one none.</summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(4, 2)]
    [InlineData(0, 0)]
    public void A_health_bar_is_drawn_over_a_hurt_unit_only(int health, int rects)
    {
        using var drawn = new RecordedScene();
        var (headless, renderer, scene) = drawn;
        var unit = scene.Create("Unit");
        var ally = unit.Add<Ally>(a => { a.MaxHealth = 10; a.Father = unit; });
        unit.Add<UnitHealthBar>(b => b.Width = 1f);
        headless.Frame();
        ally.health = health;
        headless.Frame();
        var bars = renderer.Commands.Where(c => c.Kind == DrawKind.Rect).ToArray();
        Assert.Equal(rects, bars.Length);
        // The back is a rim wider than the bar's full length; the fill is the unit's share of it.
        if (rects > 0) Assert.Equal(0.4 / 1.04, bars[1].Rect.Width / bars[0].Rect.Width, 3);
    }

    /// <summary>Every kill pops its gold up under the status strip: the wave's banner and the boss's bar stay clear of it.</summary>
    [Fact]
    public void The_wave_banner_and_the_boss_bar_lie_clear_of_the_gains_that_pop_up()
    {
        Saved(FirstFightMap.Name);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        var popups = RectTransform.RectOf(Named("GainPopups"));
        foreach (var name in new[] { "WaveBanner", "BossUI" })
            Assert.False(RectTransform.RectOf(run.Scene.FindNamed(name, _ => true)!).Overlaps(popups), $"{name} under the gain pop-ups");
    }

    /// <summary>A hit's number rises a moment, on the field and on the board; the magic part of a plain blow, which
    /// took nothing, shows no "0".</summary>
    [Theory]
    [InlineData(false, "7", true)]
    [InlineData(false, "0.5", true)]
    [InlineData(false, "0", false)]
    [InlineData(true, "7", true)]
    [InlineData(true, "0", false)]
    public void A_damage_number_shows_unless_nothing_was_taken(bool board, string text, bool shown)
    {
        Saved("");
        run.Load(SmallMapFightTestScene.SceneName);
        var number = run.Scene.Create("TestNumber");
        var label = number.CreateChild("Number").Add<WorldText>();
        if (board) number.AddComponent<Lastdays.Content.Scenes.Battles.Grid.RisingNumber>();
        else number.AddComponent<DamageNumber>();
        label.Value = text; // as a strike writes it, just after the copy is made
        run.Runner.Frames(2);
        Assert.Equal(shown, number.IsAlive());
    }

    /// <summary>A field battle can be left before or during the fight, to the big map with the clock running; once the
    /// battle is decided, only its panel's control leads off.</summary>
    [Fact]
    public void The_retreat_leaves_the_field_for_the_big_map_until_the_battle_is_decided()
    {
        Saved(FirstFightMap.Name);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        Assert.Equal(0f, run.World.Clock.Scale); // the battle's own choice holds the field still
        run.ButtonNamed(Retreat.ControlName).Press();
        for (int i = 0; i < 300 && run.Scene.Name != Scenes.Front.BigMapTestScene.SceneName; i++) run.Runner.Frame();
        Assert.Equal(Scenes.Front.BigMapTestScene.SceneName, run.Scene.Name);
        Assert.Equal(1f, run.World.Clock.Scale);
        Assert.Equal(SaveRead.Read, SaveFile.TryReadSave(run.World, out var saved, out _));
        Assert.Equal("", saved!.MyFightMapTo);

        Saved(FirstFightMap.Name);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        run.Scene.FindNamed("BossDeath", _ => true)!.SetActive(true);
        run.Runner.Frames(2);
        Assert.False(run.Scene.FindNamed(Retreat.ControlName, _ => true)!.ActiveSelf);
    }
}
