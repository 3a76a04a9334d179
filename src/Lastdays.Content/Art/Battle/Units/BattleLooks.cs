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
}
