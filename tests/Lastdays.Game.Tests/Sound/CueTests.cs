/*
 * Checks which sound cues the field battle, the grid battle and the city map ask for, and in what
 * order. Listen registers the cues with the world's audio system and returns a list that grows as
 * names are asked for. Each test attaches it before starting its scene, acts on the game objects,
 * and compares the list. Some cues come inside the call that causes them and others in the next
 * frame, so where a test runs frames or clears the list matters.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.Input;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Sound;
using Lastdays.Game.Tests.FieldBattle;
using Lastdays.Game.Tests.GridBattle;
using Lastdays.Game.Tests.WorldMap;

namespace Lastdays.Game.Tests.Sound;

/// <summary>Each event of the game asks for its sound by name where it happens.</summary>
[Collection(SharedGauges.Name)]
public class CueTests
{
    /// <summary>Every cue known to the world's audio, and the names asked for in order.</summary>
    static List<string> Listen(World world)
    {
        // An audio system already in the world is reused, so the test listens to the same one the
        // game code asks.
        var audio = world.GetSystem<AudioSystem>() ?? world.AddSystem(new AudioSystem());
        // One clip of a single silent sample serves for all cues, since the tests look at names
        // and not at the audio.
        var clip = new SoundClip([0f]);
        foreach (var cue in Cues.Sounds) audio.AddSound(cue, () => clip);
        var heard = new List<string>();
        audio.Asked += heard.Add;
        return heard;
    }

    [Fact]
    public void A_field_battle_strikes_hits_builds_kills_wins_and_loses_aloud()
    {
        using var battle = new BattleFixture();
        var heard = Listen(battle.Run.World);
        var input = new ScriptedInput();
        battle.Run.World.GetOrAddSystem<InputSystem>().AddSource(input);
        Enemy boss = null!;
        PlayerHealth avatar = null!;
        ClickToBuilt build = null!;
        battle.Start(s =>
        {
            var victory = s.Create("Victory");
            victory.SetActive(false);
            boss = BattleFixture.Unit<Enemy>(s, "Enemy", new Vector3(3, 0, 0), e => { e.MaxHealth = 5; e.ToStart = victory; e.NoAnim = true; });
            var body = s.Create("Avatar");
            body.AddComponent<Movement>();
            avatar = body.Add<PlayerHealth>(p => p.MaxHealth = 10);
            var point = s.Create("BuildPoint");
            build = s.Create("BuildButton").Add<ClickToBuilt>(c => { c.BuiltPoint = point; c.TargetTower = new SceneObject("Tower"); c.GoldCost = -10; });
        }, run: p => p.GoldNow = 50);
        battle.Frames(1);

        (string Cue, Action Act)[] events =
        [
            (Cues.Strike, () => { input.Hold(Key.J); battle.Frames(1); input.Release(Key.J); }),
            (Cues.Build, build.TowerCreat),
            (Cues.Hit, () => boss.TakePhyDamage(1)),
            (Cues.Death, () => { boss.TakePhyDamage(100); heard.Clear(); battle.Frames(1); }),
            (Cues.Hit, () => avatar.DamagePlayer(1)),
            (Cues.Defeat, () => avatar.DamagePlayer(100)),
        ];
        // The order matters because the events share their targets: the boss has 5 health and
        // survives the blow of 1 before the one of 100 kills it, and the avatar likewise goes from
        // 10 to 9 before its defeat.
        foreach (var (cue, act) in events)
        {
            // Only the first name after each act is compared, so later sounds of the same act do
            // not count. The death entry clears the list once more, because the blow sounds a hit
            // at once and the death follows in the next frame.
            heard.Clear();
            act();
            Assert.Equal(cue, heard.FirstOrDefault());
        }
    }

    [Fact]
    public void A_dying_enemy_that_ends_the_battle_sounds_the_victory_after_its_death()
    {
        using var battle = new BattleFixture();
        var heard = Listen(battle.Run.World);
        Enemy boss = null!, plain = null!;
        battle.Start(s =>
        {
            var victory = s.Create("Victory");
            victory.SetActive(false);
            boss = BattleFixture.Unit<Enemy>(s, "Enemy", Vector3.Zero, e => { e.MaxHealth = 5; e.ToStart = victory; e.NoAnim = true; });
            plain = BattleFixture.Unit<Enemy>(s, "Enemy", Vector3.One, e => { e.MaxHealth = 5; e.NoAnim = true; });
        });
        battle.Frames(1);
        boss.TakePhyDamage(10);
        plain.TakePhyDamage(10);
        battle.Frames(1);
        // Both hits sound during the two calls. The next frame handles the boss first, giving its
        // death and the victory that its ToStart brings, and then the plain enemy's death.
        Assert.Equal([Cues.Hit, Cues.Hit, Cues.Death, Cues.Victory, Cues.Death], heard);
    }

    [Fact]
    public void A_shooter_sounds_each_volley()
    {
        using var battle = new BattleFixture();
        var heard = Listen(battle.Run.World);
        battle.Start(s =>
        {
            var shot = new SceneObject("Shot");
            shot.AddComponent<Bullet>().LifeTime = 100f;
            var tower = s.Create("Tower");
            var date = tower.Add<ScriptBullet>(b => { b.Bullet = shot; b.Speed = 0f; b.CDTime = 0.5f; b.Count = 3; });
            tower.Add<ScriptShot>(sh => sh.date = date);
        });
        battle.Seconds(1.2f);
        // Two cooldowns of 0.5 fit into 1.2 seconds, and a third would end at 1.5. A volley asks
        // once, although Count is 3.
        Assert.Equal([Cues.Shot, Cues.Shot], heard);
    }

    [Fact]
    public void A_grid_battle_hits_kills_and_wins_aloud()
    {
        using var grid = new GridFixture();
        var heard = Listen(grid.Run.World);
        EnemyTile enemy = null!;
        grid.Start(3, 1, s =>
        {
            enemy = grid.Unit<EnemyTile>(s, FieldNames.EnemyTag, new Vector2(2, 0), e => e.HealthMax = 5);
            grid.Manager.EnemyList.Add(enemy);
        });
        grid.Frames(1);
        // Drops whatever the start and the first frame asked for, so the list holds just the
        // sounds of the blow.
        heard.Clear();
        enemy.TakePhyDamage(100);
        // The enemy is the one entry the test puts in EnemyList, so its death also wins the
        // battle. All three cues come within the call, with no frame run in between.
        Assert.Equal([Cues.Hit, Cues.Death, Cues.Victory], heard);
    }

    [Fact]
    public void A_journey_and_a_night_in_the_city_are_heard()
    {
        using var city = new CityFixture();
        var heard = Listen(city.Run.World);
        city.Load();
        city.Run.Frames(1);
        heard.Clear();
        city.Points[2].BeChosed();
        city.Map.NextDay();
        Assert.Equal([Cues.Travel, Cues.NextDay], heard);
    }
}
