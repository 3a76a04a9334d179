using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// The grid battle in the harbour's fish market: pirates landed at the quay, among two rows of stalls that leave one
/// narrow lane across the market, with the sea on the east side. More of them than the bandits of the east fields,
/// each tougher, sea witches casting from behind, and their captain who takes many blows to fell.
/// </summary>
static class HarbourGrid
{
    public const string VictoryFlag = "渔市肃清";
    public const string CaptainName = "海盗头目";

    // Boarding pikes, a cold sea tint on the crew; the captain a head taller and weathered red.
    static readonly GridUnits.Kind Pirate = new(BattleSheets.Militia, "Spear", true, 38, 6f, 2, 6f, 0.15f, 0f, 5, 0, 1.1f)
    {
        Tint = Color.FromBytes(214, 222, 255),
    };
    static readonly GridUnits.Kind SeaWitch = new(BattleSheets.GridEnemyRanged, "Staff", false, 28, 6f, 1, 6f, 0f, 0.3f, 0, 4, 2.6f)
    {
        Tint = Color.FromBytes(140, 235, 215),
    };
    static readonly GridUnits.Kind Captain = new(BattleSheets.Militia, "Spear", true, 90, 5f, 2, 5f, 0.25f, 0.1f, 8, 0, 1.1f)
    {
        Tint = Color.FromBytes(255, 170, 150), Size = 1.25f,
    };

    public static readonly GridFight Fight = new()
    {
        Name = "HarbourGrid",
        Title = "港口渔市 · 海盗上岸",
        City = CityLayouts.Harbour,
        Origin = new Vector3(0, 90, 0),
        Look = new GridBoardLook(GridBoardArt.Prefix + "Board", Color.FromBytes(205, 222, 240)),
        // Stalls down the market in two rows, open only along row 3 (the lane) and at the quay's foot; the sea on the east.
        Obstacles =
        [
            (GridObstacle.Stall, 2, 1), (GridObstacle.Stall, 2, 2), (GridObstacle.Stall, 2, 4), (GridObstacle.Stall, 2, 5),
            (GridObstacle.Stall, 5, 1), (GridObstacle.Stall, 5, 2), (GridObstacle.Stall, 5, 4), (GridObstacle.Stall, 5, 5),
            (GridObstacle.Water, 7, 0), (GridObstacle.Water, 6, 0), (GridObstacle.Water, 7, 1), (GridObstacle.Water, 7, 4),
            (GridObstacle.Water, 7, 5),
        ],
        Commanded = GridKinds.Commanded((1, 3), (0, 4)),
        Friends = [new(Companions.Hunter, 0, 1, GridKinds.Hunter)],
        Enemies =
        [
            new("海盗甲", 6, 3, Pirate), new("海盗乙", 6, 4, Pirate), new("海盗丙", 6, 2, Pirate), new("海盗丁", 6, 1, Pirate),
            new("海巫甲", 7, 2, SeaWitch), new("海巫乙", 6, 5, SeaWitch), new(CaptainName, 7, 3, Captain),
        ],
        Sign = "渔市驱盗",
        SignAt = (1030, 555),
        VictoryFlag = VictoryFlag,
        Gold = 50,
        LeaveDes = "海盗丢下刀枪，驾船逃回海上。\n鱼贩们凑出 金币 50 相谢。",
    };
}
