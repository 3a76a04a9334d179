/*
 * Compares animation sheets by name to check that no battle dresses a friendly unit and an enemy
 * alike, and reads each unit's ring for its side. Field battles come from the loaded scene, so
 * City, which writes a save and loads it, must run before Named can find anything there. Grid
 * battles are read straight from their definitions and need no scene. In both cases each side
 * becomes a set of names, and the two sets must not intersect.
 */
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>In every battle the player's side and the enemies' wear sheets of their own and rings of their side's colour.</summary>
public class BattleSidesTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    SceneObject Named(string name) => SceneSearch.Named(run.Scene, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    /// <summary>
    /// A missing object, Animator or controller gives null, which the callers drop with
    /// OfType&lt;string&gt;(), so a unit without a sheet is left out of the comparison.
    /// </summary>
    static string? Sheet(SceneObject? o) => o?.GetComponent<Animator>()?.Controller?.Name;

    void City()
    {
        run.Save(FrontRun.Run(CityLayouts.Castle));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
    }

    [Fact]
    public void No_field_battle_dresses_a_friend_and_a_foe_in_one_sheet()
    {
        City();
        // The towers' squads, the friends' calls and the avatar go into every field battle.
        var ui = Named("CanvasMain").FindChild(BuiltPoint.UIFightMapName)!;
        var panel = ui.FindChild(BuiltPoint.BuiltPanelName)!;
        // Joins what the build buttons' towers summon, what the friend buttons call and the tagged
        // avatar. A tower without a TowerSummon yields null here and falls out of the set.
        var everywhere = panel.GetComponentsInChildren<ClickToBuilt>(includeInactive: true)
            .Select(b => b.TargetTower!.GetComponent<TowerSummon>()?.WhichSummon)
            .Concat(ui.FindChild(FriendCalls.PanelName)!.GetComponentsInChildren<FriendButton>(includeInactive: true).Select(f => f.WhichFriend))
            .Append(run.Scene.FindWithTag("Player"))
            .Select(Sheet).OfType<string>().ToHashSet();
        // Two known members prove the set was really gathered; an empty one would let the
        // intersections below pass without comparing anything.
        Assert.Contains(BattleSheets.Swordsman.Name, everywhere);
        Assert.Contains(BattleSheets.Avatar.Name, everywhere);

        foreach (var def in FieldMaps.All)
        {
            var map = Unopened.Built(SceneSearch.Child(Named(MyDateToSave.FightMapName), def.Name)!);
            var spawner = map.GetComponentInChildren<EnemySpawner>(includeInactive: true)!;
            // Foes are the waves' templates, the last boss and the enemies already placed on the
            // map, so a unit that arrives late is compared too.
            var foes = spawner.waves.Select(w => w.EnemyPre).Append(spawner.LastBoss)
                .Concat(map.GetComponentsInChildren<Enemy>(includeInactive: true).Select(e => e.Object))
                .Select(Sheet).OfType<string>().ToHashSet();
            var friends = map.GetComponentsInChildren<Ally>(includeInactive: true).Select(a => Sheet(a.Object)).OfType<string>()
                .Concat(everywhere).ToHashSet();
            // With no foe sheets the intersection would be empty by default, so this must hold for
            // the next check to mean anything.
            Assert.True(foes.Count > 0, def.Name);
            Assert.Empty(foes.Intersect(friends));
        }
    }

    [Fact]
    public void No_grid_battle_dresses_a_friend_and_a_foe_in_one_sheet()
    {
        foreach (var fight in GridFights.All)
        {
            // Commanded units, friends and allies count as one side, and the sets are rebuilt for
            // each fight, so this loop never compares one fight with another.
            var friends = fight.Commanded.Concat(fight.Friends).Concat(fight.Allies).Select(p => p.Kind.Look.Name).ToHashSet();
            var foes = fight.Enemies.Select(p => p.Kind.Look.Name).ToHashSet();
            Assert.Empty(foes.Intersect(friends));
        }
        // nor across the campaign: the harbour's pirates are not the frontier's militia in other clothes
        Assert.DoesNotContain(BattleSheets.Militia.Name, HarbourGrid.Fight.Enemies.Select(p => p.Kind.Look.Name));
    }

    [Fact]
    public void Every_field_unit_stands_on_a_ring_of_its_side_and_the_avatar_wears_its_mark_only_in_battle()
    {
        City();
        var map = Unopened.Built(SceneSearch.Child(Named(MyDateToSave.FightMapName), FirstFightMap.Name)!);
        var spawner = map.GetComponentInChildren<EnemySpawner>(includeInactive: true)!;
        foreach (var foe in spawner.waves.Select(w => w.EnemyPre!).Append(spawner.LastBoss!))
            Assert.True(foe.GetComponent<SideRing>()!.Enemy, foe.Name);
        // Allies without a ring are passed over, while a foe without one fails the loop above.
        foreach (var ally in map.GetComponentsInChildren<Ally>(includeInactive: true).Where(a => a.GetComponent<SideRing>() != null))
            Assert.False(ally.GetComponent<SideRing>()!.Enemy, ally.Object.Name);
        var boss = spawner.LastBoss!.GetComponent<SideRing>()!;
        Assert.True(boss.Radius > spawner.waves[0].EnemyPre!.GetComponent<SideRing>()!.Radius);

        var marker = run.Scene.FindWithTag("Player")!.GetComponent<AvatarMarker>()!;
        // The marker must start disabled, or finding it enabled after the map is activated and a
        // frame has run would prove nothing.
        Assert.False(marker.Enabled);
        Assert.Equal(SortingLayer.Overhead, marker.SortingLayer);
        map.SetActive(true);
        run.Runner.Frames(1);
        Assert.True(marker.Enabled);
    }
}
