using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>Walking on the battle field's plane: distances ignore z, and a walker stays at z 0.</summary>
public static class Planar
{
    public static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>Moves straight toward the target by at most <paramref name="maxStep"/>, never past it.</summary>
    public static void MoveToward(Transform walker, Vector3 target, float maxStep)
    {
        var from = new Vector2(walker.Position.X, walker.Position.Y);
        var to = new Vector2(target.X, target.Y);
        var gap = to - from;
        float length = gap.Length();
        var next = length <= maxStep || length == 0f ? to : from + gap / length * maxStep;
        walker.Position = new Vector3(next, 0f);
    }
}
