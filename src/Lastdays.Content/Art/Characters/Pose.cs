namespace Lastdays.Content.Art;

/// <summary>
/// Where the parts of a 32×48 character frame sit for one facing and step. Sideways poses are painted facing
/// left; the right-facing frames are their mirror. <see cref="Step"/> is −1 with the first foot forward, 0
/// standing, +1 with the second foot forward; stepping frames sit one pixel lower, as a body does mid-stride.
/// </summary>
public readonly record struct Pose(Facing Facing, int Step)
{
    public const int FootY = 45;

    public bool Side => Facing is Facing.Left or Facing.Right;
    public bool Front => Facing == Facing.Down;
    public bool Back => Facing == Facing.Up;
    public int Bob => Step != 0 ? 1 : 0;

    public int HeadX => Side ? 9 : 8;
    public int HeadY => 8 + Bob;
    public int HeadW => Side ? 14 : 16;
    public int HeadH => 15;

    public int TorsoX => Side ? 12 : 10;
    public int TorsoY => 22 + Bob;
    public int TorsoW => Side ? 8 : 12;
    public int TorsoH => 11;
    public int HipY => TorsoY + TorsoH;

    /// <summary>How far a foot is lifted off the ground, for the first (0) or second (1) leg.</summary>
    public int Lift(int leg) => Step == 0 ? 0 : (Step < 0) == (leg == 1) ? 2 : 0;

    /// <summary>Sideways: where a foot lands, as an offset from the hip (negative is ahead, to the left).</summary>
    public int Stride(int leg) => Step == 0 ? 0 : (Step < 0) == (leg == 0) ? -4 : 4;
}
