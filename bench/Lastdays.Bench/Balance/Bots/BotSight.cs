using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.State;

namespace Lastdays.Bench.Balance.Bots;

/// <summary>What the bots look at: the names of the controls they press, the avatar, the living enemies.</summary>
public static class BotSight
{
    public const string Continue = "继续旅程";
    public const string StartFight = "StartFight";
    public const string CloseBuild = "CloseBuild";
    public const string GridMode = "Mode";

    /// <summary>The build panel, shown or not.</summary>
    public static SceneObject? Panel(Scene scene) =>
        SceneSearch.Child(SceneSearch.Child(SceneSearch.Named(scene, BuiltPoint.CanvasName), BuiltPoint.UIFightMapName), BuiltPoint.BuiltPanelName);

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public static IEnumerable<Enemy> FieldEnemies(Scene scene) =>
        scene.FindComponents<Enemy>().Where(e => e.Object.ActiveInHierarchy && e.health > 0);

    public static IEnumerable<EnemyTile> GridEnemies(Scene scene) =>
        scene.FindComponents<EnemyTile>().Where(e => e.Object.ActiveInHierarchy && e.Health > 0);
}
