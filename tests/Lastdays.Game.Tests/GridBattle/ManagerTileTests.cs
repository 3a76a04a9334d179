/*
 * Plays small battles on a 3×3 board to pin what the manager does when enemies leave, when friends
 * are called in and when the mode control is used. Battle builds the scene, fills the manager's
 * two lists and runs one frame. Tests then strike or remove an enemy, or use the manager directly,
 * and read the lists, the AT text, NowMap, the Leave panel, the log and the files on disk. The
 * fields leave, enemies and hero are filled while the scene is built, so they are of use only
 * after Battle.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;

namespace Lastdays.Game.Tests.GridBattle;

public class ManagerTileTests : IDisposable
{
    readonly GridFixture grid = new();
    public void Dispose() => grid.Dispose();

    SceneObject leave = null!;
    readonly List<EnemyTile> enemies = new();
    PlayerTile hero = null!;

    /// <summary>
    /// The hero stands at (0,0) in move mode and the enemies in column 2 from row 0 up, so three of
    /// them fill the column. Empty addAT, delAT and changeMap make a victory that has nothing to
    /// change.
    /// </summary>
    void Battle(int enemyCount, string addAT = "", string delAT = "", string changeMap = "", Action<Scene>? more = null,
        string[]? friends = null)
    {
        grid.Start(3, 3, s =>
        {
            leave = s.Create("Leave");
            leave.CreateChild("LeaveText").AddComponent<Text>();
            // Hidden from the start, so a panel found active later was opened by the battle.
            leave.SetActive(false);
            grid.Manager.Leave = leave;
            hero = grid.Unit<PlayerTile>(s, FieldNames.PlayerTag, new Vector2(0, 0), p => { p.HealthMax = 30; p.isMove = true; });
            grid.Manager.PlayerList.Add(hero);
            for (int i = 0; i < enemyCount; i++)
            {
                var e = grid.Unit<EnemyTile>(s, FieldNames.EnemyTag, new Vector2(2, i), e => e.HealthMax = 5);
                enemies.Add(e);
                grid.Manager.EnemyList.Add(e);
            }
            // Runs once the hero and enemies are listed; units made here stay out of PlayerList
            // unless the manager adds them.
            more?.Invoke(s);
        }, run: p => { p.NowMap = "旧地图"; p.Friends = friends ?? []; }, manager: m =>
        {
            m.LeaveDes = "敌人已被击退";
            m.AddAT = addAT;
            m.DelAT = delAT;
            m.ChangeMap = changeMap;
        });
        // A known text from before the fight: tests expect it untouched, or gone when delAT names
        // it.
        grid.Character.AT = "开战前";
        grid.Frames(1);
    }

    /// <summary>A strike of the player's side switched on over the enemy: physical 10 (which kills), then magic 3.</summary>
    void Strike(EnemyTile enemy)
    {
        var area = grid.Run.Scene.Create("Strike");
        area.Transform.LocalPosition = enemy.Transform.Position;
        // Kept off while the parts are added, so collider and damage values are complete when the
        // area switches on.
        area.SetActive(false);
        area.Add<CircleCollider2D>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
        area.Add<AtCollTile>(a => { a.isPlayerAttack = true; a.PhyDamage = 10; a.MagDamage = 3; });
        area.SetActive(true);
        grid.Frames(3);
    }

    /// <summary>
    /// Counts by what vanishes: an 8-character text holding a 4-character part once shrinks to 4,
    /// and (8 - 4) / 4 = 1. The part must not be empty, as Replace throws on that.
    /// </summary>
    static int Count(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;

    [Fact]
    public void The_last_enemy_killed_by_the_physical_part_wins_once_and_the_magic_part_still_lands()
    {
        Battle(1, addAT: "击退山贼", delAT: "开战前", changeMap: "山寨");
        Strike(enemies[0]);

        Assert.False(enemies[0].IsAlive());
        // Sorted as text, so "10" comes before "3" whichever number appeared first.
        Assert.Equal(["10", "3"], grid.Numbers().Select(n => n.Text).Order());
        Assert.Equal(1, Count(grid.Character.AT, "击退山贼"));
        Assert.DoesNotContain("开战前", grid.Character.AT);
        Assert.Equal("山寨", grid.Prop.NowMap);
        Assert.True(leave.ActiveSelf);
        Assert.Equal("敌人已被击退", leave.Children[0].GetComponent<Text>()!.Value);
        var saved = File.ReadAllText(grid.Run.SavePath);
        Assert.Equal(1, Count(saved, "击退山贼"));
        Assert.Contains("\"MyNowMap\":\"山寨\"", saved);

        // Won: the mode control and the units still answer, and nothing wins again.
        grid.Manager.playerTile = hero;
        grid.Manager.AttackOrMove();
        Assert.False(hero.isMove);
        // The enemy has already left the list, so this second removal must not add the victory
        // text again.
        grid.Manager.ReMoveEnemy(enemies[0]);
        Assert.Equal(1, Count(grid.Character.AT, "击退山贼"));
    }

    [Fact]
    public void Removing_an_enemy_that_is_not_the_last_or_not_listed_changes_nothing()
    {
        Battle(2, addAT: "击退山贼", changeMap: "山寨");
        Strike(enemies[0]);
        Assert.False(enemies[0].IsAlive());
        // Its death took this enemy off the list, so this call covers the unlisted case; the
        // strike covered the one that is not the last.
        grid.Manager.ReMoveEnemy(enemies[0]);

        Assert.Equal([enemies[1]], grid.Manager.EnemyList);
        Assert.Equal("开战前", grid.Character.AT);
        Assert.Equal("旧地图", grid.Prop.NowMap);
        Assert.False(leave.ActiveSelf);
        Assert.False(File.Exists(grid.Run.SavePath));
    }

    [Fact]
    public void A_victory_with_nothing_to_change_still_saves_and_shows_the_panel()
    {
        Battle(1);
        // No strike here: emptying the list is enough to win, even though the enemy was never
        // hurt.
        grid.Manager.ReMoveEnemy(enemies[0]);
        grid.Frames(1);
        Assert.True(leave.ActiveSelf);
        Assert.True(File.Exists(grid.Run.SavePath));
        Assert.Equal("开战前", grid.Character.AT);
    }

    [Fact]
    public void Only_the_named_friends_come_in_beside_the_manager_and_join_the_list()
    {
        PlayerTile[] waiting = [];
        // The spread runs the lazy Select at once, so all three inactive units exist before the
        // scene opens.
        Battle(1, friends: ["", "阿青", "", "老周"], more: s => waiting =
        [
            .. new[] { "阿青", "老周", "小李" }.Select(n =>
                grid.Unit<PlayerTile>(s, FieldNames.PlayerTag, new Vector2(1, 1), p => p.isAlly = true, active: false, name: n)),
        ]);

        Assert.Equal([true, true, false], waiting.Select(w => w.Object.ActiveSelf));
        // Blank names are passed over without a log line, and the friends follow the hero already
        // listed.
        Assert.Equal([hero, waiting[0], waiting[1]], grid.Manager.PlayerList);
        Assert.Empty(grid.Run.LogLinesWith("no friend"));
    }

    [Fact]
    public void A_manager_activated_again_lists_its_friend_again()
    {
        PlayerTile friend = null!;
        Battle(1, friends: ["阿青"], more: s =>
            friend = grid.Unit<PlayerTile>(s, FieldNames.PlayerTag, new Vector2(1, 1), p => p.isAlly = true, active: false, name: "阿青"));
        grid.Manager.Object.SetActive(false);
        grid.Manager.Object.SetActive(true);
        // Each activation adds the named friends without looking for them in the list, hence the
        // friend twice.
        Assert.Equal([hero, friend, friend], grid.Manager.PlayerList);
    }

    [Fact]
    public void A_friend_with_no_unit_beside_the_manager_stays_out_with_one_line()
    {
        Battle(1, friends: ["阿青"]);
        Assert.Equal([hero], grid.Manager.PlayerList);
        Assert.Single(grid.Run.LogLinesWith("no friend \"阿青\" beside the manager"));
    }

    [Fact]
    public void A_run_with_no_friends_leaves_the_list_as_the_scene_set_it()
    {
        Battle(1);
        Assert.Equal([hero], grid.Manager.PlayerList);
        Assert.Empty(grid.Run.LogLinesWith("no friend"));
    }

    [Fact]
    public void The_mode_control_does_nothing_without_a_living_selection()
    {
        Battle(1);
        grid.Manager.AttackOrMove();
        Assert.True(hero.isMove);
        grid.Manager.playerTile = hero;
        // Covers a selection that was set and then destroyed; the frame lets the removal finish
        // before the control is used.
        hero.Object.Scene!.Destroy(hero.Object);
        grid.Frames(1);
        grid.Manager.AttackOrMove();
        Assert.True(hero.isMove);
    }

    [Fact]
    public void The_grid_battle_takes_the_fight_snapshot_as_it_opens()
    {
        Battle(1, friends: ["阿青"], more: s =>
            grid.Unit<PlayerTile>(s, FieldNames.PlayerTag, new Vector2(1, 1), p => p.isAlly = true, active: false, name: "阿青"));
        var snapshot = File.ReadAllText(grid.Run.SnapshotPath);
        Assert.Contains("\"MyFriends\":[\"阿青\"]", snapshot);
        Assert.Contains("\"IsLoad\":false", snapshot);
        // Opening the fight writes only the snapshot; the save file waits for a victory.
        Assert.False(File.Exists(grid.Run.SavePath));
    }
}
