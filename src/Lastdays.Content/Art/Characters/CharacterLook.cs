namespace Lastdays.Content.Art;

/// <summary>
/// Everything that tells one character from another. Each ink is the middle shade of its part; the painter
/// lights and shades along the ink's ramp.
/// </summary>
public sealed record CharacterLook
{
    public required string Name { get; init; }
    public BodyKind BodyKind { get; init; } = BodyKind.Human;
    public Ink Skin { get; init; } = Palette.Skin[4];
    public Ink Eyes { get; init; } = Palette.Blue[3];
    public FaceStyle Face { get; init; } = FaceStyle.Plain;
    public Age Age { get; init; } = Age.Grown;
    public Beard Beard { get; init; } = Beard.None;
    public HairStyle Hair { get; init; } = HairStyle.Short;
    public Ink HairInk { get; init; } = Palette.Wood[3];
    public Outfit Outfit { get; init; } = Outfit.Tunic;
    public Ink Top { get; init; } = Palette.Blue[3];
    public Ink Bottom { get; init; } = Palette.Wood[2];
    public Ink Boots { get; init; } = Palette.Wood[1];
    public Ink Accent { get; init; } = Palette.Gold[3];
    public Headwear Headwear { get; init; } = Headwear.None;
    public Ink HeadwearInk { get; init; } = Palette.Grey[5];
    public Ink? Cape { get; init; }
    public HeldItem Held { get; init; } = HeldItem.None;
}
