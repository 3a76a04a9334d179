/*
 * Drives single pieces of the field maps through a running scene: a test opens a fight map from a
 * written save, moves the piece or its target into place by hand, steps frames or seconds, and
 * checks what changed in health, position or display. `Open` has to run first, because the helpers
 * search the scene it loads and the clock only runs once it has pressed the start button. `Dummy`
 * quiets a keeper so that it can serve as a target, and `Body` gives the point to aim at on it.
 * All of them share the one `FrontRun`, which holds the world, the scene and the save path.
 */
using System.Numerics;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>What the field maps hold beyond waves and towers, each opened from a save as a player opens it and seen
/// to do its part: the warden's blades, the rift wisps, the bolt and the shell, the avatar's blow, the harbour watch,
/// the count to the boss, the wind charm, the ring at the avatar's feet and a called friend's card.</summary>
public class FieldPiecesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the world and any speeds or
    /// health a test changes stay within that case, and `Dispose` ends the run after it.
    /// </summary>
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// The predicate accepts whatever carries the name, and a missing name throws with that name in
    /// the message instead of failing later on a null.
    /// </summary>
    SceneObject Named(string name) => run.Scene.FindNamed(name, _ => true) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    /// <summary>The pattern of a tower the build panel raises.</summary>
    ScriptBullet TowerPattern(KitItem tower) => run.Scene.FindComponents<ClickToBuilt>(includeInactive: true)
        .Select(b => b.TargetTower).First(t => t?.Name == tower.Name)!.FindChild(Shooters.AimName)!.GetComponent<ScriptBullet>()!;
    SceneObject Avatar => run.Scene.FindWithTag(FieldNames.PlayerTag)!;

    /// <summary>
    /// Writes a save that names the fight map as the destination, then loads the scene on it. The
    /// empty strings in the chosen lists mean the battle starts with no towers, skills or weapon
    /// picked; without `friends` the run has no companions.
    /// </summary>
    void Open(string fight, string[]? friends = null)
    {
        // The folder must exist before the write, and the save must be written before the load
        // that opens the map from it.
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyFightMapTo = fight, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, MyGold = 30,
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = friends ?? MapPanels.NoFriends(),
            MyDefTowers = Kits.FirstOwned(KitKind.DefTower), MyFitTowers = Kits.FirstOwned(KitKind.FitTower),
            MySkills = Kits.FirstOwned(KitKind.Skill), MyWeapons = Kits.FirstOwned(KitKind.Weapon),
            ChosedDefTowers = ["", "", ""], ChosedFitTowers = ["", "", ""], ChosedSkills = ["", "", ""], ChosedWeapons = [""],
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        // The field stands still behind the choice until this press. The clock check below stops a
        // test here if the battle did not start, since later waits would otherwise pass with
        // nothing moving.
        Named(BattleChoice.StartName).GetComponent<Button>()!.Press();
        run.Runner.Frames(1);
        Assert.Equal(1f, run.World.Clock.Scale);
    }

    /// <summary>A keeper of the map, standing still, its own shots and blows switched off: a target and nothing more.</summary>
    Enemy Dummy(string name, Vector3 at)
    {
        var o = Named(name);
        // Keepers differ in which of these children they have, so an absent one is skipped. The
        // root object stays active and can still be hit.
        foreach (var part in new[] { Shooters.AimName, FieldUnits.Fight, UnitMotions.HitBox, "Thrower" })
            o.FindChild(part)?.SetActive(false);
        o.Transform.Position = at;
        return o.GetComponent<Enemy>()!;
    }

    /// <summary>
    /// The collider's centre, not the object's origin: a shot sent at the origin could pass beside
    /// the circle.
    /// </summary>
    static Vector3 Body(Enemy e) => e.Transform.Position + new Vector3(e.GetComponent<CircleCollider2D>()!.Offset, 0);

    [Fact]
    public void The_wardens_blades_turn_about_him_and_cut_the_avatar_they_sweep_into()
    {
        Open(RuinsFightMap.Name);
        var warden = Named("BossWarden");
        // With his shots, his blows and his walking off, only the blades are left to account for
        // the health the avatar loses.
        foreach (var part in new[] { Shooters.AimName, FieldUnits.Fight, UnitMotions.HitBox }) warden.FindChild(part)!.SetActive(false);
        warden.GetComponent<AttackedEnemy>()!.Enabled = false;
        warden.SetActive(true);
        var hub = warden.FindChild(BossBlades.HubName)!;
        Assert.Equal(3, hub.Children.Count(b => b.GetComponent<EnemyAttack>() != null));
        var turned = hub.Transform.LocalRotation;
        run.Runner.Frames(10);
        Assert.NotEqual(turned, hub.Transform.LocalRotation);

        var health = Avatar.GetComponent<PlayerHealth>()!;
        int before = health.health;
        // Taking off the collider's own height puts the avatar's body, not its origin, 1.5 below
        // the hub. With an offset of 0.5, say, the origin goes 2 below. The velocity is cleared so
        // that leftover movement does not carry it out of the sweep.
        Avatar.Transform.Position = hub.Transform.Position + new Vector3(0, -1.5f, 0) - new Vector3(0, Avatar.GetComponent<CircleCollider2D>()!.Offset.Y, 0);
        Avatar.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        run.Runner.Seconds(2f);
        Assert.True(health.health < before, $"health {health.health}");
    }

    [Fact]
    public void Rift_wisps_drift_to_a_new_spot_each_time_they_wake_and_flicker_through_their_colours()
    {
        Open(RuinsFightMap.Name);
        var wisps = run.Scene.FindComponents<RandomMove>().ToArray();
        Assert.Equal(3, wisps.Length);
        var wisp = wisps[0];
        // A `Vector3` is copied by value, so both distances are measured to this first spot even
        // if the wisp's target moves meanwhile.
        var spot = wisp.MovePos!.Transform.Position;
        float far = Vector3.Distance(wisp.Transform.Position, spot);
        run.Runner.Seconds(1f);
        Assert.True(Vector3.Distance(wisp.Transform.Position, spot) < far);
        var animator = wisp.GetComponent<Animator>()!;
        var seen = new HashSet<int>();
        var spots = new HashSet<Vector3>();
        // Sixty samples 0.1 s apart cover six seconds; the sets keep distinct values, so two
        // entries prove a change.
        for (int i = 0; i < 60; i++)
        {
            run.Runner.Seconds(0.1f);
            seen.Add(animator.GetInteger(RiftWisps.VariantName));
            spots.Add(wisp.MovePos.Transform.Position);
        }
        Assert.All(seen, v => Assert.InRange(v, 1, 3));
        Assert.True(seen.Count >= 2, $"colours {string.Join(",", seen)}");
        Assert.True(spots.Count >= 2, "the wisp picked no new spot");
    }

    /// <summary>A bolt goes on through the first foe into the next; an arrow stops at the first.</summary>
    [Theory]
    [InlineData("连弩塔", 2)]
    [InlineData("散射塔", 1)]
    public void A_bolt_goes_through_a_line_of_foes_and_an_arrow_stops_at_the_first(string tower, int hurt)
    {
        Open(RuinsFightMap.Name);
        var map = Named(RuinsFightMap.Name).Transform.Position;
        // Both foes stand at the same height, 2 apart, and the shot starts 2 to the left of the
        // nearer body. At speed 10 it can cover 8 in the 0.8 s, enough to reach both unless the
        // first one stops it.
        var near = Dummy("RuinsArcher", map + new Vector3(0, -6, 0));
        var far = Dummy("RuinsMage", map + new Vector3(2, -6, 0));
        var template = TowerPattern(Kits.All.Single(k => k.Name == tower)).Bullet!;
        // Set on the template before the copy is made, so that the copy flies at this speed.
        template.GetComponent<Bullet>()!.speed = 10;
        run.Scene.Instantiate(template, Body(near) - new Vector3(2, 0, 0), Quaternion.Identity);
        run.Runner.Seconds(0.8f);
        Assert.Equal(hurt, new[] { near, far }.Count(e => e.health < e.MaxHealth));
    }

    [Fact]
    public void The_cannons_two_shells_fly_one_behind_the_other_and_burst_where_they_graze_a_foe()
    {
        Open(RuinsFightMap.Name);
        var pattern = TowerPattern(Kits.Cannon);
        Assert.Equal((2, 90f), (pattern.Count, pattern.R_Offset.Z));
        // A quarter turn about z takes (0, 1) to (-1, 0), so the spawn points are spread along x,
        // the line of flight, and both heights come out as 0.
        var u = Vector3.Transform(Vector3.UnitY, EulerMath.FromEuler(pattern.R_Offset));
        var (first, second) = (Shooter.SpawnPoint(Vector3.Zero, u, pattern.Distance, 2, 0), Shooter.SpawnPoint(Vector3.Zero, u, pattern.Distance, 2, 1));
        Assert.Equal(0f, first.Y, 4);
        Assert.Equal(0f, second.Y, 4);
        Assert.True(second.X > first.X, "the second shell spawns ahead of the first, along the heading");

        var map = Named(RuinsFightMap.Name).Transform.Position;
        var foe = Dummy("RuinsArcher", map + new Vector3(0, -6, 0));
        var template = pattern.Bullet!;
        template.GetComponent<Bullet>()!.speed = 8;
        // Past the body, through the box in which the foe looks about.
        var shell = run.Scene.Instantiate(template, Body(foe) + new Vector3(-2, 0.75f, 0), Quaternion.Identity);
        // A burst may be gone again before the loop ends, so the highest count seen in any frame
        // is kept.
        int blasts = 0;
        for (int i = 0; i < 20; i++)
        {
            run.Runner.Frames(1);
            blasts = Math.Max(blasts, run.Scene.FindComponents<Explosion>().Length);
        }
        Assert.True(blasts >= 1, "no burst at the graze");
        Assert.True(shell.IsAlive(), "a graze does not spend the shell");
    }

    [Fact]
    public void Each_blow_the_avatar_lands_wins_back_an_arrow_and_a_breath_of_life()
    {
        Open(RuinsFightMap.Name);
        var health = Avatar.GetComponent<PlayerHealth>()!;
        // Known starting figures, so the last check can demand exactly one gain of each kind; a
        // blow counted twice over the three frames would fail it.
        health.health = 50;
        health.Bullet = 5;
        var blow = Avatar.FindChild(UnitMotions.HitBox)!;
        var attack = blow.GetComponent<PlayerAttack>()!;
        Assert.True(attack.PlayerAdd);
        // The foe is put in place before the hit box is switched on, so the blow finds it there.
        Dummy("RuinsArcher", blow.Transform.Position);
        blow.SetActive(true);
        blow.GetComponent<BoxCollider2D>()!.Enabled = true;
        run.Runner.Frames(3);
        Assert.Equal((5 + attack.BulletAdd, 50 + attack.HealthAdd), (health.Bullet, health.health));
    }

    [Fact]
    public void The_harbour_watch_march_out_along_the_piers_and_the_north_one_holds_his_ground()
    {
        Open(PierFightMap.Name);
        var north = Named("PierWatchNorth").GetComponent<AttackedAlly>()!;
        var south = Named("PierWatchSouth").GetComponent<AttackedAlly>()!;
        Assert.Equal((true, false), (north.LockPos, south.LockPos));
        // The last waypoint lies at a greater x than the first, which is why a growing x shows
        // below that he is marching out.
        Assert.True(north.positions.Length >= 2 && north.positions[^1].Transform.Position.X > north.positions[0].Transform.Position.X);
        float from = north.Transform.Position.X;
        run.Runner.Seconds(3f);
        Assert.True(north.Transform.Position.X > from, "he stayed at the fort");
    }

    [Fact]
    public void The_count_to_the_boss_runs_with_the_field_and_goes_when_he_comes()
    {
        Open(RuinsFightMap.Name);
        var count = Named("BossCountdown");
        var label = count.Children[0].GetComponent<Text>()!;
        Assert.True(count.ActiveSelf);
        Assert.Equal(DownTime.Label(RuinsFightMap.Map.Boss.Time), label.Value);
        // The extra 0.05 s carries the clock just past the first tick, so the label reads one
        // less. The full boss time run after it overshoots the arrival by that 1.05 s.
        run.Runner.Seconds(1.05f);
        Assert.Equal(DownTime.Label(RuinsFightMap.Map.Boss.Time - 1), label.Value);
        run.Runner.Seconds(RuinsFightMap.Map.Boss.Time);
        Assert.False(count.ActiveSelf);
        Assert.True(Named("BossWarden").ActiveSelf);
    }

    [Fact]
    public void The_wind_charm_taken_up_makes_the_avatar_run_faster_and_is_gone()
    {
        Open(RuinsFightMap.Name);
        var walk = Avatar.GetComponent<Movement>()!;
        float before = walk.moveSpeed;
        var charm = Named(FieldCharm.Name);
        // Calls the charm's press handlers directly, with no pointer or walk up to it.
        foreach (var b in charm.GetComponent<WorldPress>()!.OnPress) b.Invoke(run.World.Log);
        run.Runner.Frames(1);
        Assert.Equal(SmallThings.FastWalk, walk.moveSpeed);
        // Guards against a charm whose speed merely equals the ordinary walk, which the equality
        // above would let through.
        Assert.True(walk.moveSpeed > before);
        Assert.False(charm.ActiveSelf);
    }

    [Fact]
    public void The_ring_keeps_to_the_avatars_feet()
    {
        Open(FirstFightMap.Name);
        var ring = SceneSearch.Child(Named(FirstFightMap.Name), "AvatarRing")!;
        Avatar.Transform.Position += new Vector3(1.5f, 0.5f, 0);
        // The ring is compared after the avatar has been moved and frames have run, so a ring that
        // only started at its feet would fail.
        run.Runner.Frames(2);
        Assert.Equal(Avatar.Transform.Position, ring.Transform.Position);
    }

    [Fact]
    public void A_called_friend_comes_with_his_picture_and_words_for_a_moment()
    {
        // One friend fills the first of six slots, and the button pressed next is found by that
        // friend's name.
        Open(FirstFightMap.Name, [Companions.Hunter, "", "", "", "", ""]);
        run.ButtonNamed(Companions.Hunter).Press();
        run.Runner.Frames(1);
        var card = Named(FriendCalls.CardName);
        Assert.True(card.ActiveSelf);
        Assert.Equal(Companions.Named(Companions.Hunter)!.Arrives, card.FindChild("Words")!.GetComponent<Text>()!.Value);
        Assert.NotNull(card.FindChild("Picture")!.GetComponent<Image>()!.Sprite);
        // The card must be up one frame after the call and gone 3.5 s later, which bounds how long
        // it may stay.
        run.Runner.Seconds(3.5f);
        Assert.False(card.ActiveSelf);
    }
}
