using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.Sound;
using Lastdays.Game.State;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// The grid battle's manager on "Manager": brings the run's friends onto the board, keeps the living units of both
/// sides, remembers the selected unit (and through its mode what a pressed cell means), and wins the battle when the
/// last enemy is removed. It takes the fight snapshot each time the battle opens.
/// </summary>
public class ManagerTile : Component
{
    /// <summary>The last commanded unit pressed; a destroyed one counts as no selection.</summary>
    public PlayerTile? playerTile;
    /// <summary>Every cell, in the order every scan of the board walks them (it decides ties).</summary>
    public GroundTile[] tiles = [];
    public List<EnemyTile> EnemyList = new();
    public List<PlayerTile> PlayerList = new();
    public Prop? prop;
    public Attributes? attributes;
    public MyDateToSave? myDateToSave;
    /// <summary>The victory panel; its first child carries the label that shows <see cref="LeaveDes"/>.</summary>
    public SceneObject? Leave;
    public string LeaveDes = "";
    public string AddAT = "";
    public string DelAT = "";
    public string ChangeMap = "";
    /// <summary>The gold this battle's victory pays; handed to the victory panel as it shows.</summary>
    public int VictoryGold;

    /// <summary>The manager of this scene, also while the scene is still going live.</summary>
    public static ManagerTile? Find(Scene? scene) =>
        (scene?.Find(GridNames.Manager) ?? SceneSearch.Named(scene, GridNames.Manager))?.GetComponent<ManagerTile>();

    protected override void OnActivate()
    {
        prop = OverAll.Get<Prop>(Scene);
        attributes = OverAll.Get<Attributes>(Scene);
        myDateToSave = OverAll.Get<MyDateToSave>(Scene);
        if (prop == null || attributes == null || myDateToSave == null)
            Log.Warn($"{this}: the run-wide components on \"{OverAll.Name}\" are missing; no friends and no victory save");
        foreach (var name in prop?.Friends ?? [])
            if (!string.IsNullOrEmpty(name)) BringIn(name);
        MyFightDateToSave.TakeAtBattleOpening(Scene);
    }

    // Friends wait inactive beside the manager, named after them; activation sets them up.
    void BringIn(string friend)
    {
        var unit = Sibling(friend);
        if (unit == null)
        {
            Log.Warn($"{this}: no friend \"{friend}\" beside the manager; the friend stays out of this battle");
            return;
        }
        unit.SetActive(true);
        if (unit.GetComponent<PlayerTile>() is not { } tile)
        {
            Log.Warn($"{this}: the friend \"{friend}\" has no {nameof(PlayerTile)}");
            return;
        }
        // Appended at every activation, as the scene lists the others; no shipped battle activates its manager twice.
        PlayerList.Add(tile);
    }

    SceneObject? Sibling(string name)
    {
        if (Object.Parent != null) return SceneSearch.Child(Object.Parent, name);
        foreach (var root in Scene?.Roots ?? [])
            if (root.Name == name && root.IsAlive()) return root;
        return null;
    }

    /// <summary>Called by a dying enemy: the removal that empties the list wins the battle, once.</summary>
    public void ReMoveEnemy(EnemyTile enemyTile)
    {
        if (!EnemyList.Remove(enemyTile) || EnemyList.Count > 0) return;
        // Friends fighting on after the commanded units fell win nothing back: the battle is lost.
        if (Lost) return;
        if (AddAT != "") attributes?.AddAT(AddAT);
        if (DelAT != "") attributes?.DelAT(DelAT);
        if (ChangeMap != "" && prop != null) prop.NowMap = ChangeMap;
        myDateToSave?.Save();
        this.PlaySound(Cues.Victory);
        if (Leave == null) return;
        // One victory panel serves every board: it pays the gold of the board that shows it.
        if (Leave.GetComponent<GridVictory>() is { } pay) pay.Gold = VictoryGold;
        Leave.SetActive(true);
        if (Leave.Children.Count > 0 && Leave.Children[0].GetComponent<Text>() is { } label) label.Value = LeaveDes;
    }

    /// <summary>The battle was lost (<see cref="GridDefeat"/>): the last enemy's fall after that is no victory.</summary>
    public bool Lost { get; set; }

    /// <summary>A fallen selected unit takes its lit cells with it.</summary>
    public void ReMovePlayer(PlayerTile playerTile)
    {
        PlayerList.Remove(playerTile);
        if (ReferenceEquals(this.playerTile, playerTile)) ResetBoard();
    }

    /// <summary>The mode control: flips the selected unit between move and attack. Only the mode's cells are ever
    /// lit: cells lit for the old mode give way to the new mode's, with no new point paid (the selection was paid).</summary>
    public void AttackOrMove()
    {
        if (!playerTile.IsAlive()) return;
        bool lit = HasOffers;
        playerTile!.SwitchMode();
        if (lit) playerTile.ShowOffers();
    }

    /// <summary>Whether any cell is offered to the selected unit.</summary>
    public bool HasOffers
    {
        get
        {
            foreach (var tile in tiles)
                if (tile.IsAlive() && (tile.CharCanMove || tile.CharCanAttack)) return true;
            return false;
        }
    }

    /// <summary>After a unit's walk step: every cell tests for obstacles again, and a lit move cell that is now
    /// taken goes out; the other offers stay lit.</summary>
    public void RecheckBoard()
    {
        foreach (var tile in tiles)
            if (tile.IsAlive()) tile.Recheck();
    }

    /// <summary>The selected unit, when it is still there.</summary>
    internal PlayerTile? Selected => playerTile.IsAlive() ? playerTile : null;

    /// <summary>Withdraws every offer and tests every cell for obstacles again, first cell to last.</summary>
    public void ResetBoard()
    {
        foreach (var tile in tiles)
            if (tile.IsAlive()) tile.ResetTile();
    }
}
