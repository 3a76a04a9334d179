namespace Lastdays.Content.Art;

/// <summary>
/// The game's fixed palette: every picture is painted from these ramps only, which keeps the whole look of one
/// piece. Light falls from the top left; a shade one step up a ramp is the lit side, one step down the shadow.
/// </summary>
public static class Palette
{
    public static readonly Ramp Grey = new("Grey",
        0x141018, 0x2A2632, 0x45404E, 0x67626E, 0x8E8A94, 0xB8B4BC, 0xE2E0E4, 0xFCFCF8);
    public static readonly Ramp Stone = new("Stone",
        0x2E2624, 0x4A403C, 0x6A5E58, 0x8E8278, 0xB2A698, 0xD6CCBC);
    public static readonly Ramp Wood = new("Wood",
        0x2C1810, 0x4A2C1A, 0x6E4424, 0x945E32, 0xBC8248, 0xDEAA6C);
    public static readonly Ramp Skin = new("Skin",
        0x4A2A22, 0x7A4632, 0xA8684A, 0xD09068, 0xECBA92, 0xFBDCC0);
    public static readonly Ramp Red = new("Red",
        0x3A0E1A, 0x6A1626, 0x9E2230, 0xD03A3A, 0xEE6A50, 0xFCA488);
    public static readonly Ramp Gold = new("Gold",
        0x4A2A0C, 0x7E4A12, 0xB8741A, 0xE0A22A, 0xF4CC50, 0xFCEC9C);
    public static readonly Ramp Green = new("Green",
        0x0E2418, 0x173A22, 0x22562C, 0x337A36, 0x56A040, 0x8CC45A, 0xC4E28A);
    public static readonly Ramp Teal = new("Teal",
        0x0C2A2C, 0x154444, 0x1E6462, 0x2F8A80, 0x56B4A0, 0x94DCC4);
    public static readonly Ramp Blue = new("Blue",
        0x0C1430, 0x142450, 0x1C3A74, 0x26589C, 0x3A7CC0, 0x62A6DC, 0x9CD0EE, 0xD4EEF8);
    public static readonly Ramp Purple = new("Purple",
        0x1E1030, 0x35184C, 0x52266C, 0x74408E, 0x9C62B0, 0xC494D4);
    public static readonly Ramp Sand = new("Sand",
        0x6A5630, 0x94804A, 0xBAA468, 0xDCC890, 0xF2E6B8);

    public static IReadOnlyList<Ramp> Ramps { get; } = [Grey, Stone, Wood, Skin, Red, Gold, Green, Teal, Blue, Purple, Sand];

    /// <summary>The dark line drawn around shapes.</summary>
    public static Ink Outline => Grey[0];
    public static Ink White => Grey[7];

    static readonly Dictionary<uint, Ink> ByRgb = BuildLookup();

    /// <summary>The palette shade with exactly this colour (first ramp wins), if any.</summary>
    public static bool TryFind(uint rgb, out Ink ink) => ByRgb.TryGetValue(rgb, out ink);

    public static bool Contains(uint rgb) => ByRgb.ContainsKey(rgb);

    static Dictionary<uint, Ink> BuildLookup()
    {
        var map = new Dictionary<uint, Ink>();
        foreach (var ramp in Ramps)
            for (int i = 0; i < ramp.Count; i++) map.TryAdd(ramp.Rgb(i), ramp[i]);
        return map;
    }
}
