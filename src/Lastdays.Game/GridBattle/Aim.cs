using System.Numerics;

namespace Lastdays.Game.GridBattle;

/// <summary>The two ways grid units turn a ranged attack area toward what they shoot at.</summary>
public static class Aim
{
    const float Degrees = 57.29578f;

    /// <summary>
    /// The commanded unit's angle from its area to a cell, counter-clockwise from +x: 0 right, 90 up, 180 left,
    /// 270 down. Null when the cell lies under the area itself, where no direction exists.
    /// </summary>
    public static float? ToCell(Vector3 area, Vector3 cell)
    {
        float dx = area.X - cell.X, dy = area.Y - cell.Y;
        if (dx == 0f && dy == 0f) return null;
        return MathF.Atan(dy / dx) * Degrees + (dx < 0f ? -90f : 90f) + 90f;
    }

    /// <summary>
    /// A computer-driven unit's angle from +x to the whole vector toward its target, −180 to 180, positive when the
    /// target lies higher. The depth counts, so a difference in depth widens the angle.
    /// </summary>
    public static float Signed(Vector3 from, Vector3 to)
    {
        var v = to - from;
        float length = v.Length();
        if (length < 1e-15f) return 0f;
        float unsigned = MathF.Acos(Math.Clamp(v.X / length, -1f, 1f)) * Degrees;
        return v.Y < 0f ? -unsigned : unsigned;
    }
}
