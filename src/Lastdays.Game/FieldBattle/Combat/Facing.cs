using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// How units turn: a local rotation of 0° or 180° about the vertical axis (180° mirrors the art). With
/// <c>LookLeft</c> (the art faces left unrotated) a target on the left gives 0°, on the right 180°; without it the
/// other way round. A target at the same x leaves the unit as it stands.
/// </summary>
public static class Facing
{
    public static readonly Quaternion Unturned = Quaternion.Identity;
    public static readonly Quaternion Mirrored = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static void Turn(Transform unit, float targetX, bool lookLeft)
    {
        float x = unit.Position.X;
        if (targetX < x) Face(unit, mirrored: !lookLeft);
        else if (targetX > x) Face(unit, mirrored: lookLeft);
    }

    public static void Face(Transform unit, bool mirrored) => unit.LocalRotation = mirrored ? Mirrored : Unturned;

    /// <summary>Whether the unit stands at 180°.</summary>
    public static bool IsMirrored(Transform unit) => Vector3.Transform(Vector3.UnitX, unit.LocalRotation).X < 0f;
}
