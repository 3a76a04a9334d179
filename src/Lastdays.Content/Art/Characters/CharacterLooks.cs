/*
 * Keeps the fixed table of character looks and finds one by its sheet name. The table is built
 * once, when the class is initialised, and each entry states only what differs from the defaults
 * in CharacterLook. Lookup walks that same table, so a new character needs just a new entry with a
 * name of its own. The looks are shared: every caller that asks for a name gets the same instance,
 * and a variant is best made with a "with" copy, which leaves the table's entry as it was.
 */
namespace Lastdays.Content.Art;

/// <summary>The characters of the game, by sheet name.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Must stay above All: static initialisers run in the order they are written, and the entries
    /// of All read Skin[2] to Skin[5] through this field. Placed below, it would still hold its
    /// default value while the table was being built. It only shortens the entries, and points to
    /// the same ramp from which CharacterLook takes its default skin, Palette.Skin[4].
    /// </summary>
    static readonly Ramp Skin = Palette.Skin;

    /// <summary>
    /// Leaving a property out means its default, not its absence. The first entry names no outfit,
    /// skin or held item, so it gets a tunic, Skin[4] and empty hands. Hair defaults to short, so a
    /// figure without any must say HairStyle.None, as the helmeted soldier does. The robed entries
    /// set no Bottom and so carry the default Wood[2]. A cape is the exception: it is null, meaning
    /// none, unless an ink is given. For a beast, BeastPainter takes the fur from Top and the eyes
    /// from Eyes. Names must stay distinct, as they are the key for Find; the order matters only to
    /// code that walks the list.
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
        // the old hunter of the hills: grey beard, weathered face, a long brown coat
        new() { Name = "npc_01", Age = Age.Old, Beard = Beard.Full, Hair = HairStyle.Short, HairInk = Palette.Grey[5], Outfit = Outfit.Robe,
            Top = Palette.Wood[3], Accent = Palette.Sand[3], Boots = Palette.Wood[1], Skin = Skin[3], Held = HeldItem.Staff, Eyes = Palette.Grey[2] },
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

        // The people of the story, each drawn as they are named: age, sex and trade in the figure.
        // 王都
        new() { Name = "npc_astrologer", Age = Age.Old, Beard = Beard.Long, Hair = HairStyle.Long, HairInk = Palette.Grey[6],
            Outfit = Outfit.Robe, Top = Palette.Blue[2], Accent = Palette.Gold[4], Boots = Palette.Grey[1], Skin = Skin[4],
            Held = HeldItem.Staff, Eyes = Palette.Blue[5] },
        new() { Name = "npc_steward", Beard = Beard.Stubble, Hair = HairStyle.Short, HairInk = Palette.Grey[3], Outfit = Outfit.Coat,
            Top = Palette.Red[2], Accent = Palette.Gold[4], Bottom = Palette.Grey[1], Boots = Palette.Grey[1], Eyes = Palette.Wood[2] },
        new() { Name = "npc_smith", Beard = Beard.Full, Hair = HairStyle.Bald, HairInk = Palette.Wood[1], Skin = Skin[2],
            Outfit = Outfit.Tunic, Top = Palette.Wood[1], Accent = Palette.Grey[3], Bottom = Palette.Grey[2], Boots = Palette.Wood[0],
            Eyes = Palette.Wood[2] },
        new() { Name = "npc_guard", Hair = HairStyle.Short, HairInk = Palette.Wood[2], Outfit = Outfit.Armour, Top = Palette.Blue[3],
            Accent = Palette.Grey[5], Bottom = Palette.Grey[2], Boots = Palette.Grey[1], Headwear = Headwear.Helmet,
            HeadwearInk = Palette.Grey[5], Held = HeldItem.Spear, Eyes = Palette.Wood[2] },
        new() { Name = "npc_apothecary", Hair = HairStyle.Bun, HairInk = Palette.Wood[1], Outfit = Outfit.Robe, Top = Palette.Green[3],
            Accent = Palette.Sand[3], Boots = Palette.Wood[2], Skin = Skin[4], Eyes = Palette.Green[4] },
        new() { Name = "npc_bard", Age = Age.Young, Hair = HairStyle.Long, HairInk = Palette.Gold[3], Outfit = Outfit.Tunic,
            Top = Palette.Teal[3], Bottom = Palette.Purple[2], Boots = Palette.Wood[2], Accent = Palette.Gold[4], Cape = Palette.Red[3],
            Headwear = Headwear.WideHat, HeadwearInk = Palette.Purple[3], Eyes = Palette.Blue[4] },
        new() { Name = "npc_herald", Age = Age.Young, Hair = HairStyle.Short, HairInk = Palette.Wood[3], Outfit = Outfit.Tunic,
            Top = Palette.Gold[3], Accent = Palette.Blue[3], Bottom = Palette.Blue[2], Boots = Palette.Wood[1],
            Headwear = Headwear.Cap, HeadwearInk = Palette.Blue[2], Eyes = Palette.Wood[2] },
        new() { Name = "npc_refugee", Hair = HairStyle.Long, HairInk = Palette.Stone[2], Outfit = Outfit.Robe, Top = Palette.Sand[1],
            Accent = Palette.Stone[2], Boots = Palette.Stone[1], Skin = Skin[3], Headwear = Headwear.Bandana,
            HeadwearInk = Palette.Stone[3], Eyes = Palette.Wood[2] },
        // 港口
        new() { Name = "npc_harbourmaster", Beard = Beard.Full, Hair = HairStyle.Short, HairInk = Palette.Grey[4], Outfit = Outfit.Coat,
            Top = Palette.Blue[2], Accent = Palette.Grey[6], Bottom = Palette.Blue[1], Boots = Palette.Grey[1],
            Headwear = Headwear.Cap, HeadwearInk = Palette.Blue[1], Eyes = Palette.Blue[4] },
        new() { Name = "npc_fisher", Beard = Beard.Stubble, Hair = HairStyle.Short, HairInk = Palette.Wood[2], Skin = Skin[3],
            Outfit = Outfit.Tunic, Top = Palette.Teal[2], Bottom = Palette.Sand[1], Boots = Palette.Wood[1], Accent = Palette.Wood[3],
            Headwear = Headwear.WideHat, HeadwearInk = Palette.Sand[3], Eyes = Palette.Wood[2] },
        new() { Name = "npc_skipper", Beard = Beard.Full, Hair = HairStyle.Short, HairInk = Palette.Grey[1], Skin = Skin[2],
            Outfit = Outfit.Coat, Top = Palette.Wood[2], Accent = Palette.Sand[3], Bottom = Palette.Grey[2], Boots = Palette.Wood[0],
            Headwear = Headwear.Bandana, HeadwearInk = Palette.Red[3], Eyes = Palette.Wood[2] },
        new() { Name = "npc_porter", Age = Age.Young, Hair = HairStyle.Short, HairInk = Palette.Grey[1], Skin = Skin[2],
            Outfit = Outfit.Tunic, Top = Palette.Sand[2], Bottom = Palette.Wood[2], Boots = Palette.Wood[1], Accent = Palette.Wood[1],
            Headwear = Headwear.Cap, HeadwearInk = Palette.Stone[2], Eyes = Palette.Wood[2] },
        new() { Name = "npc_merchant", Beard = Beard.Stubble, Hair = HairStyle.Ponytail, HairInk = Palette.Grey[1], Outfit = Outfit.Coat,
            Top = Palette.Purple[3], Accent = Palette.Gold[4], Bottom = Palette.Purple[1], Boots = Palette.Wood[1], Skin = Skin[3],
            Eyes = Palette.Wood[2] },
        new() { Name = "npc_oldsailor", Age = Age.Old, Beard = Beard.Long, Hair = HairStyle.Short, HairInk = Palette.Grey[6], Skin = Skin[3],
            Outfit = Outfit.Tunic, Top = Palette.Blue[3], Accent = Palette.Grey[6], Bottom = Palette.Blue[1], Boots = Palette.Grey[1],
            Headwear = Headwear.Cap, HeadwearInk = Palette.Blue[2], Eyes = Palette.Blue[4] },
        // 边镇
        new() { Name = "npc_captain", Beard = Beard.Stubble, Hair = HairStyle.Short, HairInk = Palette.Wood[1], Outfit = Outfit.Armour,
            Top = Palette.Green[3], Accent = Palette.Grey[4], Bottom = Palette.Wood[2], Boots = Palette.Wood[1], Cape = Palette.Green[2],
            Held = HeldItem.Sword, Eyes = Palette.Wood[2] },
        new() { Name = "npc_miller", Hair = HairStyle.Bun, HairInk = Palette.Gold[3], Outfit = Outfit.Robe, Top = Palette.Sand[3],
            Accent = Palette.Sand[4], Boots = Palette.Wood[2], Skin = Skin[4], Headwear = Headwear.Bandana, HeadwearInk = Palette.Grey[6],
            Eyes = Palette.Blue[3] },
        new() { Name = "npc_wounded", Age = Age.Young, Hair = HairStyle.Short, HairInk = Palette.Wood[2], Outfit = Outfit.Armour,
            Top = Palette.Stone[2], Accent = Palette.Grey[3], Bottom = Palette.Wood[2], Boots = Palette.Wood[1],
            Headwear = Headwear.Bandana, HeadwearInk = Palette.Grey[6], Skin = Skin[3], Eyes = Palette.Wood[2] },
        new() { Name = "npc_seer", Age = Age.Old, Hair = HairStyle.Long, HairInk = Palette.Grey[5], Outfit = Outfit.Robe,
            Top = Palette.Red[2], Accent = Palette.Gold[4], Boots = Palette.Grey[1], Headwear = Headwear.Hood, HeadwearInk = Palette.Red[1],
            Skin = Skin[3], Eyes = Palette.Purple[4] },
        // 大地图
        new() { Name = "npc_chief", Age = Age.Old, Beard = Beard.Full, Hair = HairStyle.Short, HairInk = Palette.Grey[5], Outfit = Outfit.Tunic,
            Top = Palette.Wood[3], Accent = Palette.Green[3], Bottom = Palette.Wood[2], Boots = Palette.Wood[1], Held = HeldItem.Staff,
            Eyes = Palette.Wood[2] },
        new() { Name = "npc_monk", Age = Age.Old, Hair = HairStyle.None, Outfit = Outfit.Robe, Top = Palette.Gold[2], Accent = Palette.Red[2],
            Boots = Palette.Wood[1], Skin = Skin[3], Held = HeldItem.Staff, Eyes = Palette.Wood[2] },
        new() { Name = "npc_veteran", Age = Age.Old, Beard = Beard.Full, Hair = HairStyle.Bald, HairInk = Palette.Grey[5],
            Outfit = Outfit.Armour, Top = Palette.Wood[2], Accent = Palette.Stone[3], Bottom = Palette.Grey[2], Boots = Palette.Wood[1],
            Held = HeldItem.Spear, Skin = Skin[3], Eyes = Palette.Grey[2] },
        new() { Name = "npc_scavenger", Age = Age.Young, Hair = HairStyle.Ponytail, HairInk = Palette.Wood[2], Outfit = Outfit.Tunic,
            Top = Palette.Stone[2], Accent = Palette.Sand[2], Bottom = Palette.Wood[1], Boots = Palette.Wood[1],
            Headwear = Headwear.Bandana, HeadwearInk = Palette.Teal[2], Eyes = Palette.Teal[3] },
        new() { Name = "npc_keeper", Age = Age.Old, Beard = Beard.Long, Hair = HairStyle.Long, HairInk = Palette.Grey[7], Outfit = Outfit.Robe,
            Top = Palette.Blue[1], Accent = Palette.Teal[4], Boots = Palette.Grey[1], Headwear = Headwear.Hood, HeadwearInk = Palette.Blue[2],
            Held = HeldItem.Staff, Skin = Skin[4], Eyes = Palette.Teal[5] },
        new() { Name = "npc_peddler", Beard = Beard.Stubble, Hair = HairStyle.Short, HairInk = Palette.Wood[2], Outfit = Outfit.Tunic,
            Top = Palette.Wood[3], Accent = Palette.Gold[3], Bottom = Palette.Sand[1], Boots = Palette.Wood[1], Cape = Palette.Sand[2],
            Headwear = Headwear.WideHat, HeadwearInk = Palette.Sand[2], Eyes = Palette.Wood[2] },
    ];

    /// <summary>
    /// Compares names exactly, case included, from the top of the table, and returns the first
    /// match. "enemy_02" is found at the eighth entry, while "Enemy_02" runs through the whole list
    /// and gives null, as does an empty or unknown name, so the caller must handle null. If two
    /// entries shared a name, the later one would still be in All but could never be returned here.
    /// Each call is a fresh linear scan, which is cheap for a table of this size; code that needs a
    /// look for every frame can keep the result, since the instance does not change.
    /// </summary>
    public static CharacterLook? Find(string name) => All.FirstOrDefault(l => l.Name == name);
}
