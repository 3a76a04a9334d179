using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// A unit of the enemy side: its health raised by the run's danger when it starts, it goes for the units of
/// <see cref="ManagerTile.PlayerList"/>, resets the board at each walk step, and its death may win the battle.
/// </summary>
public class EnemyTile : GridUnit
{
    public float MoveSpeed;
    public float HealthMax;
    public int MoveRange;
    /// <summary>Not read: the attack reach is the size of the detection area.</summary>
    public int AttackRange;
    public PlayerTile? MinDisPlayer;
    public Prop? prop;
    public Attributes? attributes;
    public MyDateToSave? myDateToSave;

    protected override float WalkSpeed => MoveSpeed;
    protected override int WalkReach => MoveRange;
    protected override bool WalkRechecksBoard => true;

    protected override GridUnit? ChooseNearestOpponent()
    {
        if (managerTile == null || Nearest(managerTile.PlayerList) is not { } nearest) return null;
        return MinDisPlayer = nearest;
    }

    protected override void LeaveLists() => managerTile?.ReMoveEnemy(this);

    protected override void OnFirstFrame()
    {
        prop = OverAll.Get<Prop>(Scene);
        attributes = OverAll.Get<Attributes>(Scene);
        myDateToSave = OverAll.Get<MyDateToSave>(Scene);
        managerTile = ManagerTile.Find(Scene);
        Anim = FirstChildAnimator();
        StartActionClock(nameof(ToAct));
        StartEnergyClock();
        HealthMax = BonusRaise.Raise(HealthMax, prop?.EnemyAdd ?? 0f);
        Health = HealthMax;
    }

    public void ToAct() => Act();
    public IEnumerator<Wait> StartAttackJudge() => Detect();
    public void ToAttack() => AttackTarget();
    public IEnumerator<Wait> StartAttackColl() => Strike();
    public void ToMove() => MoveTowardOpponent();
    public IEnumerator<Wait> MoveCome() => WalkToDestination();
    public void ResetTile() => Reserve();
}
