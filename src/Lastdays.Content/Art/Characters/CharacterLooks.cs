/*
 * Holds the fixed table of character looks and finds one by its sheet name. The painters read the
 * inks by outfit, so the same property colours different things: Accent is the plate of armour,
 * the shirt under a coat, the trim of a robe and the belt of a tunic. To add a character, add an
 * entry with a name of its own.
 */
namespace Lastdays.Content.Art;

/// <summary>The characters of the game, by sheet name.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Has to stay above All, which indexes it while being built: static initialisers run from top
    /// to bottom, so further down it would still be unset. In an entry such as Skin = Skin[5], the
    /// left side is the look's property and the right side is this ramp.
    /// </summary>
    static readonly Ramp Skin = Palette.Skin;

    /// <summary>
    /// A property left out takes the default from CharacterLook, so chara_01 wears a tunic without
    /// saying so. The beast's Top is its fur, and its Bare outfit makes no use of Bottom or Accent
    /// in BodyPainter. The boss's grey Skin makes its hands match its plate.
    /// </summary>
    public static IReadOnlyList<CharacterLook> All { get; } =
    [
        // the default hero: brown hair, blue tunic, red scarf of a cape
        new() { Name = "chara_01", Hair = HairStyle.Short, HairInk = Palette.Wood[3], Top = Palette.Blue[3],
            Bottom = Palette.Wood[2], Boots = Palette.Wood[1], Accent = Palette.Wood[4], Cape = Palette.Red[3], Eyes = Palette.Blue[4] },
        new() { Name = "chara_02", Hair = HairStyle.Long, HairInk = Palette.Red[2], Outfit = Outfit.Robe, Top = Palette.Green[4],
            Accent = Palette.Gold[4], Boots = Palette.Wood[2], Skin = Skin[5], Eyes = Palette.Green[3] },
        new() { Name = "chara_03", Hair = HairStyle.Spiky, HairInk = Palette.Gold[4], Outfit = Outfit.Coat, Top = Palette.Purple[3],
            Accent = Palette.Grey[6], Bottom = Palette.Grey[2], Boots = Palette.Grey[1], Eyes = Palette.Teal[3], Held = HeldItem.Sword },
        new() { Name = "chara_04", Hair = HairStyle.Ponytail, HairInk = Palette.Grey[1], Skin = Skin[2], Top = Palette.Gold[3],
            Bottom = Palette.Teal[2], Boots = Palette.Wood[1], Accent = Palette.Red[3], Headwear = Headwear.Bandana,
            HeadwearInk = Palette.Red[3], Eyes = Palette.Wood[2] },
        new() { Name = "npc_01", Hair = HairStyle.Short, HairInk = Palette.Grey[5], Outfit = Outfit.Robe, Top = Palette.Wood[3],
            Accent = Palette.Sand[3], Boots = Palette.Wood[1], Skin = Skin[3], Held = HeldItem.Staff, Eyes = Palette.Grey[2] },
        new() { Name = "npc_02", Hair = HairStyle.Long, HairInk = Palette.Gold[2], Outfit = Outfit.Tunic, Top = Palette.Red[4],
            Bottom = Palette.Sand[2], Boots = Palette.Wood[2], Accent = Palette.Wood[2], Skin = Skin[4], Eyes = Palette.Wood[2] },
        // a soldier of the enemy: helmet, plate and a red tabard, spear in hand
        new() { Name = "enemy_01", Hair = HairStyle.None, Outfit = Outfit.Armour, Top = Palette.Red[2], Accent = Palette.Grey[4],
            Bottom = Palette.Grey[2], Boots = Palette.Grey[1], Headwear = Headwear.Helmet, HeadwearInk = Palette.Grey[4],
            Held = HeldItem.Spear, Eyes = Palette.Grey[1] },
        // a beast of the wastes: grey fur, yellow eyes
        new() { Name = "enemy_02", BodyKind = BodyKind.Beast, Hair = HairStyle.None, Outfit = Outfit.Bare, Top = Palette.Stone[3],
            Boots = Palette.Stone[2], Eyes = Palette.Gold[4] },
        // a hooded cultist with a glowing staff
        new() { Name = "enemy_03", Hair = HairStyle.None, Outfit = Outfit.Robe, Top = Palette.Purple[2], Accent = Palette.Teal[4],
            Boots = Palette.Grey[1], Headwear = Headwear.Hood, HeadwearInk = Palette.Purple[2], Held = HeldItem.Staff,
            Face = FaceStyle.Shadowed, Eyes = Palette.Teal[5] },
        // the dark knight: horned, black plate, purple cape
        new() { Name = "boss_01", Hair = HairStyle.None, Outfit = Outfit.Armour, Top = Palette.Purple[3], Accent = Palette.Grey[3],
            Bottom = Palette.Grey[1], Boots = Palette.Grey[1], Headwear = Headwear.HornedHelm, HeadwearInk = Palette.Grey[3],
            Cape = Palette.Purple[2], Held = HeldItem.Sword, Skin = Palette.Grey[3], Eyes = Palette.Red[4] },
    ];

    /// <summary>
    /// Compares names exactly, including case, and returns null when none matches. With duplicate
    /// names the earlier entry wins.
    /// </summary>
    public static CharacterLook? Find(string name) => All.FirstOrDefault(l => l.Name == name);
}
