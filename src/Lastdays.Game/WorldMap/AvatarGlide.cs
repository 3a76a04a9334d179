using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// The map puts the avatar on a point at once; its drawn body walks there instead. When the avatar's place changes,
/// the body is left where it was and then walks to the new place at a steady pace, so the look of the character
/// (facing, walk frames) follows a real walk. Far jumps, such as opening another map, are not walked.
/// While the body walks, presses on the world are held back (ignored, not queued): the rules act on a press at once,
/// so a second press during the walk would pay a second road the player never saw travelled.
/// </summary>
public sealed class AvatarGlide : Component
{
    public Transform? Body;
    /// <summary>World units per second; a long road is walked faster, so no walk lasts more than <see cref="MaxSeconds"/>.</summary>
    public float Speed = 4f;
    public float MaxSeconds = 0.9f;
    public float MaxDistance = 14f;
    /// <summary>Where the body comes to rest from the avatar: a little up, so the feet stay off the label under the point.</summary>
    public Vector3 Rest = new(0f, 0.3f, 0f);

    [NotCopied] Vector3 last;
    [NotCopied] bool placed;
    [NotCopied] float pace;

    /// <summary>Whether the body is still on its way to the avatar's place.</summary>
    public bool Walking => Body != null && Body.LocalPosition != Rest;

    protected override void AfterFrame()
    {
        if (Body == null) return;
        var now = Transform.Position;
        if (!placed) { last = now; placed = true; Body.LocalPosition = Rest; }
        if (now != last)
        {
            var offset = Body.LocalPosition + (last - now);
            Body.LocalPosition = (offset - Rest).Length() > MaxDistance ? Rest : offset;
            pace = MathF.Max(Speed, (Body.LocalPosition - Rest).Length() / MaxSeconds);
            last = now;
        }
        var left = Body.LocalPosition - Rest;
        float step = pace * Clock.DeltaTime;
        Body.LocalPosition = left.Length() <= step ? Rest : Body.LocalPosition - Vector3.Normalize(left) * step;
        this.Input.WorldPressesHeld = Walking;
    }

    // An avatar taken away mid-walk must not leave the world deaf to presses.
    protected override void OnDeactivate() => this.Input.WorldPressesHeld = false;
}
