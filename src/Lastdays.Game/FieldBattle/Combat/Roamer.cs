using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Walks an idle unit to random points of a rectangle, waiting at each, and chases a target that comes into its
/// trigger areas. The enemy's kind adds standing still and homing in on the player.
/// </summary>
public abstract class Roamer : Walker
{
    public float WonderSpeed;
    /// <summary>Seconds to stay at a reached point.</summary>
    public float startWaitTime;
    public float waitTime;
    public SceneObject? leftDownPos;
    public SceneObject? rightUpPos;
    /// <summary>Roam the rectangle.</summary>
    public bool isWonder = true;
    /// <summary>The unit never moves or turns.</summary>
    protected virtual bool Locked => false;
    /// <summary>Called before the first frame, after the first point of the rectangle is picked.</summary>
    protected virtual void Prepare() { }
    /// <summary>Called at a reached point, after the rectangle's own wait.</summary>
    protected virtual void Arrived() { }

    protected override void OnFirstFrame()
    {
        FreeMovePos();
        if (isWonder) PickPoint();
        Prepare();
        TakeUnit();
    }

    protected override void OnFrame()
    {
        if (!Ready(FieldNames.Idle)) return;
        var target = movePos!.Transform.Position;
        if (!Locked) Planar.MoveToward(Transform, target, WonderSpeed * Clock.DeltaTime);
        anim?.SetBool(FieldNames.IsRun, true);
        if (!Locked) Facing.Turn(Transform, target.X, LookLeft);
        if (Planar.Distance(Transform.Position, target) >= 0.1f) return;
        anim?.SetBool(FieldNames.IsRun, false);
        if (isWonder && WaitOver()) PickPoint();
        Arrived();
    }

    /// <summary>Whether the wait is over, starting a new one if so; otherwise counts it down. (No delegate: a unit
    /// waiting at its point asks every frame.)</summary>
    protected bool WaitOver()
    {
        if (waitTime > 0f)
        {
            waitTime -= Clock.DeltaTime;
            return false;
        }
        waitTime = startWaitTime;
        return true;
    }

    void PickPoint()
    {
        if (movePos == null || leftDownPos == null || rightUpPos == null) return;
        movePos.Transform.Position = RandomSpot.Between(Random, leftDownPos, rightUpPos);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (!Ready(FieldNames.Idle) || !IsTarget(other)) return;
        anim?.SetBool(FieldNames.IsRun, true);
        movePos!.Transform.Position = other.Transform.Position;
        if (Locked) return;
        Facing.Turn(Transform, movePos.Transform.Position.X, LookLeft);
        Planar.MoveToward(Transform, movePos.Transform.Position, speedAdd * Clock.DeltaTime);
    }
}
