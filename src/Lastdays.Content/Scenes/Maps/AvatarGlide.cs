using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The map puts the avatar on a point at once; its drawn body walks there instead. When the avatar's place changes,
/// the body is left where it was and then walks to the new place at a steady pace, so the look of the character
/// (facing, walk frames) follows a real walk. Far jumps, such as opening another map, are not walked.
/// </summary>
sealed class AvatarGlide : Component
{
    public Transform? Body;
    /// <summary>World units per second; a long road is walked faster, so no walk lasts more than <see cref="MaxSeconds"/>.</summary>
    public float Speed = 4f;
    public float MaxSeconds = 0.9f;
    public float MaxDistance = 14f;

    [NotCopied] Vector3 last;
    [NotCopied] bool placed;
    [NotCopied] float pace;

    protected override void AfterFrame()
    {
        if (Body == null) return;
        var now = Transform.Position;
        if (!placed) { last = now; placed = true; }
        if (now != last)
        {
            var offset = Body.LocalPosition + (last - now);
            Body.LocalPosition = offset.Length() > MaxDistance ? Vector3.Zero : offset;
            pace = MathF.Max(Speed, Body.LocalPosition.Length() / MaxSeconds);
            last = now;
        }
        var left = Body.LocalPosition;
        float step = pace * Clock.DeltaTime;
        Body.LocalPosition = left.Length() <= step ? Vector3.Zero : left - Vector3.Normalize(left) * step;
    }
}
