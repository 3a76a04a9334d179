using System.Numerics;

namespace Lastdays.Game.GridBattle;

/// <summary>How far a cell is from a unit on the board: the horizontal plus the vertical distance, in floats.</summary>
public static class Reach
{
    public static float Distance(Vector3 unit, Vector3 cell) => MathF.Abs(unit.X - cell.X) + MathF.Abs(unit.Y - cell.Y);

    public static bool Within(Vector3 unit, Vector3 cell, int range) => Distance(unit, cell) <= range;
}
