using Lastdays.Engine;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// An allied unit of its own kind: health as the scene sets it, it goes for the units of
/// <see cref="ManagerTile.EnemyList"/>, its walk reserves the destination without resetting the board (so the player's
/// offered cells stay), and it is in no list, so its death only removes it.
/// </summary>
public class AllyTile : GridUnit
{
    public float MoveSpeed;
    public int MoveRange;
    /// <summary>Not read: the attack reach is the size of the detection area.</summary>
    public int AttackRange;
    public EnemyTile? MinDisEnemy;

    protected override float WalkSpeed => MoveSpeed;
    protected override int WalkReach => MoveRange;
    protected override bool WalkRechecksBoard => false;

    protected override GridUnit? ChooseNearestOpponent()
    {
        if (managerTile == null || Nearest(managerTile.EnemyList) is not { } nearest) return null;
        return MinDisEnemy = nearest;
    }

    protected override void LeaveLists() { }

    protected override void OnFirstFrame()
    {
        managerTile = ManagerTile.Find(Scene);
        Anim = FirstChildAnimator();
        StartActionClock(nameof(ToAct));
        StartEnergyClock();
    }

    public void ToAct() => Act();
    public IEnumerator<Wait> StartAttackJudge() => Detect();
    public void ToAttack() => AttackTarget();
    public IEnumerator<Wait> StartAttackColl() => Strike();
    public void ToMove() => MoveTowardOpponent();
    public IEnumerator<Wait> MoveCome() => WalkToDestination();
    public void ResetTile() => Reserve();
}
