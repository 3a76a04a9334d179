using System.Numerics;

namespace Lastdays.Content.Art;

/// <summary>
/// The field battles' grounds, each a <see cref="FieldLook"/> of 2048×1280 pixels (32 × 20 world units at 64 pixels
/// a unit), laid with its centre at the world origin: <see cref="Plain"/> (the wilds outside the capital),
/// <see cref="Pier"/> (the harbour's pier over the sea), <see cref="Ruins"/> (the ruins north of the frontier) and
/// <see cref="Forest"/> (the wolf king's wood).
/// The static members without a look name are the plain's, where the first fight map reads them.
/// </summary>
public static class FieldArt
{
    public const int Width = 2048, Height = 1280, RoadHalfWidth = FieldLook.RoadHalfWidth;

    static readonly (float X, float Y)[] Shared = [(1090, 610), (820, 650), (500, 640), (190, 620)];

    public static Footprint Rock { get; } = new("Rock", 64, 56, new(0.5f, 12f / 56), new(0.9f, 0.4f), PlainPieces.Rock);
    public static Footprint Wall { get; } = new("Wall", 128, 64, new(0.5f, 10f / 64), new(1.9f, 0.3f), PlainPieces.Wall);
    public static Footprint Trunk { get; } = new("Trunk", 96, 128, new(0.5f, 6f / 128), new(0.4f, 0.2f), PlainPieces.Trunk);

    /// <summary>A meadow with two dirt roads from the east joining for the last stretch west, woods north and south.</summary>
    public static FieldLook Plain { get; } = new("Plain",
        [
            PixelRoad("North", [(2048, 300), (1760, 350), (1460, 500), (1250, 580), .. Shared]),
            PixelRoad("South", [(2048, 1040), (1780, 990), (1500, 890), (1270, 740), .. Shared]),
        ],
        [new(-9, 3), new(-6, -3), new(-2, 4), new(1, -3.5f), new(5, 4.5f), new(6.5f, -1), new(11, -1), new(6, -6.5f), new(-11, -4.5f), new(12.5f, 0.5f)],
        [Rock, Wall, Trunk],
        new Dictionary<string, Vector2>
        {
            [FieldLook.WaveStart] = new(15.6f, -0.5f), [FieldLook.AvatarStart] = new(-9f, -1.5f), [FieldLook.BossStart] = new(16, 5.3125f),
            [FieldLook.RoamLeftDown] = new(-3, -5), [FieldLook.RoamRightUp] = new(11, 5),
        },
        PlainGround.Paint)
    {
        BuildSpots = [new(-1.5f, 1.8f), new(-4f, -1.9f), new(4.2f, -0.6f), new(9f, 0.6f), new(-7f, 1.8f), new(2.5f, -2.2f), new(1.6f, 2.6f)],
    };

    public static Footprint SeaWall { get; } = new("SeaWall", 800, 96, new(0.5f, 22f / 96), new(12f, 0.5f), PierPieces.SeaWall);
    public static Footprint Crates { get; } = new("Crates", 72, 80, new(0.5f, 16f / 80), new(1f, 0.45f), PierPieces.Crates);
    public static Footprint Nets { get; } = new("Nets", 80, 64, new(0.5f, 16f / 64), new(1.1f, 0.45f), PierPieces.Nets);
    public static Footprint Sail { get; } = new("Sail", 96, 136, new(0.5f, 14f / 136), new(1.2f, 0.35f), PierPieces.Sail);

    /// <summary>
    /// The harbour's pier: the town to the west, a stone quay, then two plank piers running east into the sea with a
    /// stone mole between them that carries the long sea wall. The horde wades up out of the sea at the piers' ends
    /// and comes west along them; the roads meet on the quay and run into the town.
    /// </summary>
    public static FieldLook Pier { get; } = new("Pier",
        [
            new("North", [new(16, 4), new(14.5f, 4), new(10, 4.2f), new(5, 3.8f), new(0, 4), new(-3, 3.3f), new(-5.5f, 0.4f), new(-9, 0.2f), new(-13, 0.3f)]),
            new("South", [new(16, -4), new(14.5f, -4), new(10, -4.2f), new(5, -3.8f), new(0, -4), new(-3, -3.3f), new(-5.5f, 0.4f), new(-9, 0.2f), new(-13, 0.3f)]),
        ],
        [new(-8, 4.5f), new(-8, -4), new(-1.5f, 5.7f), new(3, 2.2f), new(7.5f, 5.7f), new(11.5f, 2.3f), new(3.5f, -5.7f), new(8.5f, -2.3f), new(12, -5.7f), new(-1, -5.7f)],
        [Crates, Nets, Sail],
        new Dictionary<string, Vector2>
        {
            [FieldLook.WaveStart] = new(15.6f, 0), [FieldLook.AvatarStart] = new(-8f, -1.5f), [FieldLook.BossStart] = new(16, 4),
            [FieldLook.RoamLeftDown] = new(-3, -6), [FieldLook.RoamRightUp] = new(13, 6),
        },
        PierGround.Paint)
    {
        Walls = [new(SeaWall, new(7, 0))],
        Barriers =
        [
            new("SeaNorth", new(5.75f, 8.25f), new(20.5f, 3.5f)), new("SeaSouth", new(5.75f, -8.25f), new(20.5f, 3.5f)),
            new("SeaEast", new(15.65f, 0), new(0.7f, 5.6f)),
            new("TownNorth", new(-14.5f, 5.75f), new(3, 8.5f)), new("TownSouth", new(-14.5f, -5.5f), new(3, 9)),
        ],
        BuildSpots = [new(-6.5f, 2.4f), new(-6.5f, -2f), new(-1.5f, 1.6f), new(2.5f, 5.6f), new(6, 2.2f), new(2.5f, -2.2f), new(6, -5.6f), new(10, 5.7f), new(10.5f, -5.7f)],
    };

    public static Footprint Rubble { get; } = new("Rubble", 80, 56, new(0.5f, 16f / 56), new(1.1f, 0.45f), RuinsPieces.Rubble);
    public static Footprint Column { get; } = new("Column", 56, 128, new(0.5f, 14f / 128), new(0.6f, 0.35f), RuinsPieces.Column);
    public static Footprint Slab { get; } = new("Slab", 112, 48, new(0.5f, 12f / 48), new(1.6f, 0.4f), RuinsPieces.Slab);

    /// <summary>
    /// The ruins north of the frontier town: a cracked plaza among broken columns and fallen walls, the rift's purple
    /// light along the northern sky, two worn roads from the east joining for the last stretch west.
    /// </summary>
    public static FieldLook Ruins { get; } = new("Ruins",
        [
            new("North", [new(16, 3.5f), new(12, 3.8f), new(8, 2.4f), new(4.5f, 0.4f), new(1.5f, -0.4f), new(-3, -0.8f), new(-8, -0.3f), new(-13, 0.2f)]),
            new("South", [new(16, -5.5f), new(12, -5.2f), new(8, -3.8f), new(4.5f, -1.6f), new(1.5f, -0.4f), new(-3, -0.8f), new(-8, -0.3f), new(-13, 0.2f)]),
        ],
        [new(-9, 3), new(-5.5f, -3.5f), new(-2, 3.5f), new(2, -4), new(5, 4), new(6.5f, -0.7f), new(10.5f, -1), new(6, -6.8f), new(-11, -4.5f), new(12, 6.5f)],
        [Rubble, Column, Slab],
        new Dictionary<string, Vector2>
        {
            [FieldLook.WaveStart] = new(15.6f, -0.5f), [FieldLook.AvatarStart] = new(-9f, -1.5f), [FieldLook.BossStart] = new(16, 3.5f),
            [FieldLook.RoamLeftDown] = new(-3, -5), [FieldLook.RoamRightUp] = new(11, 5),
        },
        RuinsGround.Paint)
    {
        BuildSpots = [new(-1.5f, 1.5f), new(-4f, -2.6f), new(3.5f, 2f), new(9f, 0.3f), new(-7f, 1.8f), new(3f, -2.8f), new(0.5f, -2.6f)],
    };

    public static Footprint Fir { get; } = new("Fir", 80, 160, new(0.5f, 14f / 160), new(0.5f, 0.3f), ForestPieces.Fir);
    public static Footprint Boulder { get; } = new("Boulder", 64, 56, new(0.5f, 12f / 56), new(0.9f, 0.35f), ForestPieces.Boulder);
    public static Footprint Log { get; } = new("Log", 112, 48, new(0.5f, 12f / 48), new(1.5f, 0.35f), ForestPieces.Log);

    /// <summary>
    /// The forest (密林) where the wolf king hunts: a dark wood floor, two deer trails from the east meeting by a
    /// shallow stream on the west side, firs, mossy boulders and a fallen trunk among them.
    /// </summary>
    public static FieldLook Forest { get; } = new("Forest",
        [
            PixelRoad("North", [(2048, 360), (1720, 420), (1380, 540), (1060, 610), (780, 650), (470, 660)]),
            PixelRoad("South", [(2048, 980), (1740, 910), (1400, 770), (1060, 640), (780, 650), (470, 660)]),
        ],
        [new(-11, 4), new(-4, 4.5f), new(-2, -3.5f), new(2.5f, 3.2f), new(6, -5), new(9, 4.8f), new(10.5f, -0.6f), new(-12, -4.5f), new(13, -7.5f), new(1, -6.5f)],
        [Fir, Boulder, Log],
        new Dictionary<string, Vector2>
        {
            [FieldLook.WaveStart] = new(15.6f, 0), [FieldLook.AvatarStart] = new(-10f, -1.5f), [FieldLook.BossStart] = new(16, 4.375f),
            [FieldLook.RoamLeftDown] = new(-8, -5), [FieldLook.RoamRightUp] = new(10, 5),
        },
        ForestGround.Paint)
    {
        BuildSpots = [new(-5.5f, 1.6f), new(-5.5f, -2.4f), new(-1f, 2.2f)],
    };

    public static IReadOnlyList<FieldLook> All { get; } = [Plain, Pier, Ruins, Forest];

    /// <summary>The plain's ground, roads, obstacles and their spots.</summary>
    public static string GroundPath => Plain.GroundPath;
    public static IReadOnlyList<FieldRoad> Roads => Plain.Roads;
    public static IReadOnlyList<Footprint> Obstacles => Plain.Obstacles;
    public static IReadOnlyList<Vector2> ObstacleSpots => Plain.ObstacleSpots;
    public static float RoadDistance(float x, float y) => Plain.RoadDistance(x, y);

    static FieldRoad PixelRoad(string name, (float X, float Y)[] pixels) => new(name, pixels.Select(World).ToArray());

    /// <summary>A pixel of a field picture as a world position, the picture's centre at the origin.</summary>
    public static Vector2 World((float X, float Y) pixel) => new((pixel.X - Width / 2f) / 64f, (Height / 2f - pixel.Y) / 64f);

    /// <summary>A world position as a pixel of a field picture, from the top left.</summary>
    public static (float X, float Y) Pixel(Vector2 world) => (world.X * 64 + Width / 2f, Height / 2f - world.Y * 64);
}
