using Lastdays.Content.Art;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>The kinds of unit every grid battle has: the two the player commands and the friends of the big map.</summary>
static class GridKinds
{
    // Computer-driven units walk fast and gather energy slowly: each of their walk steps withdraws the cells offered
    // to the player, so short, rare walks leave the player time to press.
    public static readonly GridUnits.Kind Swordsman = new(Look: BattleSheets.GridPlayerClose, Attack: "Sword",
        Close: true, Health: 100, Speed: 4f, Move: 2, Recover: 2f, PhyDef: 0.3f, MagDef: 0.2f, Phy: 16, Mag: 0,
        Reach: 1);
    // Arrows fly on past the grid's own foes, into whatever else of the enemy's stands in line.
    public static readonly GridUnits.Kind Archer = new(Look: BattleSheets.GridPlayerRanged, Attack: "Bow", Close: false,
        Health: 60, Speed: 4f, Move: 2, Recover: 2f, PhyDef: 0.1f, MagDef: 0.2f, Phy: 10, Mag: 0, Reach: 3)
    {
        ReachesFieldFoes = true,
    };
    public static readonly GridUnits.Kind Hunter = new(Look: BattleSheets.Hunter, Attack: "Bow", Close: false,
        Health: 45, Speed: 6f, Move: 2, Recover: 4f, PhyDef: 0.1f, MagDef: 0.1f, Phy: 4, Mag: 0, Reach: 2.6f)
    {
        ReachesFieldFoes = true,
    };

    /// <summary>The two commanded units standing on the two cells.</summary>
    public static GridPlace[] Commanded((int C, int R) swordsman, (int C, int R) archer) =>
        [new("剑士", swordsman.C, swordsman.R, Swordsman), new("弓手", archer.C, archer.R, Archer)];
}
