using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// The grid battle in the harbour's fish market: pirates landed at the dock, among two rows of stalls that leave one
/// narrow lane across the market. More of them than the bandits of the east fields, each tougher, sea witches
/// laying pools of tide from behind on a cell and the cells beside it, and their captain who takes many blows to fell.
/// </summary>
static class HarbourGrid
{
    public const string VictoryFlag = "渔市肃清";
    public const string CaptainName = "海盗头目";

    // Boarding pikes in the crew's own bandanas; the captain a head taller under his wide hat.
    static readonly GridUnits.Kind Pirate = new(Look: BattleSheets.Pirate, Attack: "Spear", Close: true, Health: 38,
        Speed: 6f, Move: 2, Recover: 6f, PhyDef: 0.15f, MagDef: 0f, Phy: 6, Mag: 0, Reach: 1.1f);
    // A witch lays a pool of tide on her mark's cell that reaches the cells beside it: each body it covers takes her
    // curse as magic and again as harm.
    static readonly GridUnits.Kind SeaWitch = new(Look: BattleSheets.GridEnemyRanged, Attack: "Staff", Close: true,
        Health: 28, Speed: 6f, Move: 1, Recover: 6f, PhyDef: 0f, MagDef: 0.3f, Phy: 0, Mag: 2, Reach: 2.6f)
    {
        Tint = Color.FromBytes(140, 235, 215), Cast = 0.9f,
    };
    static readonly GridUnits.Kind Captain = new(Look: BattleSheets.PirateCaptain, Attack: "Spear", Close: true,
        Health: 90, Speed: 5f, Move: 2, Recover: 5f, PhyDef: 0.25f, MagDef: 0.1f, Phy: 8, Mag: 0, Reach: 1.1f)
    {
        Size = 1.25f,
    };

    public static readonly GridFight Fight = new()
    {
        Name = "HarbourGrid",
        Title = "港口渔市 · 海盗上岸",
        City = CityLayouts.Harbour,
        Origin = new Vector3(0, 90, 0),
        Look = new GridBoardLook(GridBoardArt.Market, Color.White),
        // Stalls down the market in two rows, open only along row 2 (the lane) and at the quay's edge; the pirates'
        // landing is the dock water at the north-east corner, their barrels piled on the south-east.
        Obstacles =
        [
            // Below the lane only low piles, which leave its cells in sight; a stall's awning would rise over them.
            (GridObstacle.Stall, 2, 0), (GridObstacle.Baskets, 2, 1), (GridObstacle.Stall, 2, 3), (GridObstacle.Baskets, 2, 4),
            (GridObstacle.Stall, 5, 0), (GridObstacle.Baskets, 5, 1), (GridObstacle.Stall, 5, 3), (GridObstacle.Stall, 5, 4),
            (GridObstacle.Dock, 6, 5), (GridObstacle.Dock, 7, 5), (GridObstacle.Dock, 7, 4),
            (GridObstacle.Baskets, 7, 1), (GridObstacle.Baskets, 7, 0),
        ],
        Commanded = GridKinds.Commanded((1, 2), (0, 1)),
        Friends = [new(Companions.Hunter, 0, 4, GridKinds.Hunter)],
        Enemies =
        [
            new("海盗甲", 6, 2, Pirate), new("海盗乙", 6, 1, Pirate), new("海盗丙", 6, 3, Pirate), new("海盗丁", 6, 4, Pirate),
            new("海巫甲", 7, 3, SeaWitch), new("海巫乙", 6, 0, SeaWitch), new(CaptainName, 7, 2, Captain),
        ],
        Sign = "渔市驱盗",
        SignAt = (995, 555),
        SignIcon = "Picture/Icon/Spear",
        VictoryFlag = VictoryFlag,
        Gold = 50,
        LeaveDes = "海盗丢下刀枪，驾船逃回海上。\n鱼贩们凑出 金币 50 相谢。",
    };
}
