/*
 * Holds the key poses shared by the two-legged units, whatever their look or weapon. BattleSheets
 * asks for a pose by clip and frame, may replace its weapon angle, and passes it to FigurePainter
 * with a scale, so a change here shows on soldiers and giants alike. Attack also serves
 * BattleSheets.ShotPoint, which works out from it where shots start.
 */
namespace Lastdays.Content.Art;

/// <summary>
/// The poses of a battle figure for each clip: a breathing idle, a four-step run, a weapon's attack (ready, wind-up,
/// strike, recover), a recoil when hurt and a fall. The strike is always frame 2 of the attack.
/// </summary>
static class FigureMotions
{
    /// <summary>
    /// Must stay above Hurt, Falling and Lying: static initialisers run in textual order, and those
    /// three copy this value as the class is set up.
    /// </summary>
    static readonly FigurePose Stand = FigurePose.Stand;

    /// <summary>
    /// The weapon angles here and in the walk, recoil and Falling poses do not reach bows and
    /// swords, for which BattleSheets sets -5 and -50 outside the attack.
    /// </summary>
    public static FigurePose Idle(int frame) => frame == 0
        ? Stand
        : Stand with { Bob = 1, NearHand = (3, 22), FarHand = (-3, 23), Weapon = 66 };

    /// <summary>
    /// The feet of frames 0 and 2 are swapped between near and far, as are those of 1 and 3, so the
    /// run loops without a jump. On frames 0 and 2 each hand swings against the foot of its own
    /// side.
    /// </summary>
    public static FigurePose Walk(int frame) => (frame % 4) switch
    {
        0 => Stand with { Lean = 2, NearFoot = (8, 0), FarFoot = (-7, 1), NearHand = (-3, 25), FarHand = (6, 26), Weapon = 50 },
        1 => Stand with { Lean = 2, Bob = -1, NearFoot = (2, 0), FarFoot = (-2, 5), NearHand = (1, 24), FarHand = (2, 25), Weapon = 60 },
        2 => Stand with { Lean = 2, NearFoot = (-7, 1), FarFoot = (8, 0), NearHand = (7, 26), FarHand = (-4, 25), Weapon = 75 },
        _ => Stand with { Lean = 2, Bob = -1, NearFoot = (-2, 5), FarFoot = (2, 0), NearHand = (3, 24), FarHand = (0, 25), Weapon = 65 },
    };

    /// <summary>
    /// Frame 2 has to remain the strike, as BattleSheets.StrikeFrame is 2. For the staff and the
    /// bow its hands and weapon angle also fix the shot's starting point, so moving them moves the
    /// shot too. The bow is Drawn on frame 1 alone; on frame 2 the near hand holds still at (10,
    /// 35) while the far hand flies back from -3 to -8. Weapons without an arm of their own take
    /// the cutting swing.
    /// </summary>
    public static FigurePose Attack(Weapon weapon, int frame) => weapon switch
    {
        Weapon.Spear => frame switch
        {
            0 => Stand with { Bob = 1, NearFoot = (5, 0), FarFoot = (-5, 0), NearHand = (-2, 28), FarHand = (4, 28), Weapon = 8 },
            1 => Stand with { Lean = -2, Bob = 2, NearFoot = (4, 0), FarFoot = (-7, 0), NearHand = (-8, 29), FarHand = (-2, 29), Weapon = 12 },
            2 => Stand with { Lean = 5, Bob = 2, NearFoot = (11, 0), FarFoot = (-8, 0), NearHand = (12, 31), FarHand = (5, 30), Weapon = 0 },
            _ => Stand with { Lean = 2, Bob = 1, NearFoot = (7, 0), FarFoot = (-6, 0), NearHand = (4, 28), FarHand = (0, 27), Weapon = 20 },
        },
        Weapon.Staff => frame switch
        {
            0 => Stand with { NearHand = (3, 32), FarHand = (-2, 26), Weapon = 80, Glow = 1 },
            1 => Stand with { Lean = -2, Bob = -1, NearFoot = (3, 0), FarFoot = (-4, 1), NearHand = (-2, 35), FarHand = (-5, 30), Weapon = 95, Glow = 2 },
            2 => Stand with { Lean = 3, Bob = 1, NearFoot = (8, 0), FarFoot = (-6, 0), NearHand = (11, 33), FarHand = (-4, 27), Weapon = 12, Glow = 2 },
            _ => Stand with { Lean = 1, NearFoot = (5, 0), FarFoot = (-4, 0), NearHand = (6, 28), FarHand = (-3, 25), Weapon = 55, Glow = 1 },
        },
        Weapon.Bow => frame switch
        {
            0 => Stand with { NearFoot = (5, 0), FarFoot = (-5, 0), NearHand = (9, 34), FarHand = (5, 34), Weapon = 0 },
            1 => Stand with { Lean = -1, NearFoot = (6, 0), FarFoot = (-6, 0), NearHand = (10, 35), FarHand = (-3, 35), Weapon = 0, Drawn = true },
            2 => Stand with { Lean = -2, NearFoot = (6, 0), FarFoot = (-6, 0), NearHand = (10, 35), FarHand = (-8, 38), Weapon = 4 },
            _ => Stand with { NearFoot = (4, 0), FarFoot = (-4, 0), NearHand = (7, 27), FarHand = (-2, 25), Weapon = -40 },
        },
        // the cutting weapons: raised behind the head, brought down in front
        _ => frame switch
        {
            0 => Stand with { Lean = -1, Bob = 1, NearFoot = (4, 0), FarFoot = (-5, 0), NearHand = (-1, 33), FarHand = (3, 27), Weapon = 115 },
            1 => Stand with { Lean = -3, Bob = 1, NearFoot = (5, 0), FarFoot = (-6, 0), NearHand = (-5, 43), FarHand = (4, 30), Weapon = 150 },
            2 => Stand with { Lean = 5, Bob = 3, NearFoot = (11, 0), FarFoot = (-8, 0), NearHand = (13, 26), FarHand = (-5, 28), Weapon = -25 },
            _ => Stand with { Lean = 3, Bob = 2, NearFoot = (9, 0), FarFoot = (-7, 0), NearHand = (9, 21), FarHand = (-4, 25), Weapon = -35 },
        },
    };

    public static FigurePose Hurt { get; } = Stand with
    {
        Lean = -4, Bob = 1, NearFoot = (4, 0), FarFoot = (-5, 0), NearHand = (6, 33), FarHand = (-6, 31), Weapon = 40,
    };

    /// <summary>The knees giving way; the last frame of the fall is this pose laid on its back.</summary>
    public static FigurePose Falling { get; } = Stand with
    {
        Lean = -5, Bob = 7, NearFoot = (6, 0), FarFoot = (-3, 0), NearHand = (5, 24), FarHand = (-9, 22), Weapon = 10,
    };

    /// <summary>
    /// Posed upright, because BattleSheets.LayDown turns the painted picture a quarter clockwise,
    /// centres it and sets it on the ground. The weapon at -90 points down towards the feet, so
    /// after the turn it lies along the body. This frame skips the weapon angle override, so bows
    /// and swords keep -90 too.
    /// </summary>
    public static FigurePose Lying { get; } = Stand with
    {
        NearFoot = (1, 0), FarFoot = (-1, 1), NearHand = (-4, 27), FarHand = (-5, 28), Weapon = -90,
    };
}
