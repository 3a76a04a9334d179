using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Walks a unit along its path while it is idle, and has it follow a target body that comes into its trigger areas.
/// A target leaving makes the unit idle at once, even in the middle of an attack; it then walks on toward the path
/// point it was heading for. At the path's end it stands still.
/// </summary>
public abstract class PathWalker : Walker
{
    /// <summary>The path in walking order.</summary>
    public SceneObject[] positions = [];
    /// <summary>Speed along the path.</summary>
    public float AttackedSpeed;
    /// <summary>The unit never leaves its place to follow.</summary>
    public bool LockPos;

    int index;

    /// <summary>The walker has passed its path's last point (a path of none is walked at once).</summary>
    public bool Arrived => index >= (positions?.Length ?? 0);

    protected override void OnFirstFrame()
    {
        FreeMovePos();
        TakeUnit();
    }

    protected override void OnFrame()
    {
        if (Ready(FieldNames.Idle)) WalkPath(movePos!);
        else if (Ready(FieldNames.Follow) && !LockPos)
            Planar.MoveToward(Transform, movePos!.Transform.Position, speedAdd * Clock.DeltaTime);
    }

    void WalkPath(SceneObject target)
    {
        var path = positions ?? [];
        if (index >= path.Length) return;
        target.Transform.Position = path[index].Transform.Position;
        if (Planar.Distance(Transform.Position, target.Transform.Position) < 0.2f) index++;
        if (index < path.Length)
        {
            Planar.MoveToward(Transform, target.Transform.Position, AttackedSpeed * Clock.DeltaTime);
            anim?.SetBool(FieldNames.IsRun, true);
        }
        if (index == path.Length) anim?.SetBool(FieldNames.IsRun, false);
        Facing.Turn(Transform, target.Transform.Position.X, LookLeft);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (unit == null || movePos == null || !IsTarget(other) || !unit.SeeTarget()) return;
        anim?.SetBool(FieldNames.IsRun, true);
        movePos.Transform.Position = other.Transform.Position;
        Facing.Turn(Transform, movePos.Transform.Position.X, LookLeft);
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (unit == null || !IsTarget(other)) return;
        unit.LoseTarget();
        anim?.SetBool(FieldNames.IsRun, false);
    }
}
