using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>Turns about z: in the object's own frame, so a spinner on a mirrored parent turns with its art.</summary>
public static class Spin
{
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    public static void By(Transform t, float degrees) => t.LocalRotation *= AboutZ(degrees);
}
