/*
 * Checks the field battle's collision layers from two directions, both starting from the loaded
 * city scene. One test asks the physics world about each pair in the table and then applies the
 * matrix a second time to see that nothing changes. The other builds the first fight map and
 * checks which layer its units, hit boxes, aim and arrow stand on. Both are needed: the matrix
 * keeps the sides apart only if the pieces stand on the layers it names.
 */
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The fight maps' collision matrix as the city scene sets it, and the field's pieces on their layers.</summary>
public class FieldLayersTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    const string Default = "Default";

    /// <summary>Which layers meet which: each side's reach meets the other side's bodies only, shots only their targets
    /// and the walls, aims nothing (they look by a query), the dash passes the rocks and the city's own layer still
    /// meets itself.</summary>
    static readonly (string A, string B, bool Meet)[] Pairs =
    [
        (Default, Default, true), (FieldLayers.Player, Default, true), (FieldLayers.Through, Default, true),
        (FieldLayers.Player, FieldLayers.Obstacle, true), (FieldLayers.Through, FieldLayers.Obstacle, false),
        (FieldLayers.EnemyReach, FieldLayers.Player, true), (FieldLayers.EnemyReach, FieldLayers.Through, true),
        (FieldLayers.EnemyReach, FieldLayers.AllyBody, true), (FieldLayers.EnemyReach, FieldLayers.EnemyBody, false),
        (FieldLayers.EnemyReach, FieldLayers.AllyReach, false), (FieldLayers.EnemyReach, Default, false),
        (FieldLayers.AllyReach, FieldLayers.EnemyBody, true), (FieldLayers.AllyReach, FieldLayers.AllyBody, false),
        (FieldLayers.AllyReach, FieldLayers.Player, false), (FieldLayers.AllyReach, Default, false),
        (FieldLayers.EnemyBody, FieldLayers.EnemyBody, false), (FieldLayers.AllyBody, FieldLayers.AllyBody, false),
        (FieldLayers.EnemyBody, FieldLayers.AllyBody, true), (FieldLayers.EnemyBody, FieldLayers.Player, true),
        (FieldLayers.AllyBody, FieldLayers.Player, false), (FieldLayers.EnemyBody, FieldLayers.Obstacle, true),
        (FieldLayers.PlayerShot, FieldLayers.EnemyBody, true), (FieldLayers.PlayerShot, FieldLayers.AllyBody, false),
        (FieldLayers.PlayerShot, FieldLayers.Player, false), (FieldLayers.PlayerShot, FieldLayers.EnemyReach, false),
        (FieldLayers.PlayerShot, FieldLayers.PlayerShot, false), (FieldLayers.PlayerShot, FieldLayers.EnemyShot, false),
        (FieldLayers.PlayerShot, FieldLayers.Wall, true), (FieldLayers.PlayerShot, FieldLayers.Obstacle, false),
        (FieldLayers.PlayerShot, Default, false), (FieldLayers.PlayerShot, FieldLayers.PlayerAim, false),
        (FieldLayers.EnemyShot, FieldLayers.Player, true), (FieldLayers.EnemyShot, FieldLayers.Through, true),
        (FieldLayers.EnemyShot, FieldLayers.AllyBody, true), (FieldLayers.EnemyShot, FieldLayers.EnemyBody, false),
        (FieldLayers.EnemyShot, FieldLayers.Wall, true), (FieldLayers.EnemyShot, FieldLayers.EnemyAim, false),
        (FieldLayers.PlayerShot, FieldLayers.AllyReach, false), (FieldLayers.EnemyShot, FieldLayers.AllyReach, false),
        (FieldLayers.EnemyShot, FieldLayers.EnemyReach, false), (FieldLayers.EnemyShot, FieldLayers.PlayerAim, false),
        (FieldLayers.PlayerAim, FieldLayers.EnemyBody, false), (FieldLayers.PlayerAim, FieldLayers.AllyBody, false),
        (FieldLayers.PlayerAim, FieldLayers.PlayerAim, false), (FieldLayers.EnemyAim, FieldLayers.Player, false),
        (FieldLayers.EnemyAim, FieldLayers.AllyBody, false), (FieldLayers.EnemyAim, FieldLayers.EnemyBody, false),
        (FieldLayers.Wall, FieldLayers.Player, true), (FieldLayers.Wall, FieldLayers.Through, false),
        (FieldLayers.Wall, FieldLayers.EnemyBody, false), (FieldLayers.Tower, Default, false),
        (FieldLayers.Trap, FieldLayers.EnemyBody, true), (FieldLayers.Trap, FieldLayers.EnemyAim, false),
        (FieldLayers.Trap, FieldLayers.AllyBody, false), (FieldLayers.Trap, FieldLayers.PlayerShot, false),
        (FieldLayers.Tower, FieldLayers.PlayerShot, false), (FieldLayers.Tower, FieldLayers.EnemyBody, false),
    ];

    [Fact]
    public void The_city_scene_sets_which_field_layers_meet()
    {
        run.Load(SmallMapFightTestScene.SceneName);
        var physics = run.World.Physics;
        // Mismatches are gathered as readable sentences instead of stopping at the first, so one
        // failure lists all the wrong pairs. Each pair is asked in one order only, A against B.
        var wrong = Pairs.Where(p => physics.LayersCollide(Layers.Define(p.A), Layers.Define(p.B)) != p.Meet)
            .Select(p => $"{p.A}–{p.B} should {(p.Meet ? "" : "not ")}meet").ToArray();
        Assert.Empty(wrong);
        // Set again (a second field map built in the same world), the matrix is the same.
        var before = Enumerable.Range(0, 32).Select(physics.GetCollisionMask).ToArray();
        FieldLayers.Apply(physics);
        Assert.Equal(before, Enumerable.Range(0, 32).Select(physics.GetCollisionMask));
    }

    [Fact]
    public void The_fields_units_shots_and_aims_stand_on_their_sides_layers()
    {
        run.Load(SmallMapFightTestScene.SceneName);
        var map = Unopened.Built(SceneSearch.Child(SceneSearch.Named(run.Scene, MyDateToSave.FightMapName)!, FirstFightMap.Name)!);
        // Turns a layer name into its index, so the checks hold whatever index a name was given.
        int Of(string layer) => Layers.Define(layer);

        var spawner = map.FindChild("EnemySpawner")!.GetComponent<EnemySpawner>()!;
        // Wave templates and the boss follow the same rule: the body on one layer, the Fight and
        // hit box children on another. By the table, EnemyReach meets AllyBody but not EnemyBody,
        // so a hit box left on the body's layer would lose that distinction.
        foreach (var enemy in spawner.waves.Select(w => w.EnemyPre!).Append(spawner.LastBoss!))
        {
            Assert.Equal(Of(FieldLayers.EnemyBody), enemy.Layer);
            Assert.Equal(Of(FieldLayers.EnemyReach), enemy.FindChild(FieldUnits.Fight)!.Layer);
            Assert.Equal(Of(FieldLayers.EnemyReach), enemy.FindChild(UnitMotions.HitBox)!.Layer);
        }
        var fort = map.FindChild("Fort")!;
        // The fort counts as an ally, split into body and reach like the units.
        Assert.Equal((Of(FieldLayers.AllyBody), Of(FieldLayers.AllyReach)), (fort.Layer, fort.FindChild(FieldUnits.Fight)!.Layer));

        var avatar = run.Scene.FindWithTag(FieldNames.PlayerTag)!;
        // The avatar's body has a layer of its own, but its hit box shares AllyReach, which meets
        // EnemyBody and not Player, so its blows reach enemies without touching the avatar.
        Assert.Equal((Of(FieldLayers.Player), Of(FieldLayers.AllyReach)), (avatar.Layer, avatar.FindChild(UnitMotions.HitBox)!.Layer));

        var archer = map.FindChild("EnemyArcher")!;
        var aim = archer.FindChild(Shooters.AimName)!;
        // The aim's layer collides with none of the bodies paired with it in the table; what it
        // looks for comes from the TargetLayers mask read next.
        Assert.Equal(Of(FieldLayers.EnemyAim), aim.Layer);
        // Bit l of the mask stands for layer l, so a layer with index 3 is wanted when the value 8
        // is set. Trap is expected here although the table has Trap and EnemyAim not meeting,
        // because the mask is separate from the collision matrix.
        int targets = aim.GetComponent<AimPoint>()!.TargetLayers;
        // Both lists are sorted by name, since the order of the indexes says nothing about the
        // order written here. The match is exact: an extra target layer fails just as a missing
        // one does.
        Assert.Equal(new[] { FieldLayers.Player, FieldLayers.Through, FieldLayers.AllyBody, FieldLayers.Trap }.Order(),
            Enumerable.Range(0, 32).Where(l => (targets & 1 << l) != 0).Select(l => Layers.LayerToName(l)!).Order());
        var arrow = aim.GetComponent<ScriptBullet>()!.Bullet!;
        // On EnemyShot the arrow meets the avatar, allied bodies and walls but passes other
        // enemies.
        Assert.Equal(Of(FieldLayers.EnemyShot), arrow.Layer);
        // What the arrow can create stands on EnemyReach instead, so it too meets the avatar and
        // allied bodies and leaves enemy bodies alone.
        Assert.Equal(Of(FieldLayers.EnemyReach), arrow.GetComponent<Bullet>()!.CanCreat!.Layer);
    }
}
