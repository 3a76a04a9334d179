using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// A companion on the big map, once he travels with the player: he walks a step behind the avatar's figure wherever it
/// goes (no longer standing at the spot where he was met), and a press on him there still talks to him. Switched on
/// when he joins.
/// </summary>
sealed class WalksBeside : Component
{
    /// <summary>Where he walks from the avatar's feet, in world units: behind and a little above.</summary>
    public Vector3 Offset = new(-0.75f, 0.15f, 0f);

    [NotCopied] Transform? leader;

    protected override void AfterFrame()
    {
        leader ??= MapLookup.Avatar(Scene)?.FindChild("Body")?.Transform;
        if (leader != null) Transform.Position = leader.Position + Offset;
    }
}
