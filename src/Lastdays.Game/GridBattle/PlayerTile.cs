using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// A unit of the player's side. A commanded unit (<see cref="isAlly"/> false) is pressed to pay a point of energy
/// and offer its move or attack cells, then walks to a pressed cell (ending at depth −1) or strikes it. A friend
/// (<see cref="isAlly"/> true) cannot be selected and acts on its own clock, going for the enemies and resetting the
/// board at each walk step. Both are set up at every activation, their health raised by the run's bonus again.
/// </summary>
public class PlayerTile : GridUnit
{
    public const float CommandedDepth = -1f;

    /// <summary>False while the unit walks; a move is refused then. Only the unit's own walk changes it.</summary>
    public bool canControl { get; private set; } = true;
    /// <summary>True: a press offers walkable cells; false: attack cells. The scene sets the first mode;
    /// afterwards only <see cref="SwitchMode"/> changes it.</summary>
    public bool isMove;
    public float moveSpeed;
    public float HealthMax;
    public int moveRange;
    public int attackRange;
    /// <summary>The commanded attack: true places the area on the cell, false turns it toward the cell.</summary>
    public bool isNearAttack = true;
    /// <summary>The commanded unit's attack area, a child carrying an <see cref="AtCollTile"/>.</summary>
    public SceneObject? AttackColl;
    public bool isAlly;
    public EnemyTile? MinDisEnemy;
    public Prop? prop;
    public Attributes? attributes;
    public MyDateToSave? myDateToSave;

    protected override float WalkSpeed => moveSpeed;
    protected override int WalkReach => moveRange;
    protected override bool WalkResetsBoard => true;

    protected override GridUnit? ChooseNearestOpponent()
    {
        if (managerTile == null || Nearest(managerTile.EnemyList) is not { } nearest) return null;
        return MinDisEnemy = nearest;
    }

    protected override void LeaveLists() => managerTile?.ReMovePlayer(this);

    protected override void OnActivate()
    {
        managerTile = ManagerTile.Find(Scene);
        Anim = FirstChildAnimator();
        prop = OverAll.Get<Prop>(Scene);
        attributes = OverAll.Get<Attributes>(Scene);
        myDateToSave = OverAll.Get<MyDateToSave>(Scene);
        StartEnergyClock();
        if (isAlly) StartActionClock(nameof(AllyToAct));
        HealthMax = BonusRaise.Raise(HealthMax, (isAlly ? prop?.AllyBloodAdd : prop?.PlayerBloodAdd) ?? 0f);
        Health = HealthMax;
    }

    // ---- the commanded unit ----

    /// <summary>Pays a point for new offers; the unit's walking does not matter (offers are measured from mid-walk).</summary>
    protected override void OnPointerPress()
    {
        if (isAlly || !(Energy > 0f) || managerTile == null) return;
        managerTile.ResetBoard();
        managerTile.playerTile = this;
        if (isMove) ShowWalkableTiles();
        else ShowAttackableTiles();
        Energy -= 1f;
    }

    public void ShowWalkableTiles()
    {
        var here = Transform.Position;
        foreach (var tile in managerTile?.tiles ?? [])
            if (tile.IsAlive() && Reach.Within(here, tile.Transform.Position, moveRange) && tile.canWalk) tile.HighLightTile();
    }

    /// <summary>Every cell in reach, blocked or not, the unit's own included.</summary>
    public void ShowAttackableTiles()
    {
        var here = Transform.Position;
        foreach (var tile in managerTile?.tiles ?? [])
            if (tile.IsAlive() && Reach.Within(here, tile.Transform.Position, attackRange)) tile.HighLightAttackTile();
    }

    public void Move(Transform cell)
    {
        if (!canControl) return;
        StartRoutine(WalkTo(cell));
        Face(cell.Position);
    }

    IEnumerator<Wait> WalkTo(Transform cell)
    {
        ResetTile();
        canControl = false;
        while (!Over(Transform.Position, cell.Position))
        {
            var to = cell.Position;
            Step(new Vector3(to.X, to.Y, CommandedDepth), moveSpeed);
            yield return Wait.NextFrame;
            Anim?.SetBool(GridNames.IsRun, false);
        }
        canControl = true;
    }

    /// <summary>Places or turns the attack area and starts the attack animation; it costs nothing and leaves the
    /// offered cells in place.</summary>
    public void Attack(Transform cell)
    {
        var at = cell.Position;
        Face(at);
        if (AttackColl != null && isNearAttack) AttackColl.Transform.Position = at;
        else if (AttackColl != null && Aim.ToCell(AttackColl.Transform.Position, at) is { } z)
            // Mirrored units mirror the area back, so it points at the cell in the world either way.
            AttackColl.Transform.LocalEulerAngles = new Vector3(0f, Transform.Rotation.Y == 0f ? 0f : 180f, z);
        TriggerAttack();
    }

    /// <summary>Flips the unit between move and attack, also while it walks.</summary>
    public void SwitchMode() => isMove = !isMove;

    /// <summary>The board reset.</summary>
    public void ResetTile() => managerTile?.ResetBoard();

    // ---- the friend ----

    public void AllyToAct() => Act();
    public IEnumerator<Wait> AllyStartAttackJudge() => Detect();
    public void AllyToAttack() => AttackTarget();
    public IEnumerator<Wait> AllyStartAttackColl() => Strike();
    public void AllyToMove() => MoveTowardOpponent();
    public IEnumerator<Wait> AllyMoveCome() => WalkToDestination();
    public void AllyResetTile() => Reserve();
}
