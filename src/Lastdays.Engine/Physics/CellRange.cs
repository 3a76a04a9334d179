namespace Lastdays.Engine;

/// <summary>The grid cells a collider's bounds cover, first and last column and row.</summary>
internal struct CellRange
{
    public int X0, Y0, X1, Y1;

    public readonly long Cells => (long)(X1 - X0 + 1) * (Y1 - Y0 + 1);

    public static CellRange Of(in Bounds2D b, float inverseCellSize) => new()
    {
        X0 = CellOf(b.Min.X * inverseCellSize), Y0 = CellOf(b.Min.Y * inverseCellSize),
        X1 = CellOf(b.Max.X * inverseCellSize), Y1 = CellOf(b.Max.Y * inverseCellSize),
    };

    public readonly bool SameAs(in CellRange o) => X0 == o.X0 && Y0 == o.Y0 && X1 == o.X1 && Y1 == o.Y1;

    public static int CellOf(float v) => (int)Math.Clamp(MathF.Floor(v), -(1 << 28), 1 << 28);

    /// <summary>A cell's bucket among 2^bits; different cells may share one, so finds are checked by bounds.</summary>
    public static int Hash(int x, int y, int bits) => (int)(((((ulong)(uint)x) << 32) | (uint)y) * 0x9E3779B97F4A7C15UL >> (64 - bits));

    /// <summary>The bucket of a cell's colliders of one layer.</summary>
    public static int Hash(int x, int y, int layer, int bits) =>
        (int)((((((ulong)(uint)x) << 32) | (uint)y) + (ulong)layer * 0xD6E8FEB86659FD93UL) * 0x9E3779B97F4A7C15UL >> (64 - bits));
}
