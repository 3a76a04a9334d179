/*
 * Supplies the crab's body, claw and leg settings for each frame, which BattleSheets chooses by
 * clip and CrabPainter draws. Apart from the overturned last pose, each is a change to one stance.
 */
namespace Lastdays.Content.Art;

/// <summary>The crab's poses for each clip; frame 2 of the attack is the near claw snapping shut ahead of it.</summary>
static class CrabMotions
{
    static readonly CrabPose Stand = new((0, 17), (32, 12), (28, 18));

    public static CrabPose Idle(int frame) => frame == 0 ? Stand : Stand with { Body = (0, 16), Claw = (32, 16), FarClaw = (28, 22), Open = true };

    /// <summary>
    /// Step's sign alternates from leg to leg, and a leg lifts when its share passes 0.4. At Step 1
    /// the outer near legs and the middle far leg are up; at 0 all six are down.
    /// </summary>
    public static CrabPose Walk(int frame) => (frame % 4) switch
    {
        0 => Stand with { Body = (1, 17), Step = 1 },
        1 => Stand with { Body = (1, 18), Claw = (33, 15), Step = 0 },
        2 => Stand with { Body = (1, 17), Step = -1 },
        _ => Stand with { Body = (1, 18), FarClaw = (29, 21), Step = 0.5f },
    };

    public static CrabPose Attack(int frame) => frame switch
    {
        0 => Stand with { Claw = (29, 28), FarClaw = (27, 24), Open = true },
        1 => Stand with { Body = (-2, 19), Claw = (21, 38), FarClaw = (25, 28), Open = true },
        2 => Stand with { Body = (3, 16), Claw = (41, 9), FarClaw = (31, 16), Step = 0.5f },
        _ => Stand with { Body = (2, 17), Claw = (36, 12), FarClaw = (29, 18) },
    };

    public static CrabPose Hurt { get; } = Stand with { Body = (-3, 20), Claw = (25, 31), FarClaw = (21, 33), Open = true, Step = -0.5f };

    /// <summary>
    /// CrabPainter keeps pincers off the ground line: a near claw at height 4 falls on row 57 but
    /// is drawn at 55.
    /// </summary>
    public static CrabPose Death(int frame) => frame == 0
        ? Stand with { Body = (0, 11), Claw = (31, 4), FarClaw = (27, 8), Open = true, Step = 1 }
        : new CrabPose((0, 5), (30, 3), (-17, 3), Flipped: true);
}
