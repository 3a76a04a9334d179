using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The ruins north of the frontier town, "RuinsFight": rift beasts, rift spearmen and rift casters pour out along the
/// old roads, and the rift warden (裂隙守卫) follows them, loosing a ring of fire all round whenever the avatar comes
/// near, with three blades of rift glass circling him. Wisps of rift light drift over the plaza and burn whoever they
/// touch; a traveller's wind charm lies in the plaza's south-west. The broken columns fade while someone stands
/// behind them. The warden's
/// fall opens the road down to the sea: the victory sends the run to the harbour.
/// </summary>
static class RuinsFightMap
{
    public const string Name = "RuinsFight";
    public const string VictoryFlag = "废墟告捷";
    public const string VictoryCity = "Harbour";
    public const string BossName = "裂隙守卫";
    public const string Item = "星辰碎片";
    /// <summary>The frontier town's grid battle won: its captain opens the north road.</summary>
    public const string OpensAfter = "东田退匪";

    static readonly Color Rift = Color.FromBytes(215, 180, 240);
    static readonly FieldFoe RiftBeast = new(Name: "RiftBeast", Traits: new(Look: BattleSheets.Beast, Health: 18,
        Damage: 2, Body: 0.3f, Sense: new(4f, 3f), Reach: 0.7f), Gait: FoeGait.Roam, Gold: 2, Speed: 1.8f,
        SpeedAdd: 2.2f, StartWait: 1f, Tint: Rift);
    static readonly FieldFoe RiftSpear = new(Name: "RiftSpear", Traits: new(Look: BattleSheets.Spearman, Health: 24,
        Damage: 3, Body: 0.28f, Sense: new(3.2f, 2.4f), Reach: 0.8f), Gait: FoeGait.Road, Gold: 2, Speed: 1.3f,
        SpeedAdd: 1.5f, PhyDef: 0.1f, Tint: Rift);
    static readonly FieldFoe RiftCaster = new(Name: "RiftCaster", Traits: new(Look: BattleSheets.Caster, Health: 14,
        Damage: 3, Body: 0.28f, Sense: new(3f, 2.4f), Reach: 0.9f), Gait: FoeGait.Hunt, Gold: 3, Speed: 1.1f,
        SpeedAdd: 1.4f, MagDef: 0.5f, StartWait: 2f, Tint: Rift);

    public static FieldMap Map { get; } = new()
    {
        Name = Name,
        Look = FieldArt.Ruins,
        SeeThrough = [FieldArt.Column],
        Waves =
        [
            new(RiftSpear, 6, 1.1f, 0), new(RiftBeast, 6, 1f, 1), new(RiftCaster, 5, 1.4f, 0), new(RiftSpear, 8, 0.8f,
                1),
            new(RiftSpear, 16, 0.5f, 0), new(RiftBeast, 16, 0.5f, 1), new(RiftCaster, 12, 0.6f, 0),
        ],
        Boss = new(ObjectName: "BossWarden", Title: BossName, Traits: new(Look: BattleSheets.Warden, Health: 220,
            Damage: 5, Body: 0.6f, Sense: new(6f, 4f), Reach: 1.6f, CD: 1.2f), Road: 0, Time: 40f, Gold: 80,
            Item: Item, Words: "裂隙守卫崩碎了，废墟的路一直通到海边。", Speed: 0.9f, SpeedAdd: 1.3f, PhyDef: 0.2f, Burst: new(8, 5f, 5f,
            5f), Blades: new(3, 1.5f, 2f, 1)),
        Guards = [new("RuinsFort", FirstFightMap.Fort, new(-14.2f, 0.6f)), new("RuinsGuard", FirstFightMap.Swordsman,
            new(-8, 1), new(-11, -3), new(-4, 3))],
        // The look's firm ground: by the roads for the run's chosen towers, the plaza's middle for the higher one.
        Spots =
        [
            new("RuinsPoint1", FieldArt.Ruins.BuildSpots[0], Defence: true, Fighting: false),
            new("RuinsPoint2", FieldArt.Ruins.BuildSpots[1], Defence: true, Fighting: false),
            new("RuinsPoint3", FieldArt.Ruins.BuildSpots[2], Defence: true, Fighting: false),
            new("RuinsPoint4", FieldArt.Ruins.BuildSpots[5], Defence: true, Fighting: true),
            new("RuinsPoint5", FieldArt.Ruins.BuildSpots[4], Defence: false, Fighting: true),
            new("RuinsPoint6", FieldArt.Ruins.BuildSpots[3], Defence: true, Fighting: false),
            new("RuinsPointHigh", FieldArt.Ruins.BuildSpots[6], Defence: true, Fighting: true,
                HighDef: [Kits.OrbTower.Name, Kits.Cannon.Name], HighFit: [Kits.ArcherCamp.Name]),
        ],
        Keepers =
        [
            new("RuinsArcher", FirstFightMap.Bowman with { Health = 20 }, new(13f, 2.6f), KeeperArms.Bow),
            new("RuinsMage", FirstFightMap.Mage with { Health = 20 }, new(13.5f, -3.6f), KeeperArms.Orbs),
            new("RuinsReaver", FirstFightMap.Reaver with { Health = 28 }, new(12f, -2.2f), KeeperArms.Sickle),
        ],
        Wisps = new(3, 1, 0.9f, 4f),
        Charm = new(-9.5f, -3.2f),
        LeakLimit = 10,
        StartGold = 110,
        VictoryFlag = VictoryFlag,
        VictoryCity = VictoryCity,
        DefeatWords = "你倒下了，裂隙的光在废墟上越烧越亮……",
        Home = CityLayouts.Frontier.Name,
    };
}
