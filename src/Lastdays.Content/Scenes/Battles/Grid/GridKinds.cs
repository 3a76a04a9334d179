using Lastdays.Content.Art;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>The kinds of unit every grid battle has: the two the player commands and the friends of the big map.</summary>
static class GridKinds
{
    // Computer-driven units walk fast and gather energy slowly: each of their walk steps withdraws the cells offered
    // to the player, so short, rare walks leave the player time to press.
    public static readonly GridUnits.Kind Swordsman = new(BattleSheets.GridPlayerClose, "Sword", true, 100, 4f, 2, 2f, 0.3f, 0.2f, 16, 0, 1);
    // Arrows fly on past the grid's own foes, into whatever else of the enemy's stands in line.
    public static readonly GridUnits.Kind Archer = new(BattleSheets.GridPlayerRanged, "Bow", false, 60, 4f, 2, 2f, 0.1f, 0.2f, 10, 0, 3)
    {
        ReachesFieldFoes = true,
    };
    public static readonly GridUnits.Kind Hunter = new(BattleSheets.Hunter, "Bow", false, 45, 6f, 2, 4f, 0.1f, 0.1f, 4, 0, 2.6f)
    {
        ReachesFieldFoes = true,
    };

    /// <summary>The two commanded units standing on the two cells.</summary>
    public static GridPlace[] Commanded((int C, int R) swordsman, (int C, int R) archer) =>
        [new("剑士", swordsman.C, swordsman.R, Swordsman), new("弓手", archer.C, archer.R, Archer)];
}
