using Lastdays.Engine;

namespace Lastdays.Game.WorldMap;

/// <summary>An area that carries the avatar, and only the avatar, to another place the moment it steps in.</summary>
public class TranSfer : Component
{
    public Transform? TargetPos;

    protected override void OnTriggerStart(Collider2D other)
    {
        if (other.Object.Tag != MapLookup.PlayerTag || !TargetPos.IsAlive()) return;
        other.Object.Transform.Position = TargetPos!.Position;
    }
}
