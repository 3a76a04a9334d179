using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The harbour's pier, "PierFight": the sea horde comes ashore from the east along the two piers, crawlers roaming
/// between them, the drowned on the piers and tide casters hunting the avatar, and last the deep-sea horror
/// (深海巨妖). The sea wall on the mole between the piers stops the shots of both sides; the keepers out on the piers
/// (a bowman, a mage with homing orbs, a reaver with its sickle) shoot along them. The furled sails on the quay fade
/// while someone stands behind them. Two of the harbour watch march out along the piers to meet the horde. The last
/// battle met on the road, and the hardest.
/// </summary>
static class PierFightMap
{
    public const string Name = "PierFight";
    public const string VictoryFlag = "码头大捷";
    public const string VictoryCity = "Harbour";
    public const string BossName = "深海巨妖";
    public const string Item = "潮汐之珠";
    /// <summary>The harbour's grid battle won: the harbour master asks for the pier's defence.</summary>
    public const string OpensAfter = "渔市肃清";

    static readonly Color Sea = Color.FromBytes(150, 215, 225);
    /// <summary>The harbour's own watch: no soldiers, lighter than the fort's swordsman.</summary>
    static readonly UnitTraits Watchman = new(Look: BattleSheets.Swordsman, Health: 30, Damage: 3, Body: 0.28f,
        Sense: new(4f, 3f), Reach: 0.8f);
    static readonly FieldFoe Crawler = new(Name: "SeaCrawler", Traits: new(Look: BattleSheets.Crab, Health: 22,
        Damage: 4, Body: 0.3f, Sense: new(4f, 3f), Reach: 0.7f), Gait: FoeGait.Roam, Gold: 2, Speed: 1.9f,
        SpeedAdd: 2.3f, StartWait: 1f);
    static readonly FieldFoe Drowned = new(Name: "Drowned", Traits: new(Look: BattleSheets.Drowned, Health: 40,
        Damage: 5, Body: 0.28f, Sense: new(3.2f, 2.4f), Reach: 0.8f), Gait: FoeGait.Road, Gold: 3, Speed: 1.3f,
        SpeedAdd: 1.6f, PhyDef: 0.15f);
    static readonly FieldFoe TideCaster = new(Name: "TideCaster", Traits: new(Look: BattleSheets.Caster, Health: 18,
        Damage: 5, Body: 0.28f, Sense: new(3f, 2.4f), Reach: 0.9f), Gait: FoeGait.Hunt, Gold: 4, Speed: 1.2f,
        SpeedAdd: 1.5f, MagDef: 0.5f, StartWait: 2f, Tint: Sea);

    public static FieldMap Map { get; } = new()
    {
        Name = Name,
        Look = FieldArt.Pier,
        SeeThrough = [FieldArt.Sail],
        WaveRate = 5.5f,
        Waves =
        [
            new(Drowned, 6, 1.1f, 0), new(Crawler, 6, 0.9f, 1), new(TideCaster, 8, 1.1f, 0), new(Drowned, 9, 0.7f, 1),
            new(Crawler, 12, 0.6f, 0), new(Drowned, 18, 0.5f, 1), new(TideCaster, 16, 0.5f, 0), new(Crawler, 18, 0.5f,
                1),
        ],
        Boss = new(ObjectName: "BossLeviathan", Title: BossName, Traits: new(Look: BattleSheets.Leviathan, Health: 450,
            Damage: 9, Body: 0.9f, Sense: new(6.5f, 4.5f), Reach: 2.2f, CD: 1.3f), Road: 0, Time: 42f, Gold: 100,
            Item: Item, Words: "深海巨妖沉回了海底，码头守住了。", Speed: 0.8f, SpeedAdd: 1.2f, PhyDef: 0.25f, MagDef: 0.2f),
        // The harbour watch march out along the piers: the north pier's holds where he meets the horde, the south
        // pier's goes after what he sees.
        Guards =
        [
            new("PierFort", FirstFightMap.Fort, new(-14.2f, 0.6f)), new("PierGuard", FirstFightMap.Swordsman, new(-10,
                0.5f), new(-12, -2), new(-8, 2)),
            new("PierWatchNorth", Watchman, new(-11, 2.5f), Road: 0, Holds: true),
            new("PierWatchSouth", Watchman, new(-11, -1.5f), Road: 1),
        ],
        // The look's firm ground, in its order: the quay, the piers' roots, the mole's ends, the piers' far ends.
        Spots =
        [
            new("PierPoint1", FieldArt.Pier.BuildSpots[2], Defence: true, Fighting: false),
            new("PierPoint2", FieldArt.Pier.BuildSpots[1], Defence: true, Fighting: false),
            new("PierPoint3", FieldArt.Pier.BuildSpots[4], Defence: true, Fighting: false),
            new("PierPoint4", FieldArt.Pier.BuildSpots[5], Defence: true, Fighting: true),
            new("PierPoint5", FieldArt.Pier.BuildSpots[0], Defence: false, Fighting: true),
            new("PierPointHigh", FieldArt.Pier.BuildSpots[3], Defence: true, Fighting: true,
                HighDef: [Kits.OrbTower.Name, Kits.Cannon.Name], HighFit: [Kits.ArcherCamp.Name]),
            new("PierPointTide", FieldArt.Pier.BuildSpots[6], Defence: true, Fighting: false,
                HighDef: [Kits.Cannon.Name, Kits.FanTower.Name]),
            new("PierPoint6", FieldArt.Pier.BuildSpots[7], Defence: true, Fighting: false),
            new("PierPoint7", FieldArt.Pier.BuildSpots[8], Defence: true, Fighting: false),
        ],
        Keepers =
        [
            new("PierArcher", FirstFightMap.Bowman with { Health = 24 }, new(12.5f, 4.7f), KeeperArms.Bow),
            new("PierMage", FirstFightMap.Mage with { Health = 22 }, new(12.5f, -4.7f), KeeperArms.Orbs),
            new("PierReaver", FirstFightMap.Reaver with { Health = 30 }, new(9f, 3.4f), KeeperArms.Sickle),
        ],
        LeakLimit = 14,
        StartGold = 140,
        VictoryFlag = VictoryFlag,
        VictoryCity = VictoryCity,
        DefeatWords = "你倒下了，海潮漫过了码头……",
        Home = CityLayouts.Harbour.Name,
    };
}
