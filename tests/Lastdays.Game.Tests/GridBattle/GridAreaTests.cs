/*
 * Switches single attack areas on over a target and checks the damage dealt, the bonus applied and
 * which colliders they react to. Area builds each one inactive at the origin, and the test
 * activates it after a start-up frame if it needs a target ready. A few more frames then let the
 * contact be reported before health is read. The last test crosses areas, tags and collider kinds
 * from the table in Kinds, using Body to give the target its one collider.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Tests.FieldBattle;

namespace Lastdays.Game.Tests.GridBattle;

/// <summary>The grid's attack areas, three of them against the field battle's own units (whose gauges are shared).</summary>
[Collection(SharedGauges.Name)]
public class GridAreaTests : IDisposable
{
    readonly GridFixture grid = new();
    public void Dispose() => grid.Dispose();

    /// <summary>An area switched off at the origin: a circle trigger for detection and strikes, a box for hit boxes.</summary>
    static T Area<T>(Scene s, Action<T>? set = null) where T : Component, new()
    {
        // Switched off before any component is added, so that activation, which raises the damage
        // and starts a timed box, happens only when the test asks for it.
        var o = s.Create(typeof(T).Name);
        o.SetActive(false);
        if (typeof(T) == typeof(TileAAttack) || typeof(T) == typeof(TilePAttack)) o.Add<BoxCollider2D>(b => b.IsTrigger = true);
        else o.Add<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        return o.Add(set);
    }

    /// <summary>
    /// Each shape is 0.8 across and centred on the object, so a target at the origin overlaps the
    /// area whichever kind it has, and only the kind can make the difference.
    /// </summary>
    static void Body(SceneObject o, ColliderKind kind)
    {
        switch (kind)
        {
            case ColliderKind.Circle: o.Add<CircleCollider2D>(c => { c.Radius = 0.4f; c.IsTrigger = true; }); break;
            case ColliderKind.Box: o.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.8f); b.IsTrigger = true; }); break;
            default: o.Add<CompositeCollider2D>(c => { c.Boxes.Add(new BoxShape(Vector2.Zero, new Vector2(0.8f))); c.IsTrigger = true; }); break;
        }
    }

    [Theory]
    [InlineData(10f, 4f, false, new[] { 12f, 5f, 14f, 6f })]
    [InlineData(10f, 4f, true, new[] { 13f, 6f, 17f, 8f })]
    public void A_strike_is_raised_at_every_activation_by_its_sides_bonus(float phy, float mag, bool playerSide, float[] raised)
    {
        // Both bonuses are set and differ, so using the wrong side's would show: isPlayerAttack
        // selects PlayerDamageAdd, otherwise EnemyAdd applies.
        AtCollTile strike = null!;
        grid.Start(1, 1, s => strike = Area<AtCollTile>(s, a => { a.PhyDamage = phy; a.MagDamage = mag; a.isPlayerAttack = playerSide; }),
            run: p => { p.EnemyAdd = 0.15f; p.PlayerDamageAdd = 0.3f; });
        // Fractions round up: 10 × 1.15 = 11.5 gives 12, and on the player's side 4 × 1.3 = 5.2
        // gives 6.
        strike.Object.SetActive(true);
        Assert.Equal((raised[0], raised[1]), (strike.PhyDamage, strike.MagDamage));
        strike.Object.SetActive(false);
        // The raise works on the already raised value, so it builds up: 12 × 1.15 = 13.8 gives 14,
        // and 6 × 1.3 = 7.8 gives 8.
        strike.Object.SetActive(true);
        Assert.Equal((raised[2], raised[3]), (strike.PhyDamage, strike.MagDamage));
    }

    [Fact]
    public void An_enemy_hit_box_of_5_on_PhyDef_a_fifth_floats_a_blue_5_then_a_red_4()
    {
        TileEAttack box = null!;
        PlayerTile hero = null!;
        grid.Start(1, 1, s =>
        {
            box = Area<TileEAttack>(s, b => b.damage = 5);
            // Assembled by hand because grid.Unit gives its units a box collider, while this hit
            // box reacts to a circle. The object joins the scene only once it is complete.
            var o = new SceneObject("Hero") { Tag = FieldNames.PlayerTag };
            Body(o, ColliderKind.Circle);
            hero = o.Add<PlayerTile>(p => { p.HealthMax = 20; p.PhyDef = 0.2f; p.FloatPoint = grid.Number; p.EnergyRecover = 100; });
            s.Add(o);
        });
        grid.Frames(1);
        box.Object.SetActive(true);
        grid.Frames(3);
        // The box hurts twice: 5 in full, and 5 cut by the fifth to 4, so 20 - 5 - 4 = 11. The two
        // numbers float half a unit to either side of the hero.
        Assert.Equal(11f, hero.Health);
        Assert.Equal([("5", Color.Blue, new Vector3(-0.5f, 0, 0)), ("4", Color.Red, new Vector3(0.5f, 0, 0))], grid.Numbers());
    }

    [Fact]
    public void An_enemy_hit_box_reaches_a_field_ally_raised_by_the_danger()
    {
        TileEAttack box = null!;
        Ally ally = null!;
        grid.Start(1, 1, s =>
        {
            box = Area<TileEAttack>(s, b => b.damage = 5);
            ally = BattleFixture.Unit<Ally>(s, FieldNames.AllyTag, Vector3.Zero, a => a.MaxHealth = 30);
        }, run: p => p.EnemyAdd = 0.5f);
        grid.Frames(1);
        box.Object.SetActive(true);
        grid.Frames(3);
        // 5 × 1.5 = 7.5 rounds up to 8.
        Assert.Equal(30 - 8, ally.health);
    }

    [Fact]
    public void A_once_hit_box_of_0_3_seconds_is_off_from_0_3_and_misses_an_enemy_entering_later()
    {
        TileAAttack box = null!;
        Enemy enemy = null!;
        grid.Start(1, 1, s =>
        {
            box = Area<TileAAttack>(s, b => { b.onceAttack = true; b.Time = 0.3f; b.PhyDamage = 6; });
            // Kept well away from the box until its time is over.
            enemy = BattleFixture.Unit<Enemy>(s, FieldNames.EnemyTag, new Vector3(5, 0, 0), e => { e.MaxHealth = 50; e.NoAnim = true; });
        }, run: p => p.AllyDamageAdd = 0.5f);
        grid.Frames(1);
        box.Object.SetActive(true);
        var collider = box.GetComponent<BoxCollider2D>()!;
        // The waits end at 0.28 and 0.32 seconds, one on each side of the 0.3 set in Time.
        grid.Seconds(0.28f);
        Assert.True(collider.Enabled);
        grid.Seconds(0.04f);
        Assert.False(collider.Enabled);
        // Now stands right on the box, but its collider is already off, so five frames bring no
        // hit.
        enemy.Transform.Position = Vector3.Zero;
        grid.Frames(5);
        Assert.Equal(50, enemy.health);
        // 6 × 1.5 = 9: the bonus comes with activation and needs no hit.
        Assert.Equal(9, box.PhyDamage);
    }

    [Fact]
    public void A_player_hit_box_hurts_a_field_enemy_and_refills_the_avatar()
    {
        TilePAttack box = null!;
        Enemy enemy = null!;
        PlayerHealth life = null!;
        grid.Start(1, 1, s =>
        {
            box = Area<TilePAttack>(s, b => { b.PhyDamage = 10; b.MagDamage = 2; b.PlayerAdd = true; b.HealthAdd = 4; b.BulletAdd = 3; });
            enemy = BattleFixture.Unit<Enemy>(s, FieldNames.EnemyTag, Vector3.Zero, e => { e.MaxHealth = 50; e.NoAnim = true; });
            // The avatar is given the player tag but no collider here; the field enemy is the one
            // standing in the box.
            var avatar = s.Create("Avatar");
            avatar.Tag = FieldNames.PlayerTag;
            life = avatar.Add<PlayerHealth>();
        }, run: p => p.PlayerDamageAdd = 0.2f);
        // Start-up gets its frame before health and bullets are set, so it cannot overwrite the
        // known 10 and 0.
        grid.Frames(1);
        (life.health, life.Bullet) = (10, 0);
        box.Object.SetActive(true);
        grid.Frames(3);
        // Each part is raised and rounded on its own: 10 × 1.2 = 12, and 2 × 1.2 = 2.4 gives 3.
        Assert.Equal(50 - 12 - 3, enemy.health);
        // HealthAdd takes 10 to 14 and BulletAdd takes 0 to 3; the damage bonus does not touch
        // them.
        Assert.Equal((14, 3), (life.health, life.Bullet));
    }

    /// <summary>
    /// Rows hold the area name, the target's tag, its collider kind and whether a touch is
    /// expected. The names must match the switch in the test below, where an unknown one would end
    /// up as a TilePAttack.
    /// </summary>
    public static TheoryData<string, string, ColliderKind, bool> Kinds()
    {
        var rows = new TheoryData<string, string, ColliderKind, bool>();
        void Row(string area, string tag, ColliderKind accepted)
        {
            // One row per collider kind, true only for the accepted one: "judge enemy" with the
            // player tag expects a touch from Box and none from the others. A kind added to the
            // enum gets a row by itself, but Body would build it as a composite.
            foreach (var kind in Enum.GetValues<ColliderKind>()) rows.Add(area, tag, kind, kind == accepted);
        }
        Row("judge enemy", FieldNames.PlayerTag, ColliderKind.Box);
        Row("judge player", FieldNames.EnemyTag, ColliderKind.Box);
        Row("strike enemy", FieldNames.PlayerTag, ColliderKind.Box);
        Row("strike enemy", FieldNames.AllyTag, ColliderKind.Box);
        Row("strike player", FieldNames.EnemyTag, ColliderKind.Box);
        Row("TileEAttack", FieldNames.PlayerTag, ColliderKind.Circle);
        Row("TileEAttack", FieldNames.AllyTag, ColliderKind.Circle);
        Row("TileAAttack", FieldNames.EnemyTag, ColliderKind.Circle);
        Row("TilePAttack", FieldNames.EnemyTag, ColliderKind.Circle);
        // The wrong side is never touched, whatever its collider.
        rows.Add("judge enemy", FieldNames.EnemyTag, ColliderKind.Box, false);
        // These rows use the kind that the area does accept, so only the tag can be what keeps it
        // away.
        rows.Add("judge player", FieldNames.PlayerTag, ColliderKind.Box, false);
        rows.Add("strike enemy", FieldNames.EnemyTag, ColliderKind.Box, false);
        rows.Add("strike player", FieldNames.PlayerTag, ColliderKind.Box, false);
        rows.Add("strike player", FieldNames.AllyTag, ColliderKind.Box, false);
        rows.Add("TileEAttack", FieldNames.EnemyTag, ColliderKind.Circle, false);
        rows.Add("TileAAttack", FieldNames.PlayerTag, ColliderKind.Circle, false);
        rows.Add("TilePAttack", FieldNames.AllyTag, ColliderKind.Circle, false);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_area_meets_only_its_tags_through_exactly_its_collider_kind(string area, string tag, ColliderKind kind, bool meets)
    {
        Component on = null!;
        SceneObject target = null!;
        // Set along with the target below, because a touch shows differently: a judge remembers
        // the object, the others lower its health.
        Func<bool> touched = null!;
        grid.Start(1, 1, s =>
        {
            on = area switch
            {
                "judge enemy" => Area<EAtJudgeTile>(s, j => j.isEnemyJudge = true),
                "judge player" => Area<EAtJudgeTile>(s, j => j.isEnemyJudge = false),
                "strike enemy" => Area<AtCollTile>(s, a => a.PhyDamage = 3),
                "strike player" => Area<AtCollTile>(s, a => { a.PhyDamage = 3; a.isPlayerAttack = true; }),
                "TileEAttack" => Area<TileEAttack>(s, b => b.damage = 3),
                "TileAAttack" => Area<TileAAttack>(s, b => b.PhyDamage = 3),
                _ => Area<TilePAttack>(s, b => b.PhyDamage = 3),
            };
            target = new SceneObject("Target") { Tag = tag };
            Body(target, kind);
            s.Add(target);
            // Areas named "Tile..." are tried on the field battle's Enemy and Ally, the strikes on
            // grid units. A player-tagged target is a PlayerTile for both.
            bool field = area.StartsWith("Tile", StringComparison.Ordinal);
            // Detection needs only the tag and the collider, so this target gets no unit
            // component.
            if (on is EAtJudgeTile judge) touched = () => judge.WhichCanAttack == target;
            else if (field && tag == FieldNames.EnemyTag)
            {
                var e = target.Add<Enemy>(e => { e.MaxHealth = 30; e.NoAnim = true; });
                touched = () => e.health < 30;
            }
            else if (field && tag == FieldNames.AllyTag)
            {
                var a = target.Add<Ally>(a => { a.MaxHealth = 30; a.Father = target; });
                touched = () => a.health < 30;
            }
            else if (tag == FieldNames.EnemyTag)
            {
                var e = target.Add<EnemyTile>(e => { e.HealthMax = 30; e.EnergyRecover = 100; });
                touched = () => e.Health < 30;
            }
            else
            {
                // Reached by the player tag, and by the ally tag when the area is a strike.
                var p = target.Add<PlayerTile>(p => { p.HealthMax = 30; p.EnergyRecover = 100; });
                touched = () => p.Health < 30;
            }
        });
        // Only maximum health is set above, so units need this frame to fill up; a value still
        // below 30 would pass for a touch.
        grid.Frames(1);
        on.Object.SetActive(true);
        grid.Frames(3);
        Assert.Equal(meets, touched());
    }
}
