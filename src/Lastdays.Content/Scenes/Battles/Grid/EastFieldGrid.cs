using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// The grid battle at the frontier town's east fields: a flagged clearing with rocks, a wall and water on it, the
/// swordsman and the archer, a militiaman of the town beside them, and five bandits (spearmen and hedge wizards), with
/// the cart of grain they took from the town behind their line: arrows can break it open, and the grain it gives back
/// keeps the traveller going a little longer (the energy's maximum).
/// </summary>
static class EastFieldGrid
{
    public const string VictoryFlag = "东田退匪";
    public const string CartFlag = "东田夺粮";
    public const string CartName = "粮车";

    static readonly GridUnits.Kind Militia = new(Look: BattleSheets.Militia, Attack: "Spear", Close: true, Health: 50,
        Speed: 6f, Move: 2, Recover: 4f, PhyDef: 0.2f, MagDef: 0f, Phy: 3, Mag: 0, Reach: 1.1f);
    static readonly GridUnits.Kind Bandit = new(Look: BattleSheets.GridEnemyClose, Attack: "Spear", Close: true,
        Health: 34, Speed: 6f, Move: 2, Recover: 5f, PhyDef: 0.1f, MagDef: 0f, Phy: 5, Mag: 0, Reach: 1.1f);
    static readonly GridUnits.Kind Wizard = new(Look: BattleSheets.GridEnemyRanged, Attack: "Staff", Close: false,
        Health: 26, Speed: 6f, Move: 1, Recover: 5f, PhyDef: 0f, MagDef: 0.3f, Phy: 0, Mag: 4, Reach: 2.6f);

    public static readonly GridFight Fight = new()
    {
        Name = "EastFieldGrid",
        Title = "边镇东田 · 山匪来袭",
        City = CityLayouts.Frontier,
        Origin = new Vector3(0, 60, 0),
        Look = new GridBoardLook(GridBoardArt.Clearing, Color.White),
        Obstacles =
        [
            (GridObstacle.Rock, 3, 4), (GridObstacle.Rock, 5, 1), (GridObstacle.Wall, 3, 2), (GridObstacle.Water, 4, 3),
            (GridObstacle.Water, 2, 0),
        ],
        Commanded = GridKinds.Commanded((1, 2), (0, 3)),
        Friends = [new(Companions.Hunter, 0, 1, GridKinds.Hunter)],
        Allies = [new("民兵", 1, 4, Militia)],
        Enemies =
        [
            new("山匪甲", 6, 1, Bandit), new("山匪乙", 6, 4, Bandit), new("山匪丙", 7, 2, Bandit), new("妖道甲", 7, 4, Wizard),
            new("妖道乙", 7, 0, Wizard),
        ],
        FieldFoes = [new(CartName, 6, 5, 30, "Picture/Battle/Grid/GrainCart", CartFlag, EnergyMax: 1, Gold: 10)],
        Sign = "东田剿匪",
        SignAt = (1130, 650),
        VictoryFlag = VictoryFlag,
        LeaveDes = "山匪溃散，东田保住了。\n民兵队长向你深深一揖。",
    };
}
