namespace Lastdays.Content.Art;

/// <summary>The looks of the allied soldiers, who fight beside the avatar and have no map sheet of their own.</summary>
public static class BattleLooks
{
    /// <summary>A swordsman of the allies: steel helmet with a blue crest, plate over a blue tabard.</summary>
    public static CharacterLook Swordsman { get; } = new()
    {
        Name = "ally_sword", Hair = HairStyle.None, Outfit = Outfit.Armour, Top = Palette.Blue[4], Accent = Palette.Grey[3],
        Bottom = Palette.Wood[2], Boots = Palette.Wood[1], Headwear = Headwear.Helmet, HeadwearInk = Palette.Grey[5],
        Skin = Palette.Skin[3], Eyes = Palette.Wood[1],
    };

    /// <summary>An archer of the allies: green hood and tunic.</summary>
    public static CharacterLook Archer { get; } = new()
    {
        Name = "ally_bow", Hair = HairStyle.Short, HairInk = Palette.Gold[3], Outfit = Outfit.Tunic, Top = Palette.Green[4],
        Bottom = Palette.Wood[3], Boots = Palette.Wood[1], Accent = Palette.Wood[4], Headwear = Headwear.Bandana,
        HeadwearInk = Palette.Green[3], Skin = Palette.Skin[4], Eyes = Palette.Green[2],
    };

    /// <summary>One of the drowned that the sea gives back: pale dead skin, weed for hair, sodden rags, glowing eyes.</summary>
    public static CharacterLook Drowned { get; } = new()
    {
        Name = "drowned", Hair = HairStyle.Long, HairInk = Palette.Teal[1], Outfit = Outfit.Tunic, Top = Palette.Teal[2],
        Bottom = Palette.Blue[1], Boots = Palette.Grey[3], Accent = Palette.Stone[2], Skin = Palette.Grey[5], Eyes = Palette.Gold[5],
    };

    /// <summary>The rift's warden: a hooded giant in plate of dark stone, its face lost but for the rift's light in its eyes.</summary>
    public static CharacterLook Warden { get; } = new()
    {
        Name = "warden", Hair = HairStyle.None, Outfit = Outfit.Armour, Top = Palette.Purple[3], Accent = Palette.Stone[3],
        Bottom = Palette.Stone[1], Boots = Palette.Stone[1], Headwear = Headwear.Hood, HeadwearInk = Palette.Purple[1],
        Face = FaceStyle.Shadowed, Cape = Palette.Purple[1], Skin = Palette.Stone[2], Eyes = Palette.Purple[5],
    };

    /// <summary>The wolf king: silver fur, blood-red eyes (the beast painter gives it its mane and scars).</summary>
    public static CharacterLook WolfKing { get; } = new()
    {
        Name = "wolf_king", BodyKind = BodyKind.Beast, Hair = HairStyle.None, Outfit = Outfit.Bare, Top = Palette.Grey[5],
        Boots = Palette.Grey[3], Eyes = Palette.Red[4],
    };
}
