using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// A companion on the big map, once he travels with the player: he walks a step behind the avatar's figure wherever it
/// goes (no longer standing at the spot where he was met), his figure stepping as it moves and facing the way it goes,
/// and a press on him there still talks to him. Switched on when he joins.
/// </summary>
sealed class WalksBeside : Component
{
    /// <summary>Where he walks from the avatar's feet, in world units: behind and a little above.</summary>
    public Vector3 Offset = new(-0.75f, 0.15f, 0f);

    [NotCopied] Transform? leader;

    /// <summary>A move longer than a frame's walk is the avatar put somewhere (a map opening, a far jump), not walked.</summary>
    const float Jump = 1.5f;

    [NotCopied] CharacterAppearance? look;

    protected override void AfterFrame()
    {
        leader ??= MapLookup.Avatar(Scene)?.FindChild("Body")?.Transform;
        if (leader == null) return;
        var to = leader.Position + Offset;
        bool jumped = Vector3.Distance(Transform.Position, to) > Jump;
        Transform.Position = to;
        // His feet follow the avatar's walk; put beside it, he does not turn as if he had walked there.
        if (jumped) (look ??= Object.FindChild("Body")?.GetComponent<CharacterAppearance>())?.Settle();
    }
}
