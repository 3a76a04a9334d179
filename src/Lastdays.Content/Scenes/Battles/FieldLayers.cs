using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The fight maps' layers and which of them meet. A unit's root (its body circle and its box of sight) sits on its
/// side's body layer, its fight trigger and hit box on its side's reach layer, which meets only the other side's
/// bodies; the player's side (the avatar, allies, towers' squads, its impacts, sickle and thunder) is one side. Shots
/// meet only the bodies they are for, and the walls tagged "Coll" too; aim circles meet nothing and look for their
/// bodies by a query (<see cref="AimTargets"/>). What no listener could
/// act on (a unit's own side, shots against reaches, aims against shots) is never a pair, so the physics step leaves
/// it alone. Layers that are not the field's (the city's, the grid battle's) keep meeting each other as before.
/// </summary>
static class FieldLayers
{
    public const string Player = FieldNames.PlayerLayer, Through = FieldNames.ThroughLayer;
    public const string EnemyBody = "EnemyBody", EnemyReach = "EnemyReach", AllyBody = "AllyBody", AllyReach = "AllyReach";
    public const string PlayerShot = "PlayerShot", EnemyShot = "EnemyShot", PlayerAim = "PlayerAim", EnemyAim = "EnemyAim";
    /// <summary>Rocks and the smog: solid for the walking avatar, passed by the dash, seen through by bodies behind them.</summary>
    public const string Obstacle = "Obstacle";
    /// <summary>Objects tagged "Coll" that stop the shots of both sides and hold the walking avatar back; the dash
    /// passes them, as it passes rocks.</summary>
    public const string Wall = "Wall";
    /// <summary>Objects tagged "Trap": extra targets that enemies walk to and aim at.</summary>
    public const string Trap = "Trap";
    /// <summary>A built tower's press box: only the pointer looks for it.</summary>
    public const string Tower = "Tower";
    /// <summary>The road's end, where the map counts the enemies that got through.</summary>
    public const string RoadEnd = "RoadEnd";
    const string Default = "Default";

    /// <summary>Each field layer with the layers it meets; meeting goes both ways, and a pair not named never meets.</summary>
    public static readonly (string Layer, string[] Meets)[] Matrix =
    [
        (Player, [Default, EnemyBody, EnemyReach, EnemyShot, Obstacle, Wall]),
        (Through, [Default, EnemyBody, EnemyReach, EnemyShot]),
        (EnemyBody, [Player, Through, AllyBody, AllyReach, PlayerShot, Obstacle, Trap, RoadEnd]),
        (AllyBody, [EnemyBody, EnemyReach, EnemyShot, Obstacle]),
        (EnemyReach, [Player, Through, AllyBody]),
        (AllyReach, [EnemyBody]),
        (PlayerShot, [EnemyBody, Wall]),
        (EnemyShot, [Player, Through, AllyBody, Wall]),
        (PlayerAim, []),
        (EnemyAim, []),
        (Obstacle, [Player, EnemyBody, AllyBody]),
        (Wall, [Player, PlayerShot, EnemyShot]),
        (Trap, [EnemyBody]),
        (Tower, []),
        (RoadEnd, [EnemyBody]),
    ];

    public static int Of(string name) => Layers.Define(name);

    /// <summary>Writes the field's rows into the world's matrix; calling it again changes nothing.</summary>
    public static void Apply(Physics2D physics)
    {
        var masks = new int[32];
        foreach (var (layer, meets) in Matrix)
            foreach (var other in meets)
            {
                int a = Of(layer), b = Of(other);
                masks[a] |= 1 << b;
                masks[b] |= 1 << a;
            }
        foreach (var (layer, _) in Matrix) physics.SetCollisionMask(Of(layer), masks[Of(layer)]);
    }

    /// <summary>Puts a unit built by <see cref="FieldUnits"/> on its side's layers: the root on the body layer, its
    /// fight trigger and hit box on the reach layer.</summary>
    public static void Unit(SceneObject root, bool enemy)
    {
        root.Layer = Of(enemy ? EnemyBody : AllyBody);
        foreach (var child in root.Children)
            if (child.Name is FieldUnits.Fight or UnitMotions.HitBox) child.Layer = Reach(enemy);
    }

    /// <summary>The layer of a side's hit boxes that are not a unit's own: impacts, sickles, the thunder.</summary>
    public static int Reach(bool enemy) => Of(enemy ? EnemyReach : AllyReach);

    public static int Shot(bool players) => Of(players ? PlayerShot : EnemyShot);

    public static int Aim(bool players) => Of(players ? PlayerAim : EnemyAim);

    /// <summary>The layers a side's aim looks at by its query: the bodies it may shoot at (the enemies' aims the
    /// traps too). The aim layers themselves meet nothing, so a crowd in an aim's circle costs the physics step no
    /// pairs.</summary>
    public static int AimTargets(bool players) => players
        ? 1 << Of(EnemyBody)
        : 1 << Of(Player) | 1 << Of(Through) | 1 << Of(AllyBody) | 1 << Of(Trap);
}
