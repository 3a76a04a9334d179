/*
 * Keeps a unit's count of opponents in reach by sending its parent's PathWalker or Roamer +1 when
 * a body enters the trigger and -1 when it leaves.
 */
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>The fight trigger: counts the other side's bodies in reach and tells its unit.</summary>
sealed class FightSense : Component
{
    public string OtherTag = "Ally";
    PathWalker? walker;
    Roamer? roamer;

    protected internal override void OnActivate()
    {
        walker = Object.Parent?.GetComponent<PathWalker>();
        roamer = Object.Parent?.GetComponent<Roamer>();
    }

    protected internal override void OnTriggerStart(Collider2D other)
    {
        if (other.Kind != ColliderKind.Circle || !other.Object.CompareTag(OtherTag)) return;
        walker?.Meet(1);
        roamer?.Meet(1);
    }

    protected internal override void OnTriggerEnd(Collider2D other)
    {
        // Must match the filter in OnTriggerStart, or the additions and removals would stop
        // balancing.
        if (other.Kind != ColliderKind.Circle || !other.Object.CompareTag(OtherTag)) return;
        walker?.Meet(-1);
        roamer?.Meet(-1);
    }
}
