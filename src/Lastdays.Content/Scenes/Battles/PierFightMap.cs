using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The harbour's pier, "PierFight": the sea horde comes ashore from the east along the two quays, crawlers roaming
/// between them, drowned spearmen on the quays and tide casters hunting the avatar, and last the deep-sea horror
/// (深海巨妖). A broken sea wall across the middle stops the shots of both sides; the keepers behind it (a bowman, a
/// mage with homing orbs, a reaver with its sickle) shoot over the open gaps. Trees by the warehouses fade while
/// someone stands behind them. The last battle met on the road, and the hardest.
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
    static readonly FieldFoe Crawler = new("SeaCrawler", new(BattleSheets.Beast, 22, 3, 0.3f, new(4f, 3f), 0.7f), FoeGait.Roam, 2, 1.9f, 2.3f,
        StartWait: 1f, Tint: Sea);
    static readonly FieldFoe Drowned = new("Drowned", new(BattleSheets.Spearman, 30, 3, 0.28f, new(3.2f, 2.4f), 0.8f), FoeGait.Road, 3, 1.3f, 1.6f,
        PhyDef: 0.15f, Tint: Sea);
    static readonly FieldFoe TideCaster = new("TideCaster", new(BattleSheets.Caster, 18, 3, 0.28f, new(3f, 2.4f), 0.9f), FoeGait.Hunt, 4, 1.2f, 1.5f,
        MagDef: 0.5f, StartWait: 2f, Tint: Sea);

    public static FieldMap Map { get; } = new()
    {
        Name = Name,
        Ground = FieldArt.GroundPath,
        GroundTint = Color.FromBytes(205, 225, 235),
        Size = new Vector2(FieldArt.Width, FieldArt.Height) / 64f,
        Roads = FieldArt.Roads,
        Scenery =
        [
            new(FieldArt.Trunk, new(-2, 4), SeeThrough: true), new(FieldArt.Trunk, new(5, 4.5f), SeeThrough: true),
            new(FieldArt.Trunk, new(-6, -3), SeeThrough: true), new(FieldArt.Trunk, new(1, -3.5f), SeeThrough: true),
            new(FieldArt.Rock, new(-9, 3)), new(FieldArt.Wall, new(-11, -4.5f)), new(FieldArt.Rock, new(6, -6.5f)), new(FieldArt.Rock, new(12.5f, 0.5f)),
        ],
        RoamFrom = new(-3, -5),
        RoamTo = new(11, 5),
        SpawnAt = new(15.6f, -0.5f),
        WaveRate = 5.5f,
        Waves =
        [
            new(Drowned, 6, 1.1f, 0), new(Crawler, 6, 0.9f, 1), new(TideCaster, 5, 1.3f, 0), new(Drowned, 9, 0.7f, 1),
            new(Crawler, 12, 0.6f, 0), new(Drowned, 18, 0.5f, 1), new(TideCaster, 12, 0.6f, 0), new(Crawler, 18, 0.5f, 1),
        ],
        Boss = new("BossLeviathan", BossName, new(BattleSheets.Boss, 280, 6, 0.7f, new(6f, 4f), 1.8f, CD: 1.3f), Road: 0, Time: 42f, Gold: 100,
            Item: Item, Words: "深海巨妖沉回了海底，码头守住了。\n得到 潮汐之珠，金币 100。", Speed: 0.8f, SpeedAdd: 1.2f, PhyDef: 0.25f, MagDef: 0.2f,
            Tint: Color.FromBytes(120, 200, 200)),
        Guards = [new("PierFort", FirstFightMap.Fort, new(-14.2f, 0.6f)), new("PierGuard", FirstFightMap.Swordsman, new(-10, 1), new(-13, -3), new(-8, 3))],
        // The sea wall at the quays' end: a length between them and one beyond each, the quays open.
        Walls = [new("SeaWall", new(8.8f, 0), [(new(0, -0.5f), new(0.8f, 5.2f)), (new(0, 6.7f), new(0.8f, 3.2f)), (new(0, -7.6f), new(0.8f, 2.6f))])],
        Spots =
        [
            new("PierPoint1", new(-1.5f, 1.8f), Defence: true, Fighting: false),
            new("PierPoint2", new(-4f, -1.9f), Defence: true, Fighting: false),
            new("PierPoint3", new(5.5f, -0.5f), Defence: true, Fighting: false),
            new("PierPoint4", new(2.5f, -2.2f), Defence: true, Fighting: true),
            new("PierPoint5", new(-7f, 1.8f), Defence: false, Fighting: true),
            new("PierPointHigh", new(1.6f, 2.6f), Defence: true, Fighting: true, HighDef: [Kits.OrbTower.Name, Kits.Cannon.Name], HighFit: [Kits.ArcherCamp.Name]),
            new("PierPointTide", new(-9.5f, -1.2f), Defence: true, Fighting: false, HighDef: [Kits.Cannon.Name, Kits.FanTower.Name]),
        ],
        Keepers =
        [
            new("PierArcher", FirstFightMap.Bowman with { Health = 24 }, new(11f, 1.2f), KeeperArms.Bow),
            new("PierMage", FirstFightMap.Mage with { Health = 22 }, new(11.5f, -2.2f), KeeperArms.Orbs),
            new("PierReaver", FirstFightMap.Reaver with { Health = 30 }, new(10.5f, -0.6f), KeeperArms.Sickle),
        ],
        StartPos = new(-9f, -1.5f),
        StartGold = 140,
        VictoryFlag = VictoryFlag,
        VictoryCity = VictoryCity,
        DefeatWords = "你倒下了，海潮漫过了码头……",
    };
}
