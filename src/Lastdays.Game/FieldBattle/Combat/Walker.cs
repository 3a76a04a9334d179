using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// What the two kinds of walker share: the unit they move, the point they walk toward, the side's targets and the
/// facing of the art. A moving point placed inside the unit's own tree (as a template must, to give each copy its
/// own) is taken out of it before the first frame, or it would move with the unit; it goes when the walker goes.
/// With <see cref="FreePoint"/> a copy of that template stands in for it instead, so the unit's tree keeps its shape
/// and a pooled unit goes back to its pool whole.
/// </summary>
public abstract class Walker : Component
{
    /// <summary>The point the unit walks toward; the walker moves it.</summary>
    public SceneObject? movePos;
    public bool LookLeft;
    /// <summary>Speed while following or chasing a target.</summary>
    public float speedAdd;
    /// <summary>A bare (pooled) template the free moving point is copied from; none takes the point out of the tree.</summary>
    public SceneObject? FreePoint;

    protected Animator? anim;
    protected FieldUnit? unit;
    bool ownsMovePos;

    protected abstract FieldUnit? FindUnit();
    protected abstract bool IsTarget(Collider2D other);

    /// <summary>Takes the unit and its animation; called before the first frame, where the walker's order wants it.</summary>
    protected void TakeUnit()
    {
        anim = GetComponent<Animator>();
        unit = FindUnit();
        if (unit == null || movePos == null) Log.Warn($"{this}: a walker needs its unit and its moving point; it stands still");
    }

    /// <summary>Whether the walker can walk this frame: it has its unit and its point, and the unit is in this state.</summary>
    protected bool Ready(string state) => unit != null && movePos != null && unit.statue == state;

    protected void FreeMovePos()
    {
        if (movePos == null || movePos.GetComponentInParent<Walker>() != this) return;
        if (FreePoint != null && Scene is { } scene)
            movePos = scene.Instantiate(FreePoint, movePos.Transform.Position, System.Numerics.Quaternion.Identity);
        else movePos.SetParent(null, keepWorld: true);
        ownsMovePos = true;
    }

    protected override void OnDestroyed()
    {
        if (ownsMovePos) Destroy(movePos);
    }
}
