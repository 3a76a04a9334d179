using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Maps;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Every battle of the game in one list, field and board alike, in the order the story meets them: how it is entered
/// (a sign in a city, or a conversation that calls it), the flags that show and put away its sign, the flag its victory
/// leaves and the words the bag tells of it. The signs, the conversations' battle calls, the ending's battles won and
/// the bag's story words all read from here: adding a battle is its definition, its map and art, and one line below.
/// </summary>
static class BattleRegistry
{
    /// <summary>A sign in a city that leads to the battle: pixels of the city's picture, the days the battle takes,
    /// the flag that must be held for the sign to show ("" for always), and whether a victory puts it away.</summary>
    public sealed record Sign(string City, string Label, float X, float Y, float Days, string ShownAfter = "", bool Once = true,
        string Icon = BattleEntrance.Sword, float Caption = -0.42f);

    /// <param name="Way">Its sign, or null for a battle a conversation calls.</param>
    /// <param name="Main">Part of the main thread (the ending counts them apart from the side threads').</param>
    public sealed record Battle(string Name, string VictoryFlag, string Words, bool Main, Sign? Way);

    public static readonly Battle[] All =
    [
        new(FirstFightMap.Name, FirstFightMap.VictoryFlag, "在王都城外的荒原上击败了黑甲骑士。", Main: true,
            new(CityLayouts.Castle, "出城迎敌", 420, 700, BattleEntrance.FieldDays, Once: false)),
        Board(EastFieldGrid.Fight, "在边镇东田击退了山匪。"),
        new(RuinsFightMap.Name, RuinsFightMap.VictoryFlag, "在北方废墟击倒了裂隙守卫，拿到了星辰碎片。", Main: true,
            new(CityLayouts.Frontier.Name, "北上废墟", 745, 125, BattleEntrance.FieldDays, ShownAfter: RuinsFightMap.OpensAfter)),
        Board(HarbourGrid.Fight, "把海盗赶出了港口的渔市。"),
        new(PierFightMap.Name, PierFightMap.VictoryFlag, "在港口码头击退了深海巨妖，拿到了潮汐之珠。", Main: true,
            // on the quay by the middle pier's root, the ground the battle holds, north of the road and its pin
            new(CityLayouts.Harbour.Name, "死守码头", 1000, 325, BattleEntrance.FieldDays, ShownAfter: PierFightMap.OpensAfter)),
        new(WolfFightMap.Name, WolfFightMap.VictoryFlag, "在密林的溪边打倒了狼王。", Main: false, Way: null),
    ];

    /// <summary>A board battle's sign is where its definition puts it.</summary>
    static Battle Board(GridFight fight, string words) => new(fight.Name, fight.VictoryFlag, words, Main: true,
        new(fight.City.Name, fight.Sign, fight.SignAt.X, fight.SignAt.Y, BattleEntrance.GridDays, Icon: fight.SignIcon, Caption: 0.45f));

    /// <summary>The flags the main thread's won battles leave in the run.</summary>
    public static string[] MainVictories { get; } = [.. All.Where(b => b.Main).Select(b => b.VictoryFlag)];

    /// <summary>The flags every won battle leaves: the main thread's, then the side threads'.</summary>
    public static string[] Victories { get; } = [.. MainVictories, .. All.Where(b => !b.Main).Select(b => b.VictoryFlag)];

    /// <summary>The battles a conversation may call (those with no sign).</summary>
    public static string[] Called { get; } = [.. All.Where(b => b.Way == null).Select(b => b.Name)];

    /// <summary>Every battle's sign, in the cities of the city scene.</summary>
    public static void BuildSigns(Engine.Scene scene, IReadOnlyDictionary<string, Game.WorldMap.SmallMapControl> cities)
    {
        foreach (var b in All)
            if (b.Way is { } w)
                BattleEntrance.Build(scene, cities[w.City].Object, w.Label, w.X, w.Y, b.Name, w.Days, w.Icon, w.Caption,
                    shownAfter: w.ShownAfter, goneAfter: w.Once ? b.VictoryFlag : "");
    }
}
