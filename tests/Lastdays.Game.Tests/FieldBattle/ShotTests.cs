/*
 * Checks the life of a shot: how shooters lay out and time a volley, how the stick aims and pays
 * for one, what a shot leaves on contact, and how aim points choose and hold a target. Most tests
 * build a projectile template, load a scene through the battle fixture, step it by frames or
 * seconds, then find the copies by name among the scene's roots. The later contact tests give the
 * blasts and impacts real damage and read the foes' health, so that both a missed blow and a
 * doubled one show. Templates are configured before the scene makes copies from them, and pooled
 * copies are followed through more than one life.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

/// <summary>
/// Tests in one xUnit collection do not run side by side, which matters here because
/// MagicBar.MagicCurrent is static and is compared with one player's ammunition.
/// </summary>
[Collection(SharedGauges.Name)]
public class ShotTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    /// <summary>
    /// Bare templates for what a shot leaves. They are not added to a scene themselves, so each
    /// Boom or Impact that Named finds is a copy left by a contact or an arrival.
    /// </summary>
    readonly SceneObject boom = new("Boom");
    readonly SceneObject impact = new("Impact");

    /// <summary>A projectile template: a small trigger circle moved by its body.</summary>
    static SceneObject Projectile(string name, Action<Bullet>? set = null)
    {
        var t = new SceneObject(name);
        t.Add<CircleCollider2D>(c => { c.Radius = 0.1f; c.IsTrigger = true; });
        t.AddComponent<Rigidbody2D>();
        // A life of 100 s outlasts the tests, so a shot that vanishes did so for another reason,
        // unless set, which runs last, gives it a shorter life.
        t.Add<Bullet>(b => { b.LifeTime = 100f; set?.Invoke(b); });
        return t;
    }

    /// <summary>
    /// Looks at root objects only and skips those already destroyed. The volley tests index the
    /// result, so they rely on the roots keeping the order in which the copies were spawned.
    /// </summary>
    SceneObject[] Named(string name) => battle.Run.Scene.Roots.Where(o => o.Name == name && o.IsAlive()).ToArray();

    /// <summary>
    /// Degrees from world +x to the object's local right, the axis a shot flies along.
    /// </summary>
    static float Heading(SceneObject o) => MathF.Atan2(o.Transform.Right.Y, o.Transform.Right.X) * 180f / MathF.PI;

    static void AssertAngle(float expected, float actual)
    {
        // Wraps the difference into -180 to 180, so that equal directions written differently
        // match. Expected 170 and actual -170 differ by -340; adding 540 gives 200, and taking 180
        // off leaves a gap of 20. The 540 is there because % keeps the sign of its left side in
        // C#.
        float gap = ((actual - expected) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(gap) < 0.05f, $"expected {expected}°, got {actual}°");
    }

    // ---- the volley ----

    ScriptShot Shooter(Scene s, Vector3 at, float rotation, Action<ScriptBullet> set, SceneObject? template = null)
    {
        var o = s.Create("Tower");
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Spin.AboutZ(rotation);
        // By default the copies stand still where they spawn and no cool-down delays the volley,
        // so positions can be read exactly. set runs last and can override each of these, the
        // template included.
        var date = o.Add<ScriptBullet>(b => { b.Bullet = template ?? Projectile("Shot"); b.Speed = 0f; b.CDTime = 0f; set(b); });
        return o.Add<ScriptShot>(sh => sh.date = date);
    }

    /// <summary>Runs until the first volley is out, then stops the shooter.</summary>
    SceneObject[] FirstVolley(ScriptShot shooter, string name = "Shot")
    {
        // The loop ends at the first frame that shows a copy, and the shooter is switched off
        // before another frame runs; with a cool-down of 0 more volleys would mix in. If nothing
        // appears in ten frames the result is empty and the caller's assertion fails.
        for (int i = 0; i < 10 && Named(name).Length == 0; i++) battle.Frames(1);
        shooter.Enabled = false;
        return Named(name);
    }

    // count, angle, distance, shooter at (x, y) turned by rot: headings, then spawn x and y of each copy in order
    [Theory]
    [InlineData(3, 15f, 0.5f, 0f, 0f, 0f, new[] { -30f, 0f, 30f }, new[] { 0f, 0f, 0f }, new[] { 0.5f, 0f, -0.5f })]
    [InlineData(2, 10f, 1f, 0f, 0f, 0f, new[] { -10f, 10f }, new[] { 0f, 0f }, new[] { 0.5f, -0.5f })]
    [InlineData(4, 5f, 1f, 0f, 0f, 0f, new[] { -15f, -5f, 5f, 15f }, new[] { 0f, 0f, 0f, 0f }, new[] { 1.5f, 0.5f, -0.5f, -1.5f })]
    [InlineData(3, 15f, 0.5f, 2f, 3f, 0f, new[] { -30f, 0f, 30f }, new[] { 2f, 2f, 2f }, new[] { 3.5f, 3f, 2.5f })]
    [InlineData(1, 20f, 1f, 0f, 0f, 0f, new[] { 0f }, new[] { 0f }, new[] { 0f })]
    // Turned: the offset follows the row axis, the shift world y, so the one copy lands off the shooter.
    [InlineData(1, 20f, 1f, 0f, 0f, 90f, new[] { 90f }, new[] { -1f }, new[] { -1f })]
    [InlineData(2, 10f, 1f, 0f, 0f, 90f, new[] { 80f, 100f }, new[] { 0.5f, 1.5f }, new[] { 1f, 1f })]
    public void A_volley_fans_its_headings_and_spawns_along_the_row_then_shifts(int n, float angle, float distance,
        float x, float y, float rotation, float[] headings, float[] xs, float[] ys)
    {
        ScriptShot shooter = null!;
        // Neighbouring headings lie twice Angle apart, centred on the shooter's own: 3 copies at
        // 15 give -30, 0 and 30. For 2 copies at distance 1 the row offsets are -0.5 and -1.5 and
        // the shift is 1, so unturned they land at y 0.5 and -0.5. Turned by 90 degrees the row
        // axis points to -x, so the offsets become x 0.5 and 1.5 while the shift still adds 1 to
        // y.
        battle.Start(s => shooter = Shooter(s, new Vector3(x, y, 0), rotation, b => { b.Count = n; b.Angle = angle; b.Distance = distance; }));
        var copies = FirstVolley(shooter);
        Assert.Equal(n, copies.Length);
        for (int i = 0; i < n; i++)
        {
            AssertAngle(headings[i], Heading(copies[i]));
            Assert.Equal(xs[i], copies[i].Transform.Position.X, 4);
            Assert.Equal(ys[i], copies[i].Transform.Position.Y, 4);
            Assert.Equal(0f, copies[i].Transform.Position.Z);
        }
    }

    [Fact]
    public void The_row_tilt_turns_the_row_axis_but_not_the_headings()
    {
        ScriptShot shooter = null!;
        // Turning local up by -90 degrees about z gives +x. The headings must still fan from -30,
        // as they do without the tilt.
        battle.Start(s => shooter = Shooter(s, Vector3.Zero, 0f, b => { b.Count = 3; b.Angle = 15f; b.Distance = 1f; b.R_Offset = new Vector3(0, 0, -90); }));
        var copies = FirstVolley(shooter);
        // Row axis turned to +x: the copies line up along x, the shift of 0 leaves y.
        Assert.Equal([1f, 0f, -1f], copies.Select(c => MathF.Round(c.Transform.Position.X, 4)));
        Assert.All(copies, c => Assert.Equal(0f, c.Transform.Position.Y, 4));
        AssertAngle(-30f, Heading(copies[0]));
    }

    [Fact]
    public void The_template_takes_the_speed_and_the_copies_fly_it_along_their_heading_until_their_life_ends()
    {
        ScriptShot shooter = null!;
        var template = Projectile("Shot", b => b.LifeTime = 0.5f);
        // Two copies at Angle 45 head for -45 and 45 degrees, so the first one flies down and to
        // the right at about (2.83, -2.83).
        battle.Start(s => shooter = Shooter(s, Vector3.Zero, 0f, b => { b.Count = 2; b.Angle = 45f; b.Speed = 4f; }, template));
        var copies = FirstVolley(shooter);
        Assert.Equal(4f, template.GetComponent<Bullet>()!.speed);
        var body = copies[0].GetComponent<Rigidbody2D>()!;
        Assert.Equal(4f * MathF.Cos(-MathF.PI / 4), body.Velocity.X, 4);
        Assert.Equal(4f * MathF.Sin(-MathF.PI / 4), body.Velocity.Y, 4);
        // The life of 0.5 s is bracketed: both copies are there after 0.4 s and gone 0.2 s later.
        // The shooter is already off, so no new copy can hide an expiry.
        battle.Seconds(0.4f);
        Assert.Equal(2, Named("Shot").Length);
        battle.Seconds(0.2f);
        Assert.Empty(Named("Shot"));
    }

    [Fact]
    public void A_scripted_shooter_fires_every_cool_down_and_never_stops()
    {
        // The cool-down also runs before the first volley, so nothing is out at 0.45 s. The copies
        // live for 100 s, so the count at 2.55 s is that of all volleys fired.
        battle.Start(s => Shooter(s, Vector3.Zero, 0f, b => { b.CDTime = 0.5f; b.Speed = 0f; }));
        battle.Seconds(0.45f);
        Assert.Empty(Named("Shot"));
        battle.Seconds(2.1f);
        Assert.Equal(5, Named("Shot").Length);   // at 0.5, 1, 1.5, 2 and 2.5 s
    }

    [Fact]
    public void Pooled_copies_come_back_with_what_the_template_was_given_last()
    {
        ScriptShot shooter = null!;
        var template = Projectile("Shot", b => b.LifeTime = 0.3f);
        battle.Start(s =>
        {
            s.Pool(template, prewarm: 2);
            shooter = Shooter(s, Vector3.Zero, 0f, b => { b.Count = 2; b.Speed = 2f; b.CDTime = 1f; }, template);
        });
        // Volleys leave at 1 and 2 s and live 0.3 s. The checks at 1.05, 1.4, 2.1 and 2.4 s
        // therefore see the first pair flying, both copies idle, the pair flying again, and none.
        battle.Seconds(1.05f);
        var first = Named("Shot");
        Assert.Equal(2, first.Length);
        Assert.All(first, c => Assert.Equal(2f, c.GetComponent<Rigidbody2D>()!.Velocity.Length(), 4));
        battle.Seconds(0.35f);
        Assert.Equal(2, battle.Run.Scene.IdleCopies(template));
        // Changed while both copies lie idle in the pool, so the second volley shows whether a
        // reused copy takes the new speed or keeps the 2 of its first life.
        shooter.date!.Speed = 6f;
        battle.Seconds(0.7f);
        var second = Named("Shot");
        // Compared as sets, because the pool may hand the same two copies out in another order.
        Assert.Equal(first.ToHashSet(), second.ToHashSet());
        Assert.All(second, c => Assert.Equal(6f, c.GetComponent<Rigidbody2D>()!.Velocity.Length(), 4));
        battle.Seconds(0.3f);
        Assert.Empty(Named("Shot"));
    }

    // ---- the shot stick ----

    PlayerShot stick = null!;
    PlayerHealth life = null!;
    Animator avatarAnim = null!;
    ScreenJoystick joy = null!;

    void LoadAvatar(int cost, int count = 1)
    {
        battle.Start(s =>
        {
            joy = s.AddCanvas("Canvas").CreateChild("ShotStick").AddComponent<ScreenJoystick>();
            var avatar = s.Create("Avatar");
            avatar.Tag = FieldNames.PlayerTag;
            avatarAnim = avatar.Add<Animator>(a => a.Controller = BattleFixture.Controller());
            life = avatar.Add<PlayerHealth>(p => p.BulletMax = 10);
            var gun = avatar.CreateChild("Gun");
            // The gun is a child of the avatar, which carries the health and the animator. With a
            // cool-down of 0.2 s and a speed of 0, tests can count volleys by the copies that stay
            // at the muzzle.
            var date = gun.Add<PlayerBullet>(b => { b.Bullet = Projectile("Shot"); b.Speed = 0f; b.CDTime = 0.2f; b.Count = count; b.Angle = 15f; });
            stick = gun.Add<PlayerShot>(p => { p.date = date; p.JoyShot = joy; p.BulletCost = cost; });
        });
        battle.Frames(1);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-0.5f, -0.5f, -135f)]
    [InlineData(0f, -0.002f, -90f)]     // barely held
    public void The_stick_aims_the_volley_centre_along_itself(float h, float v, float along)
    {
        LoadAvatar(cost: 1, count: 3);
        joy.Deflect(h, v);
        // Long enough for one cool-down of 0.2 s but not for two, so exactly one volley of three
        // is out.
        battle.Seconds(0.3f);
        // Local −y lies along the stick.
        var down = -stick.Transform.Up;
        // The gun's local right is 90 degrees ahead of its local -y, yet the copies head along the
        // stick itself: with the stick at 0 the middle shot flies at 0 while the gun's own heading
        // is 90.
        AssertAngle(along, MathF.Atan2(down.Y, down.X) * 180f / MathF.PI);
        var copies = Named("Shot");
        Assert.Equal(3, copies.Length);
        AssertAngle(along - 30f, Heading(copies[0]));
        AssertAngle(along, Heading(copies[1]));
        AssertAngle(along + 30f, Heading(copies[2]));
        Assert.True(avatarAnim.GetBool("isAttack"));
    }

    [Fact]
    public void A_centred_stick_fires_nothing_rests_at_90_degrees_and_clears_the_attack_bool()
    {
        LoadAvatar(cost: 1);
        // Set beforehand, so reading false at the end proves that the centred stick cleared it.
        avatarAnim.SetBool("isAttack", true);
        battle.Seconds(0.5f);
        Assert.Empty(Named("Shot"));
        // The same pose as a stick held to the right: local -y at 0 degrees puts local right at
        // 90.
        AssertAngle(90f, Heading(stick.Object));
        Assert.False(avatarAnim.GetBool("isAttack"));
        Assert.Equal(10, life.Bullet);
    }

    [Fact]
    public void A_volley_at_0_ammunition_fires_and_leaves_minus_the_cost_until_a_refill_brings_it_back_to_0()
    {
        LoadAvatar(cost: 3);
        // A volley needs ammunition of at least 0, not enough to cover its cost. From 0 the cost
        // of 3 leads to -3, and the shooter then stays silent although the stick is held.
        life.Bullet = 0;
        joy.Deflect(1, 0);
        battle.Seconds(0.2f);
        Assert.Single(Named("Shot"));
        Assert.Equal((-3, -3), (life.Bullet, MagicBar.MagicCurrent));
        battle.Seconds(1f);
        Assert.Single(Named("Shot"));
        // Brings the count from -3 to -1, which is still below 0, so no volley leaves for the next
        // 0.5 s.
        life.BulletAdd(2);
        battle.Seconds(0.5f);
        Assert.Single(Named("Shot"));
        life.BulletAdd(1);
        // Shorter than the 0.2 s cool-down: the wait had already run out while ammunition was
        // lacking, so the volley leaves soon after the count reaches 0.
        battle.Seconds(0.1f);
        Assert.Equal(2, Named("Shot").Length);
        Assert.Equal((-3, -3), (life.Bullet, MagicBar.MagicCurrent));
    }

    // ---- contacts ----

    public enum Kind { Circle, Box, Composite }

    /// <summary>
    /// All three kinds span 1 unit, so a test that swaps the kind changes the collider's type and
    /// hardly its reach.
    /// </summary>
    static void AddCollider(SceneObject o, Kind kind)
    {
        switch (kind)
        {
            case Kind.Circle: o.Add<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; }); break;
            case Kind.Box: o.Add<BoxCollider2D>(b => { b.Size = Vector2.One; b.IsTrigger = true; }); break;
            default: o.Add<CompositeCollider2D>(c => { c.Boxes.Add(new BoxShape(Vector2.Zero, Vector2.One)); c.IsTrigger = true; }); break;
        }
    }

    // side, the other's tag and collider: explosion always; removal and impact on a valid contact
    [Theory]
    [InlineData(true, "Enemy", Kind.Circle, true)]
    [InlineData(true, "Enemy", Kind.Composite, true)]
    [InlineData(true, "Enemy", Kind.Box, false)]
    [InlineData(true, "Coll", Kind.Composite, true)]
    [InlineData(true, "Coll", Kind.Circle, true)]
    [InlineData(true, "Player", Kind.Circle, false)]
    [InlineData(true, "Ally", Kind.Circle, false)]
    [InlineData(false, "Player", Kind.Circle, true)]
    [InlineData(false, "Ally", Kind.Circle, true)]
    [InlineData(false, "Coll", Kind.Composite, true)]
    [InlineData(false, "Coll", Kind.Box, false)]
    [InlineData(false, "Enemy", Kind.Circle, false)]
    [InlineData(false, "Trap", Kind.Circle, false)]
    public void A_contact_leaves_an_explosion_and_a_valid_one_removes_the_shot_and_leaves_its_impact(bool players, string tag, Kind kind, bool valid)
    {
        battle.Start(s =>
        {
            var shot = Projectile("Shot", b => { b.isPlayersBullet = players; b.explosion = boom; b.CanCreat = impact; });
            // The projectile itself goes into the scene here, not a copy. It has no speed and
            // overlaps the other body from the start, since 0.3 is less than the radii 0.1 and 0.5
            // together.
            s.Add(shot);
            var other = s.Create("Other");
            other.Tag = tag;
            other.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
            AddCollider(other, kind);
        });
        // The overlap lasts several frames when the contact is not valid, and still only one
        // explosion may be left: a contact counts when it begins, not while it goes on.
        battle.Frames(5);
        Assert.Single(Named("Boom"));
        Assert.Equal(valid ? 1 : 0, Named("Impact").Length);
        Assert.Equal(!valid, Named("Shot").Length == 1);
        Assert.Equal(Vector3.Zero, Named("Boom")[0].Transform.Position);
        Assert.Equal(Quaternion.Identity, Named("Boom")[0].Transform.Rotation);
    }

    [Fact]
    public void A_shot_that_lands_in_a_crowd_leaves_one_impact_however_many_bodies_it_meets_in_that_step()
    {
        battle.Start(s =>
        {
            s.Add(Projectile("Shot", b => { b.explosion = boom; b.CanCreat = impact; }));
            for (int i = 0; i < 6; i++)
            {
                var enemy = s.Create("Enemy");
                enemy.Tag = FieldNames.EnemyTag;
                // The farthest enemy is about 0.56 away and the radii add up to 0.6, so all six
                // overlap the shot at once.
                enemy.Transform.LocalPosition = new Vector3(0.1f * i, 0.05f * i, 0);
                AddCollider(enemy, Kind.Circle);
            }
        });
        battle.Frames(5);
        Assert.Empty(Named("Shot"));
        Assert.Single(Named("Impact"));
        Assert.Single(Named("Boom"));
    }

    [Fact]
    public void A_shot_through_passes_every_body_leaving_an_explosion_at_each_and_an_impact_at_each_valid_one()
    {
        battle.Start(s =>
        {
            // At 10 units a second the shot has covered 9 units after 0.9 s and is past the last
            // enemy at x 6. The box at x 4 is not a valid contact, which is why three explosions
            // go with only two impacts.
            var shot = Projectile("Shot", b => { b.speed = 10f; b.LifeTime = 1f; b.CanThrough = true; b.explosion = boom; b.CanCreat = impact; });
            s.Add(shot);
            foreach (var (x, kind) in new[] { (2f, Kind.Circle), (4f, Kind.Box), (6f, Kind.Circle) })
            {
                var enemy = s.Create("Enemy");
                enemy.Tag = FieldNames.EnemyTag;
                enemy.Transform.LocalPosition = new Vector3(x, 0, 0);
                AddCollider(enemy, kind);
            }
        });
        battle.Seconds(0.9f);
        Assert.Single(Named("Shot"));
        Assert.Equal((3, 2), (Named("Boom").Length, Named("Impact").Length));
        battle.Seconds(0.2f);
        Assert.Empty(Named("Shot"));
    }

    // ---- one blow a body from what one shot leaves ----

    // As on the fight maps, a shot does not meet the hit boxes it leaves (else each would be a contact of its own).
    static readonly int ShotLayer = Layers.Define("TestShot"), StrikeLayer = Layers.Define("TestStrike");

    static SceneObject Flying(Scene s, SceneObject template, Vector3 at)
    {
        // The rule is held by the scene's world, so each newly loaded scene has to set it again.
        // The layer goes on the template before the copy is made, so that the copy carries it.
        s.World.Physics.IgnoreLayerCollision(ShotLayer, StrikeLayer);
        template.Layer = ShotLayer;
        return s.Instantiate(template, at, Quaternion.Identity);
    }

    /// <summary>A hit box of the player's side that stays on: a blow of <paramref name="damage"/> to each body it meets.</summary>
    static SceneObject Strike(string name, float size, int damage)
    {
        // It has no timer, so it stays in the scene: Named can count the strikes left, and a
        // strike can still hit a body that arrives later.
        var t = new SceneObject(name) { Layer = StrikeLayer };
        t.Add<BoxCollider2D>(b => { b.Size = new Vector2(size, size); b.IsTrigger = true; });
        t.Add<AllyAttack>(a => a.PhyDamage = damage);
        return t;
    }

    /// <summary>An enemy of 100 health at a spot; with a box of sight about it (a trigger that is not a body) if asked.</summary>
    static Enemy Foe(Scene s, Vector3 at, float sight = 0f)
    {
        // A health of 100 leaves room to read the number of blows from what is missing.
        var enemy = BattleFixture.Unit<Enemy>(s, FieldNames.EnemyTag, at, e => e.MaxHealth = 100);
        if (sight > 0f) enemy.Object.Add<BoxCollider2D>(b => { b.Size = new Vector2(sight, sight); b.IsTrigger = true; });
        return enemy;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    public void A_shot_through_a_line_of_foes_strikes_each_once(int n)
    {
        var foes = new List<Enemy>();
        battle.Start(s =>
        {
            // Its impact is broad enough to reach the neighbours of the body it was left at.
            var shot = Projectile("Bolt", b => { b.speed = 10f; b.LifeTime = 2f; b.CanThrough = true; b.CanCreat = Strike("Impact", 1.2f, 4); });
            Flying(s, shot, new Vector3(-2, 0, 0));
            // Foes stand 0.35 apart while each impact is 1.2 wide, so the impacts overlap several
            // foes. If each impact struck on its own account, a foe in the middle would lose 4
            // more than once.
            for (int i = 0; i < n; i++) foes.Add(Foe(s, new Vector3(0.35f * i, 0.05f * (i % 3), 0)));
        });
        battle.Seconds(2.2f);
        Assert.Empty(Named("Bolt"));
        // Guards the test itself: with only one impact, a line of foes could not show that
        // overlapping impacts share their record of bodies struck. A single foe is exempt.
        Assert.True(Named("Impact").Length > 1 || n == 1, "it leaves an impact at the bodies it meets");
        // Exactly 96 rules out both a foe that was missed, at 100, and one struck twice, at 92.
        Assert.All(foes, f => Assert.Equal(96, f.health));
    }

    // a pile of foes with boxes of sight: in a column, every box and every body is met in one step
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_shell_bursting_in_a_pile_strikes_each_body_in_its_blasts_once(bool column, int blasts)
    {
        var foes = new List<Enemy>();
        battle.Start(s =>
        {
            var shell = Projectile("Shell", b => { b.speed = 10f; b.LifeTime = 2f; b.explosion = Strike("Blast", 2f, 5); });
            Flying(s, shell, Vector3.Zero);
            // In the column the near edges of the sight boxes all lie at x 1.5 and are met
            // together. Otherwise i * 3 % 7 deals out 0, 3, 6, 2, 5, 1, 4, so the edges are spread
            // from 1.5 to 2.28 and are met over several steps. A box of sight sets off a blast but
            // does not stop the shell; a body does.
            for (int i = 0; i < 7; i++)
                foes.Add(Foe(s, new Vector3(column ? 3f : 3f + 0.13f * (i * 3 % 7), 0.15f * (i - 3), 0), sight: 3f));
        });
        battle.Seconds(1f);
        Assert.Empty(Named("Shell"));
        if (column) Assert.Equal(blasts, Named("Blast").Length); // the boxes of sight in one step, the bodies in the next
        else Assert.True(Named("Blast").Length > 2, "grazing boxes of sight step by step, it bursts at each step");
        Assert.All(foes, f => Assert.Equal(95, f.health));
    }

    [Fact]
    public void A_pooled_shot_strikes_afresh_in_each_life()
    {
        var impact = Strike("Impact", 1f, 4);
        // The impact is gone 0.1 s after it appears, well before the second volley 0.5 s later, so
        // each blow belongs to one life of the shot.
        impact.Add<DestorySelf>(d => d.TimeToDes = 0.1f);
        var template = Projectile("Bolt", b => { b.LifeTime = 0.3f; b.CanThrough = true; b.CanCreat = impact; });
        Enemy foe = null!;
        battle.Start(s =>
        {
            s.World.Physics.IgnoreLayerCollision(ShotLayer, StrikeLayer);
            template.Layer = ShotLayer;
            s.Pool(template, prewarm: 1);
            foe = Foe(s, new Vector3(1f, 0, 0));
            Shooter(s, Vector3.Zero, 0f, b => { b.Speed = 10f; b.CDTime = 0.5f; }, template);
        });
        battle.Seconds(1.3f); // volleys at 0.5 and 1 s, one copy handed out twice
        // The second life ends at about 1.3 s, so the copy may be flying or idle at this moment.
        // The sum is 1 either way, and it would be 2 had the pool made another.
        Assert.Equal(1, battle.Run.Scene.IdleCopies(template) + Named("Bolt").Length);
        // Two lives at 4 damage each. A record of struck bodies carried over from the first life
        // would leave the foe at 96.
        Assert.Equal(92, foe.health);
    }

    [Fact]
    public void Shots_of_every_kind_take_the_worlds_emptied_sets_and_each_strikes_afresh()
    {
        SceneObject Bolt(string name)
        {
            // Each kind gets its own impact template, so the two kinds of shot have only the
            // world's spare sets in common.
            var impact = Strike("Impact", 1f, 1);
            impact.Add<DestorySelf>(d => d.TimeToDes = 0.1f);
            return Projectile(name, b => { b.LifeTime = 0.3f; b.CanThrough = true; b.CanCreat = impact; });
        }
        Enemy foe = null!;
        battle.Start(s =>
        {
            s.World.Physics.IgnoreLayerCollision(ShotLayer, StrikeLayer);
            foe = Foe(s, new Vector3(1f, 0, 0));
            foreach (var (name, y) in new[] { ("Bolt", 0f), ("Dart", 0.1f) })
            {
                var template = Bolt(name);
                template.Layer = ShotLayer;
                Shooter(s, new Vector3(0, y, 0), 0f, b => { b.Speed = 10f; b.CDTime = 0.2f; }, template);
            }
        });
        battle.Seconds(4.3f); // twenty volleys of each
        // Twenty blows of 1 from each of the two kinds leave 60. A reused set that still held the
        // foe would swallow a blow and leave more.
        Assert.Equal(100 - 2 * 20, foe.health);
        // A few shots in flight at once: the first sets made serve every later shot of either kind.
        Assert.Equal(16, battle.Run.World.GetSystem<ShotStrikes.Spares>()!.Made);
    }

    [Fact]
    public void A_body_handed_out_again_by_its_pool_is_a_new_body_to_what_a_shot_left()
    {
        var foe = new SceneObject("Foe") { Tag = FieldNames.EnemyTag };
        foe.Add<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        foe.Add<Animator>(a => a.Controller = BattleFixture.Controller());
        foe.Add<Enemy>(e => { e.MaxHealth = 100; e.Father = foe; });
        SceneObject first = null!;
        battle.Start(s =>
        {
            s.Pool(foe, prewarm: 1);
            first = s.Instantiate(foe, new Vector3(1, 0, 0), Quaternion.Identity);
            // The bolt starts on top of the foe and lives only 0.1 s, but its impact has no timer
            // and stays on at that spot for the foe's second life.
            Flying(s, Projectile("Bolt", b => { b.LifeTime = 0.1f; b.CanThrough = true; b.CanCreat = Strike("Impact", 1f, 4); }), new Vector3(1, 0, 0));
        });
        battle.Frames(5);
        Assert.Equal(96, first.GetComponent<Enemy>()!.health);
        battle.Run.Scene.Destroy(first);
        // Lets the destroyed foe go back to the pool, and takes the bolt past its 0.1 s of life,
        // so that only the impact is left to strike.
        battle.Frames(3);
        var again = battle.Run.Scene.Instantiate(foe, new Vector3(1, 0, 0), Quaternion.Identity);
        Assert.Same(first, again);
        battle.Frames(3);
        Assert.Single(Named("Impact"));
        // Back at full health and struck once more by the impact left earlier. A body still
        // remembered as struck would read 100, and one whose health was not restored would read
        // 92.
        Assert.Equal(96, again.GetComponent<Enemy>()!.health);
    }

    [Fact]
    public void A_homing_shot_flies_where_its_target_stood_when_the_volley_left_and_ends_there()
    {
        ScriptShot shooter = null!;
        SceneObject target = null!;
        var template = Projectile("Homing", b => { b.isSpecialFirst = true; b.explosion = boom; b.lerp = 0.5f; });
        battle.Start(s =>
        {
            target = s.Create("Mark");
            target.Transform.LocalPosition = new Vector3(4, 1, 0);
            // The shot leaves at 90 degrees, away from its target, so it has to curve to arrive.
            shooter = Shooter(s, Vector3.Zero, 0f, b => { b.Speed = 5f; b.SpecialAngel = 90f; b.Target = target; }, template);
        });
        var shot = Assert.Single(FirstVolley(shooter, "Homing"));
        Assert.Equal(new Vector3(4, 1, 0), template.GetComponent<Bullet>()!.targetPos);
        // Moved only after the volley, so the explosion's place tells whether the shot kept the
        // stored point or followed the object.
        target.Transform.Position = new Vector3(-3, 5, 0);
        battle.Frames(1);
        Assert.True(shot.Transform.Position.Y > 0f, "it leaves on its starting heading, up");
        // The stored point is about 4.1 units away, which 3 s at speed 5 covers with room for the
        // curve. With a life of 100 s, the shot can only have ended by arriving.
        battle.Seconds(3f);
        Assert.False(shot.IsAlive());
        var explosion = Assert.Single(Named("Boom"));
        Assert.True(Planar.Distance(explosion.Transform.Position, new Vector3(4, 1, 0)) < Bullet.Arrival + 0.001f);
    }

    // lerp, distance: the heading after one turn from straight up toward +x
    [Theory]
    [InlineData(0.5f, 5f, 81f)]
    [InlineData(0.5f, 1f, 45f)]
    [InlineData(0.5f, 0.5f, 0f)]    // a fraction of 1 turns it all the way
    [InlineData(2f, 0.5f, 0f)]      // and so does more
    public void The_homing_turn_takes_the_fraction_lerp_over_distance(float lerp, float distance, float heading)
    {
        // The two directions are 90 degrees apart, so a fraction of 0.5 / 5 = 0.1 turns by 9
        // degrees and leaves 81. The last case gives a fraction of 4 and must stop at the target
        // direction, not swing past it.
        var turned = Bullet.Turned(Vector3.UnitY, Vector3.UnitX, lerp / distance);
        Assert.Equal(heading, MathF.Atan2(turned.Y, turned.X) * 180f / MathF.PI, 3);
        Assert.Equal(1f, turned.Length(), 5);
    }

    // ---- aim points ----

    [Theory]
    [InlineData(true, "Enemy", 0f, 2f, 90f)]
    [InlineData(true, "Player", 0f, 2f, null)]
    [InlineData(false, "Player", -2f, 0f, 180f)]
    [InlineData(false, "Trap", 1f, -1f, -45f)]
    [InlineData(false, "Ally", 1f, 1f, 45f)]
    [InlineData(false, "Enemy", 1f, 1f, null)]
    public void An_aim_point_turns_to_its_sides_target_and_hands_it_to_its_pattern(bool players, string tag, float x, float y, float? angle)
    {
        AimPoint aim = null!;
        ScriptBullet pattern = null!;
        SceneObject other = null!;
        battle.Start(s =>
        {
            var o = s.Create("Aim");
            o.Add<CircleCollider2D>(c => { c.Radius = 3f; c.IsTrigger = true; });
            pattern = o.AddComponent<ScriptBullet>();
            aim = players ? o.AddComponent<PAimPoint>() : o.AddComponent<EAimPoint>();
            other = s.Create("Other");
            other.Tag = tag;
            other.Transform.LocalPosition = new Vector3(x, y, 0);
            // A box is enough for an aim point, although a shot's contact with an enemy's box is
            // not a valid one.
            other.Add<BoxCollider2D>(b => { b.Size = Vector2.One; b.IsTrigger = true; });
        });
        battle.Frames(4);
        // A null angle marks a tag that this side does not aim at: neither the aim nor its pattern
        // may hold a target, and there is no heading to check.
        if (angle is not { } a)
        {
            Assert.Null(aim.Target);
            Assert.Null(pattern.Target);
            return;
        }
        Assert.Same(other, aim.Target);
        Assert.Same(other, pattern.Target);
        AssertAngle(a, Heading(aim.Object));
    }

    // A foe at the rim, its middle outside the circle but its body reaching in, is what the query found: it is held
    // until the volley falls due, not traded at the next step for a newer foe; once its body is out too, the aim looks
    // again and takes the newer one.
    [Fact]
    public void An_aim_holds_a_foe_whose_body_reaches_into_its_circle_and_looks_again_when_it_is_out()
    {
        AimPoint aim = null!;
        // Hides the class's own Foe inside this test. These foes are bare tagged circles without
        // an Enemy component, since only tag, place and collider are varied here.
        SceneObject Foe(Scene s, string name, float x)
        {
            var foe = s.Create(name);
            foe.Tag = FieldNames.EnemyTag;
            foe.Transform.LocalPosition = new Vector3(x, 0, 0);
            foe.Add<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
            return foe;
        }
        SceneObject rim = null!;
        battle.Start(s =>
        {
            var o = s.Create("Aim");
            o.Add<CircleCollider2D>(c => { c.Radius = 3f; c.IsTrigger = true; });
            o.Add<ScriptBullet>(b => b.CDTime = 1000f); // no volley falls due in this test
            aim = o.AddComponent<PAimPoint>();
            // With a radius of 0.5 its body reaches in to 2.8, inside the circle of 3, while its
            // middle at 3.3 is outside.
            rim = Foe(s, "Rim", 3.3f);
        });
        battle.Frames(3);
        Assert.Same(rim, aim.Target);
        // Nearer and fully inside, so an aim that chose afresh at each step would have the chance
        // to trade the rim foe for it.
        var newer = Foe(battle.Run.Scene, "Newer", 1f);
        battle.Frames(3);
        Assert.Same(rim, aim.Target);
        // The near edge of the body is now at 3.1, just outside the circle, which frees the aim to
        // look again.
        rim.Transform.LocalPosition = new Vector3(3.6f, 0, 0);
        battle.Frames(3);
        Assert.Same(newer, aim.Target);
    }
}
