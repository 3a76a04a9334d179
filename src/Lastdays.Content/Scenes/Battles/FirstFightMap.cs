using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The first fight map, "WildsFight": the painted meadow with its two roads from the east, rocks, walls and trees
/// the avatar walks around, a spawner whose waves walk the roads (spearmen), roam the middle of the field (beasts)
/// or hunt the avatar (casters), and the dark knight that comes after them behind a wall of smog. A fort holds the
/// west end of the road, a swordsman roams before it; a bowman, a mage and a reaver keep the east end.
/// </summary>
static class FirstFightMap
{
    public const string Name = "WildsFight";
    public const string VictoryFlag = "荒原大捷";
    /// <summary>Where the victory sends the run: the frontier town opens when the city scene comes back.</summary>
    public const string VictoryCity = "Frontier";
    public const string BossName = "黑甲骑士";
    public const string Item = "黑骑士之剑";
    public static Vector3 Origin => FieldMapBuilder.Origin;

    /// <summary>The strike of the avatar's weapon, before the run's damage bonus.</summary>
    public static readonly UnitTraits Avatar = new(Look: BattleSheets.Avatar, Health: 100, Damage: 8, Body: 0.28f,
        Sense: new(0f, 0f), Reach: 0.9f);

    static readonly FieldFoe Spearman = new(Name: "Spearman", Traits: new(Look: BattleSheets.Spearman, Health: 18,
        Damage: 2, Body: 0.28f, Sense: new(3.2f, 2.4f), Reach: 0.8f), Gait: FoeGait.Road, Gold: 2, Speed: 1.3f,
        SpeedAdd: 1.5f, PhyDef: 0.1f);
    static readonly FieldFoe Beast = new(Name: "Beast", Traits: new(Look: BattleSheets.Beast, Health: 14, Damage: 2,
        Body: 0.3f, Sense: new(4f, 3f), Reach: 0.7f), Gait: FoeGait.Roam, Gold: 1, Speed: 1.8f, SpeedAdd: 2.2f,
        StartWait: 1f);
    static readonly FieldFoe Caster = new(Name: "Caster", Traits: new(Look: BattleSheets.Caster, Health: 12, Damage: 3,
        Body: 0.28f, Sense: new(3f, 2.4f), Reach: 0.9f), Gait: FoeGait.Hunt, Gold: 3, Speed: 1.1f, SpeedAdd: 1.4f,
        MagDef: 0.5f, StartWait: 2f);

    /// <summary>The swordsman who patrols before the fort, and the fort itself.</summary>
    public static readonly UnitTraits Swordsman = new(Look: BattleSheets.Swordsman, Health: 50, Damage: 5, Body: 0.28f,
        Sense: new(4f, 3f), Reach: 0.8f);
    public static readonly UnitTraits Fort = new(Look: BattleSheets.Fort, Health: 150, Damage: 4, Body: 0.7f,
        Sense: new(0f, 0f), Reach: 2.8f, CD: 0.8f);

    /// <summary>The keepers stand where they aim: their sight is their box.</summary>
    public static readonly UnitTraits Bowman = new(Look: BattleSheets.Bowman, Health: 12, Damage: 2, Body: 0.28f,
        Sense: new(1.6f, 1.2f), Reach: 0.7f);
    public static readonly UnitTraits Mage = new(Look: BattleSheets.Caster, Health: 12, Damage: 3, Body: 0.28f,
        Sense: new(1.6f, 1.2f), Reach: 0.9f);
    public static readonly UnitTraits Reaver = new(Look: BattleSheets.Spearman, Health: 18, Damage: 3, Body: 0.28f,
        Sense: new(1.6f, 1.2f), Reach: 0.8f);

    public static FieldMap Map { get; } = new()
    {
        Name = Name,
        Look = FieldArt.Plain,
        Waves =
        [
            new(Spearman, 5, 1.2f, 0), new(Beast, 5, 1f, 1), new(Caster, 4, 1.5f, 0), new(Spearman, 7, 0.8f, 1),
            new(Spearman, 11, 0.6f, 0), new(Beast, 9, 0.6f, 1), new(Caster, 7, 0.8f, 0),
        ],
        Boss = new(ObjectName: "BossKnight", Title: BossName, Traits: new(Look: BattleSheets.Boss, Health: 130,
            Damage: 4, Body: 0.6f, Sense: new(6f, 4f), Reach: 1.6f, CD: 1.2f), Road: 0, Time: 36f, Gold: 60,
            Item: Item, Words: "黑甲骑士倒下了，残兵还在乱冲乱砍，趁早回城。", Speed: 0.9f, SpeedAdd: 1.3f, PhyDef: 0.2f, Smog: true),
        Guards = [new("Fort", Fort, new(-14.2f, 0.6f)), new("Swordsman", Swordsman, new(-8, 1), new(-11, -3), new(-4,
            3))],
        // Plots along the roads for the run's chosen towers, and one higher plot between them that always offers the
        // orb, the cannon and the archers.
        Spots =
        [
            new("BuildPoint1", new(-1.5f, 1.8f), Defence: true, Fighting: false),
            new("BuildPoint2", new(-4f, -1.9f), Defence: true, Fighting: false),
            new("BuildPoint3", new(4.2f, -0.6f), Defence: true, Fighting: false),
            new("BuildPoint4", new(9f, 0.6f), Defence: true, Fighting: false),
            new("BuildPoint5", new(-7f, 1.8f), Defence: false, Fighting: true),
            new("BuildPoint6", new(2.5f, -2.2f), Defence: true, Fighting: true),
            new("BuildPointHigh", new(1.6f, 2.6f), Defence: true, Fighting: true, HighDef: [Kits.OrbTower.Name,
                Kits.Cannon.Name], HighFit: [Kits.ArcherCamp.Name]),
        ],
        Keepers =
        [
            new("EnemyArcher", Bowman, new(13f, 2.6f), KeeperArms.Bow),
            new("EnemyMage", Mage, new(13.5f, -3.6f), KeeperArms.Orbs),
            new("EnemyReaver", Reaver, new(12f, -2.2f), KeeperArms.Sickle),
        ],
        StartGold = 100,
        VictoryFlag = VictoryFlag,
        VictoryCity = VictoryCity,
        DefeatWords = "你倒下了，荒原上的敌人仍在游荡……",
        Home = CityLayouts.Castle,
    };
}
