using System.Numerics;

namespace Lastdays.Content.Art;

/// <summary>
/// How character sheets are laid out and named. Every sheet holds the same frames, named
/// "&lt;facing&gt;_&lt;frame&gt;": facing "down", "left", "right" or "up"; frame 0 standing (the idle picture),
/// 1 first foot forward, 2 second foot forward. A walk plays <see cref="WalkCycle"/> (1, 0, 2, 0).
/// Right-facing frames are exact mirrors of the left-facing ones, so either may be flipped for the other.
/// </summary>
public static class CharacterFrames
{
    public const int Width = 32;
    public const int Height = 48;
    public const int Count = 3;

    public static IReadOnlyList<Facing> Facings { get; } = [Facing.Down, Facing.Left, Facing.Right, Facing.Up];

    /// <summary>Frame numbers of one walk loop.</summary>
    public static IReadOnlyList<int> WalkCycle { get; } = [1, 0, 2, 0];

    /// <summary>The feet stand on the sprite's pivot: centred, two pixels above the frame's bottom edge.</summary>
    public static Vector2 Pivot { get; } = new(0.5f, 2f / Height);

    public static string FacingName(Facing facing) => facing switch
    {
        Facing.Down => "down",
        Facing.Left => "left",
        Facing.Right => "right",
        _ => "up",
    };

    /// <summary>Frame 0, 1, 2 to the pose's step: standing, first foot forward, second foot forward.</summary>
    public static int Step(int frame) => frame switch { 1 => -1, 2 => 1, _ => 0 };

    public static string Name(Facing facing, int step) => $"{FacingName(facing)}_{(step < 0 ? 1 : step > 0 ? 2 : 0)}";

    public static IEnumerable<string> AllNames() =>
        Facings.SelectMany(f => Enumerable.Range(0, Count).Select(i => Name(f, Step(i))));
}
