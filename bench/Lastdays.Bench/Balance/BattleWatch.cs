using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.State;

namespace Lastdays.Bench.Balance;

/// <summary>
/// Watches one battle from outside, between frames, touching nothing: it starts when the battle's fight map is
/// first active and ends with its victory flag in the run (won) or when the map is left without it. Health lost is
/// every fall of the player's health (the avatar's, or each commanded unit's) down to 0, heals not counted; a unit
/// that is gone loses what it had left. An enemy counts as killed once its health is down to 0, also when it is
/// removed in the frame it fell (one removed with health left went away unbeaten); the battle gold is what the
/// killed enemies paid, the character gold the change of the character's gold.
/// </summary>
public sealed class BattleWatch
{
    readonly BalanceBattle battle;
    readonly Dictionary<Component, float> health = new();
    readonly HashSet<Component> enemies = new(), killed = new();
    readonly List<(Component Unit, float Health)> seen = new();
    readonly HashSet<Component> present = new();
    float startTime, startGold, battleGold, characterGold, healthLost;
    bool entered, ended, won;
    float? seconds;

    public BattleWatch(BalanceBattle battle) => this.battle = battle;

    BattleEnd end = BattleEnd.Undecided;
    int leaks;

    public BattleFigures Figures => new(seconds, healthLost, battleGold, characterGold, killed.Count, won, won ? BattleEnd.Won : end, leaks);

    /// <summary>The battle has ended one way or the other (won, lost, or left).</summary>
    public bool Over => ended || end != BattleEnd.Undecided;

    public void Observe(World world)
    {
        if (ended || world.Scene is not { } scene) return;
        var map = SceneSearch.Named(scene, battle.Map);
        var attributes = OverAll.Get<Attributes>(scene);
        bool inBattle = map != null && map.ActiveInHierarchy;
        if (!entered)
        {
            if (!inBattle || attributes == null) return;
            entered = true;
            startTime = world.Clock.Time;
            startGold = attributes.Gold;
        }
        if (!inBattle)
        {
            // Left without the flag: the figures stand as they were when it was last seen.
            ended = true;
            if (end == BattleEnd.Undecided) end = BattleEnd.Left;
            return;
        }
        seconds = world.Clock.Time - startTime;
        if (attributes != null) characterGold = attributes.Gold - startGold;
        WatchHealth(scene);
        WatchEnemies(scene);
        if (attributes != null && attributes.AT.Contains(battle.VictoryFlag, StringComparison.Ordinal)) ended = won = true;
        else if (end == BattleEnd.Undecided) end = Lost(map!);
    }

    /// <summary>Which defeat the map shows, if any: the stakes decided it, or the player's side fell.</summary>
    BattleEnd Lost(SceneObject map)
    {
        if (map.GetComponentInChildren<FieldStakes>() is { } stakes)
        {
            leaks = stakes.Leaks;
            if (!stakes.Decided) return BattleEnd.Undecided;
            if (stakes.Base != null && !stakes.Base.IsAlive()) return BattleEnd.BaseFell;
            return stakes.LeakLimit > 0 && stakes.Leaks >= stakes.LeakLimit ? BattleEnd.Leaked : BattleEnd.Fell;
        }
        return map.GetComponentInChildren<GridDefeat>() is { Decided: true } ? BattleEnd.Fell : BattleEnd.Undecided;
    }

    void WatchHealth(Scene scene)
    {
        seen.Clear();
        if (battle.Kind == BattleKind.Field)
            foreach (var p in scene.FindComponents<PlayerHealth>()) seen.Add((p, p.health));
        else
            foreach (var t in scene.FindComponents<PlayerTile>())
                if (!t.isAlly) seen.Add((t, t.Health));
        present.Clear();
        foreach (var (unit, h) in seen)
        {
            present.Add(unit);
            if (health.TryGetValue(unit, out var before) && h < before) healthLost += before - Math.Max(h, 0f);
            health[unit] = h;
        }
        // Removed, not just switched off: what it had left is lost with it.
        foreach (var unit in health.Keys.Where(u => !present.Contains(u) && !u.IsAlive()).ToArray())
        {
            healthLost += Math.Max(health[unit], 0f);
            health.Remove(unit);
        }
    }

    // A blow may kill in the frame it lands, so an enemy is followed until it is removed: its health stays as it fell.
    void WatchEnemies(Scene scene)
    {
        foreach (var e in scene.FindComponents<Enemy>()) enemies.Add(e);
        foreach (var e in scene.FindComponents<EnemyTile>()) enemies.Add(e);
        foreach (var e in enemies)
        {
            bool dead = e is Enemy field ? field.health <= 0 : ((EnemyTile)e).Health <= 0;
            if (dead && killed.Add(e) && e is Enemy paying) battleGold += paying.AddGold;
        }
        enemies.RemoveWhere(e => !e.IsAlive());
    }
}
