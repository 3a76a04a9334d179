namespace Lastdays.Content.Art;

/// <summary>The looks of the soldiers and foes who fight only in battles and have no map sheet of their own.</summary>
public static class BattleLooks
{
    /// <summary>A swordsman of the allies: bare-headed under a blue cap, short beard, plate over a bright blue tabard
    /// and a white cape, nothing like the enemy's helmeted spearmen in red.</summary>
    public static CharacterLook Swordsman { get; } = new()
    {
        Name = "ally_sword", Beard = Beard.Stubble, Hair = HairStyle.Short, HairInk = Palette.Wood[3], Outfit = Outfit.Armour,
        Top = Palette.Blue[4], Accent = Palette.Grey[6], Bottom = Palette.Blue[2], Boots = Palette.Wood[1], Headwear = Headwear.Cap,
        HeadwearInk = Palette.Blue[3], Cape = Palette.Grey[6], Skin = Palette.Skin[3], Eyes = Palette.Wood[1],
    };

    /// <summary>A bowman of the enemy keepers: a dark hood and a red jerkin, unlike the allies' green archers.</summary>
    public static CharacterLook EnemyBowman { get; } = new()
    {
        Name = "enemy_bow", Hair = HairStyle.None, Outfit = Outfit.Tunic, Top = Palette.Red[2], Bottom = Palette.Grey[1],
        Boots = Palette.Grey[1], Accent = Palette.Grey[3], Headwear = Headwear.Hood, HeadwearInk = Palette.Grey[1],
        Face = FaceStyle.Shadowed, Skin = Palette.Skin[2], Eyes = Palette.Red[4],
    };

    /// <summary>A pirate of the crew: a red bandana, a bald sunburnt head under it, stubble, a striped sea jerkin.</summary>
    public static CharacterLook Pirate { get; } = new()
    {
        Name = "pirate", Beard = Beard.Stubble, Hair = HairStyle.Bald, HairInk = Palette.Grey[1], Outfit = Outfit.Tunic,
        Top = Palette.Teal[1], Bottom = Palette.Sand[2], Boots = Palette.Grey[1], Accent = Palette.Red[3], Headwear = Headwear.Bandana,
        HeadwearInk = Palette.Red[2], Skin = Palette.Skin[1], Eyes = Palette.Gold[3],
    };

    /// <summary>The pirates' captain: a wide black hat, a full red beard, a long coat of faded red.</summary>
    public static CharacterLook PirateCaptain { get; } = new()
    {
        Name = "pirate_captain", Age = Age.Old, Beard = Beard.Full, Hair = HairStyle.Long, HairInk = Palette.Red[2], Outfit = Outfit.Coat,
        Top = Palette.Red[2], Accent = Palette.Gold[4], Bottom = Palette.Grey[1], Boots = Palette.Grey[1], Headwear = Headwear.WideHat,
        HeadwearInk = Palette.Grey[1], Cape = Palette.Grey[1], Skin = Palette.Skin[2], Eyes = Palette.Grey[2],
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
