using Lastdays.Content.Art;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The wolf king's hunt in the forest (密林), "WolfFight": a side thread's fight, entered from the big map by the old
/// hunter's words at the tracks (林间兽迹). The pack comes first, some hunting the avatar, some roaming the wood, then
/// the wolf king (狼王) down the northern deer trail. A short fight with no fort: it is won by striking, lost by
/// standing still, and a defeat leaves a wound (耐力 -2). The victory pays what the hunt always paid and leads back
/// to the big map, where the thread asks what becomes of the beaten wolf.
/// </summary>
static class WolfFightMap
{
    public const string Name = "WolfFight";
    /// <summary>The thread's own flag: the wolf king beaten (the hunter's words and the journal read it).</summary>
    public const string VictoryFlag = "猎得狼王";
    public const string BossName = "狼王";
    /// <summary>The beaten wolf king waits by the stream for the player's word: finished off, or let go.</summary>
    public const string Awaits = "狼王待决";
    /// <summary>The thread's two endings.</summary>
    public const string Killed = "狼王已死", Spared = "狼王放生";

    static readonly FieldFoe Wolf = new(Name: "Wolf", Traits: new(Look: BattleSheets.Beast, Health: 16, Damage: 2,
        Body: 0.3f, Sense: new(5f, 4f), Reach: 0.7f), Gait: FoeGait.Hunt, Gold: 2, Speed: 1.5f, SpeedAdd: 2.3f,
        StartWait: 0.5f);
    static readonly FieldFoe Prowler = new(Name: "Prowler", Traits: new(Look: BattleSheets.Beast, Health: 14, Damage: 2,
        Body: 0.3f, Sense: new(4f, 3f), Reach: 0.7f), Gait: FoeGait.Roam, Gold: 1, Speed: 1.8f, SpeedAdd: 2.3f,
        StartWait: 1f);

    public static FieldMap Map { get; } = new()
    {
        Name = Name,
        Look = FieldArt.Forest,
        SeeThrough = [FieldArt.Fir],
        StartTime = 2f,
        WaveRate = 5f,
        Waves = [new(Wolf, 3, 1f, 0), new(Prowler, 3, 1f, 1), new(Wolf, 4, 0.9f, 1), new(Wolf, 4, 0.8f, 0)],
        Boss = new(ObjectName: "BossWolfKing", Title: BossName, Traits: new(Look: BattleSheets.WolfKing, Health: 140,
            Damage: 5, Body: 0.7f, Sense: new(6f, 4f), Reach: 1.3f, CD: 1f), Road: 0, Time: 18f, Gold: 40, Item: "",
            Words: "狼王倒在溪边，喘着粗气，再也站不起来。", Speed: 1.2f, SpeedAdd: 2.4f, PhyDef: 0.1f,
            Stats: [new(nameof(Attributes.Strength), 2), new(nameof(Attributes.Endurance), 2)]),
        Guards = [],
        Spots =
        [
            new("BuildPoint1", FieldArt.Forest.BuildSpots[0], Defence: true, Fighting: true),
            new("BuildPoint2", FieldArt.Forest.BuildSpots[1], Defence: true, Fighting: true),
            new("BuildPoint3", FieldArt.Forest.BuildSpots[2], Defence: true, Fighting: false),
        ],
        Keepers = [],
        StartGold = 60,
        Home = "Forest",
        VictoryFlag = VictoryFlag,
        VictoryMarks = Awaits,
        VictoryCity = "",
        VictoryExit = "返回密林",
        DefeatWords = "狼王把你扑倒在溪边的泥里……\n你拖着伤腿爬出了林子。（耐力 -2）",
        DefeatLosses = [new(nameof(Attributes.Endurance), -2)],
    };
}
