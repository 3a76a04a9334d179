using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The ruins north of the frontier town, "RuinsFight": rift beasts, rift spearmen and rift casters pour out along the
/// old roads, and the rift warden (裂隙守卫) follows them, loosing a ring of fire all round whenever the avatar comes
/// near. Broken walls of the old town stop shots; its dead trees fade while someone stands behind them. The warden's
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
    static readonly FieldFoe RiftBeast = new("RiftBeast", new(BattleSheets.Beast, 18, 2, 0.3f, new(4f, 3f), 0.7f), FoeGait.Roam, 2, 1.8f, 2.2f,
        StartWait: 1f, Tint: Rift);
    static readonly FieldFoe RiftSpear = new("RiftSpear", new(BattleSheets.Spearman, 24, 3, 0.28f, new(3.2f, 2.4f), 0.8f), FoeGait.Road, 2, 1.3f, 1.5f,
        PhyDef: 0.1f, Tint: Rift);
    static readonly FieldFoe RiftCaster = new("RiftCaster", new(BattleSheets.Caster, 14, 3, 0.28f, new(3f, 2.4f), 0.9f), FoeGait.Hunt, 3, 1.1f, 1.4f,
        MagDef: 0.5f, StartWait: 2f, Tint: Rift);

    public static FieldMap Map { get; } = new()
    {
        Name = Name,
        Ground = FieldArt.GroundPath,
        GroundTint = Color.FromBytes(225, 205, 190),
        Size = new Vector2(FieldArt.Width, FieldArt.Height) / 64f,
        Roads = FieldArt.Roads,
        Scenery =
        [
            new(FieldArt.Trunk, new(-2, 4), SeeThrough: true), new(FieldArt.Trunk, new(1, -3.5f), SeeThrough: true), new(FieldArt.Trunk, new(11, -1), SeeThrough: true),
            new(FieldArt.Rock, new(-9, 3)), new(FieldArt.Rock, new(-6, -3)), new(FieldArt.Rock, new(5, 4.5f)), new(FieldArt.Wall, new(6, -6.5f)),
            new(FieldArt.Rock, new(-11, -4.5f)),
        ],
        RoamFrom = new(-3, -5),
        RoamTo = new(11, 5),
        SpawnAt = new(15.6f, -0.5f),
        Waves =
        [
            new(RiftSpear, 6, 1.1f, 0), new(RiftBeast, 6, 1f, 1), new(RiftCaster, 5, 1.4f, 0), new(RiftSpear, 8, 0.8f, 1),
            new(RiftSpear, 16, 0.5f, 0), new(RiftBeast, 16, 0.5f, 1), new(RiftCaster, 12, 0.6f, 0),
        ],
        Boss = new("BossWarden", BossName, new(BattleSheets.Boss, 220, 6, 0.6f, new(6f, 4f), 1.6f, CD: 1.2f), Road: 0, Time: 40f, Gold: 80,
            Item: Item, Words: "裂隙守卫崩碎了，废墟上的星光散尽。\n得到 星辰碎片，金币 80。废墟的路一直通到海边。", Speed: 0.9f, SpeedAdd: 1.3f, PhyDef: 0.2f,
            Burst: new(8, 3.5f, 5f, 5f), Tint: Color.FromBytes(200, 160, 255)),
        Guards = [new("RuinsFort", FirstFightMap.Fort, new(-14.2f, 0.6f)), new("RuinsGuard", FirstFightMap.Swordsman, new(-8, 1), new(-11, -3), new(-4, 3))],
        // What stands of the old town's walls, between the roads.
        Walls = [new("RuinWall", new(7.5f, -0.6f), [(new(0, 0), new(0.8f, 3.4f))])],
        Spots =
        [
            new("RuinsPoint1", new(-1.5f, 1.8f), Defence: true, Fighting: false),
            new("RuinsPoint2", new(-4f, -1.9f), Defence: true, Fighting: false),
            new("RuinsPoint3", new(4.2f, -0.6f), Defence: true, Fighting: false),
            new("RuinsPoint4", new(2.5f, -2.2f), Defence: true, Fighting: true),
            new("RuinsPoint5", new(-7f, 1.8f), Defence: false, Fighting: true),
            new("RuinsPointHigh", new(1.6f, 2.6f), Defence: true, Fighting: true, HighDef: [Kits.OrbTower.Name, Kits.Cannon.Name], HighFit: [Kits.ArcherCamp.Name]),
        ],
        Keepers =
        [
            new("RuinsArcher", FirstFightMap.Bowman with { Health = 20 }, new(13f, 2.6f), KeeperArms.Bow),
            new("RuinsMage", FirstFightMap.Mage with { Health = 20 }, new(13.5f, -3.6f), KeeperArms.Orbs),
            new("RuinsReaver", FirstFightMap.Reaver with { Health = 28 }, new(12f, -2.2f), KeeperArms.Sickle),
        ],
        StartPos = new(-9f, -1.5f),
        StartGold = 110,
        VictoryFlag = VictoryFlag,
        VictoryCity = VictoryCity,
        DefeatWords = "你倒下了，裂隙的光在废墟上越烧越亮……",
    };
}
