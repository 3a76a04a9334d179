/*
 * Supplies the beast's joint positions frame by frame; BattleSheets picks the method by clip name
 * and hands the pose to BeastPainter. Poses are written as changes to one standing pose, except
 * the last of the fall. A frame past a clip's end gets a wrapped or final pose instead of an
 * error.
 */
namespace Lastdays.Content.Art;

/// <summary>The beast's poses for each clip; as with the figures, frame 2 of the attack is the bite.</summary>
static class BeastMotions
{
    static readonly BeastPose Stand = new((0, 20), (21, 27), (13, 0), (10, 0), (-10, 0), (-13, 0));

    public static BeastPose Idle(int frame) => frame == 0 ? Stand : Stand with { Body = (0, 19), Head = (21, 26), Tail = 28 };

    /// <summary>
    /// Frame 2 is frame 0 with near and far paws swapped, and frame 3 does the same to frame 1, so
    /// edit them in pairs or the beast limps.
    /// </summary>
    public static BeastPose Walk(int frame) => (frame % 4) switch
    {
        0 => Stand with { Body = (1, 20), Head = (22, 26), NearFore = (19, 2), FarFore = (7, 0), NearHind = (-16, 0), FarHind = (-6, 3), Tail = 10 },
        1 => Stand with { Body = (1, 22), Head = (22, 28), NearFore = (14, 0), FarFore = (12, 4), NearHind = (-12, 3), FarHind = (-11, 0), Tail = 16 },
        2 => Stand with { Body = (1, 20), Head = (22, 26), NearFore = (7, 0), FarFore = (19, 2), NearHind = (-6, 3), FarHind = (-16, 0), Tail = 10 },
        _ => Stand with { Body = (1, 22), Head = (22, 28), NearFore = (12, 4), FarFore = (14, 0), NearHind = (-11, 0), FarHind = (-12, 3), Tail = 16 },
    };

    /// <summary>
    /// The bite must stay on frame 2 to agree with BattleSheets.StrikeFrame. There the muzzle
    /// starts at column 48 - 31 - 6 - 7 = 4 of the 96-pixel frame, which leaves little room for a
    /// longer lunge.
    /// </summary>
    public static BeastPose Attack(int frame) => frame switch
    {
        0 => Stand with { Body = (-2, 16), Head = (16, 17), NearFore = (13, 0), FarFore = (10, 0), NearHind = (-11, 0), FarHind = (-13, 0), Tail = 5 },
        1 => Stand with { Body = (-4, 22), Head = (13, 33), NearFore = (9, 6), FarFore = (6, 4), NearHind = (-12, 0), FarHind = (-14, 0), JawOpen = true, Tail = 35 },
        2 => Stand with { Body = (8, 20), Head = (31, 22), NearFore = (26, 5), FarFore = (22, 3), NearHind = (-9, 0), FarHind = (-14, 2), JawOpen = true, Tail = -5 },
        _ => Stand with { Body = (3, 19), Head = (24, 24), NearFore = (17, 0), FarFore = (14, 0), NearHind = (-9, 0), FarHind = (-12, 0), Tail = 10 },
    };

    public static BeastPose Hurt { get; } = Stand with
    {
        Body = (-3, 21), Head = (15, 31), NearFore = (9, 3), FarFore = (7, 0), NearHind = (-13, 0), FarHind = (-15, 0), JawOpen = true, Tail = -20,
    };

    /// <summary>
    /// The second pose starts from scratch: Limp straightens the legs and shuts the eyes.
    /// </summary>
    public static BeastPose Death(int frame) => frame == 0
        ? Stand with { Body = (-2, 14), Head = (15, 11), NearFore = (12, 0), FarFore = (8, 0), NearHind = (-12, 0), FarHind = (-9, 2), JawOpen = true, Tail = -25 }
        : new BeastPose((0, 8), (21, 6), (17, 4), (14, 7), (-19, 4), (-21, 7), Tail: -30, Limp: true);
}
