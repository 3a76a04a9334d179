using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A boss at its road's end with no one in reach goes for the avatar, wherever it stands: a boss that waits out the
/// battle beside a fallen base would leave it undecided. Once the avatar (or anyone of its side) is in sight, the
/// path walker's own following takes over; this only walks while the boss stands idle past its path.
/// </summary>
public class BossHunt : Component
{
    [NotCopied] PathWalker? walker;
    [NotCopied] FieldUnit? unit;
    [NotCopied] Animator? anim;

    public bool Hunting { get; private set; }

    protected override void OnFirstFrame()
    {
        walker = GetComponent<PathWalker>();
        unit = GetComponent<FieldUnit>();
        anim = GetComponent<Animator>();
        if (walker == null || unit == null) Log.Warn($"{this}: a hunting boss needs its path walker and its unit; it keeps to its road");
    }

    protected override void OnFrame()
    {
        var player = walker != null && unit != null && walker.Arrived && unit.statue == FieldNames.Idle ? PlayerLookup.Find(Scene) : null;
        Hunting = player.IsAlive();
        if (!Hunting) return;
        var target = player!.Transform.Position;
        Planar.MoveToward(Transform, target, walker!.speedAdd * Clock.DeltaTime);
        anim?.SetBool(FieldNames.IsRun, true);
        Facing.Turn(Transform, target.X, walker.LookLeft);
    }
}
