namespace Lastdays.Content.Art;

/// <summary>
/// A side-view battle pose, in pixels of a figure one world unit tall, measured from the point between the feet:
/// x forward (the way the figure faces), y up. The painter faces the figure left and scales the pose.
/// <see cref="Weapon"/> is the weapon's angle in degrees from straight ahead, up positive.
/// </summary>
public readonly record struct FigurePose
{
    public float Lean { get; init; }
    /// <summary>How far the body sinks (negative rises), as on a stride or a crouch.</summary>
    public float Bob { get; init; }
    public (float X, float Y) NearFoot { get; init; }
    public (float X, float Y) FarFoot { get; init; }
    public (float X, float Y) NearHand { get; init; }
    public (float X, float Y) FarHand { get; init; }
    public float Weapon { get; init; }
    /// <summary>The bow drawn (string at the far hand, an arrow on it) or loosed.</summary>
    public bool Drawn { get; init; }
    /// <summary>Glow of a caster's staff head, 0 to 2.</summary>
    public int Glow { get; init; }

    public const float HipY = 24, ShoulderY = 37, HeadY = 45;

    public static FigurePose Stand { get; } = new()
    {
        NearFoot = (2, 0), FarFoot = (-3, 0), NearHand = (3, 23), FarHand = (-3, 24), Weapon = 70,
    };
}
