/*
 * Turns a clip's frame number into the pose that LeviathanPainter draws. Poses other than Stand
 * are copies of it with some values replaced, so a value left out is the standing one, and a
 * change to Stand reaches the poses that don't set that value themselves.
 */
namespace Lastdays.Content.Art;

/// <summary>The deep-sea horror's poses for each clip; frame 2 of the attack is the arms slamming down ahead.</summary>
static class LeviathanMotions
{
    static readonly LeviathanPose Stand = new((0, 104), 0, 0, (70, 60), (58, 84));

    public static LeviathanPose Idle(int frame) => frame == 0
        ? Stand
        : Stand with { Body = (0, 100), Reach = (72, 54), FarReach = (60, 90), Jaw = 0.3f };

    /// <summary>
    /// Wraps every four frames, so frame 5 plays as 1. The body is low at full stride and six
    /// pixels higher at the half strides between.
    /// </summary>
    public static LeviathanPose Walk(int frame) => (frame % 4) switch
    {
        0 => Stand with { Body = (4, 102), Lean = 4, Stride = 1, Reach = (78, 50), FarReach = (54, 80) },
        1 => Stand with { Body = (4, 108), Lean = 2, Stride = 0.5f, Reach = (70, 62), FarReach = (62, 88) },
        2 => Stand with { Body = (4, 102), Lean = 4, Stride = -1, Reach = (62, 70), FarReach = (70, 74) },
        _ => Stand with { Body = (4, 108), Lean = 2, Stride = -0.5f, Reach = (70, 58), FarReach = (64, 86) },
    };

    public static LeviathanPose Attack(int frame) => frame switch
    {
        0 => Stand with { Body = (-2, 106), Lean = -4, Reach = (50, 110), FarReach = (40, 120), Jaw = 0.5f },
        1 => Stand with { Body = (-8, 112), Lean = -10, Reach = (20, 160), FarReach = (8, 164), Jaw = 1 },
        2 => Stand with { Body = (10, 98), Lean = 12, Stride = 0.5f, Reach = (118, 4), FarReach = (104, 10), Jaw = 1 },
        _ => Stand with { Body = (4, 102), Lean = 5, Reach = (96, 24), FarReach = (84, 40), Jaw = 0.4f },
    };

    public static LeviathanPose Hurt { get; } = Stand with { Body = (-8, 108), Lean = -12, Stride = -0.5f, Reach = (44, 120), FarReach = (70, 110), Jaw = 1 };

    /// <summary>
    /// Sag 1 flattens the painted mantle from 96 pixels to 52, so with its middle at 34 the
    /// underside lies 8 above the ground. Limp shuts the eyes and lets the arms drop.
    /// </summary>
    public static LeviathanPose Death(int frame) => frame == 0
        ? Stand with { Body = (-4, 80), Lean = -8, Reach = (60, 30), FarReach = (40, 60), Jaw = 1, Sag = 0.4f }
        : Stand with { Body = (0, 34), Lean = 0, Reach = (110, 4), FarReach = (-100, 6), Jaw = 0.6f, Limp = true, Sag = 1 };
}
