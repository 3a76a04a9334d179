using System.Numerics;
using Lastdays.Content.Scenes.Maps;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// One grid battle as data, which <see cref="GridFightMap"/> builds into a fight map under "FightMap": the board and
/// what stands on it, the sign in the city that opens it, and what winning leaves in the run. Cells are (column, row),
/// the bottom-left cell (0, 0); the player's side starts on the left.
/// </summary>
sealed record GridFight
{
    /// <summary>The fight map's name, which the sign's map exit opens.</summary>
    public required string Name { get; init; }
    public required string Title { get; init; }
    /// <summary>The city the sign stands in, the retreat and the victory lead back to.</summary>
    public required CityLayout City { get; init; }
    /// <summary>Where the map lies: far from the cities and from every other fight map, so nothing else is in view.</summary>
    public required Vector3 Origin { get; init; }
    public int Columns { get; init; } = 8;
    public int Rows { get; init; } = 6;
    public required GridBoardLook Look { get; init; }
    public required (GridObstacle Kind, int C, int R)[] Obstacles { get; init; }
    /// <summary>The units the player presses.</summary>
    public required GridPlace[] Commanded { get; init; }
    /// <summary>Every friend the big map can recruit, waiting switched off until the run brings it along.</summary>
    public required GridPlace[] Friends { get; init; }
    /// <summary>Units of the player's side that fight on their own and are no enemy's target list.</summary>
    public GridPlace[] Allies { get; init; } = [];
    public required GridPlace[] Enemies { get; init; }
    /// <summary>The enemy's things on the board that only shots reaching field-side foes can break.</summary>
    public GridFieldFoe[] FieldFoes { get; init; } = [];

    /// <summary>The sign's label, which is also its object's name.</summary>
    public required string Sign { get; init; }
    /// <summary>The sign's place in the city picture, pixels from its top left.</summary>
    public required (float X, float Y) SignAt { get; init; }
    public string SignIcon { get; init; } = "Picture/Icon/Bow";

    /// <summary>Added to the run when the last enemy falls; the sign stays away once it is held.</summary>
    public required string VictoryFlag { get; init; }
    /// <summary>The character's gold the victory pays.</summary>
    public int Gold { get; init; }
    /// <summary>The victory panel's words.</summary>
    public required string LeaveDes { get; init; }
}
