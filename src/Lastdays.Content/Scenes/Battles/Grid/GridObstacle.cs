using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>What may fill a cell of the board and block it: the object's name, its picture and tint, and whether it
/// lies flat in the ground (water) or stands up among the units (rocks, walls, stalls).</summary>
sealed record GridObstacle(string Name, string Picture, Color Tint, bool Flat)
{
    public static readonly GridObstacle Rock = new("Rock", GridBoardArt.Prefix + "Rock", Color.White, false);
    public static readonly GridObstacle Wall = new("Wall", GridBoardArt.Prefix + "Wall", Color.White, false);
    public static readonly GridObstacle Water = new("Water", GridBoardArt.Prefix + "Water", Color.White, true);
    /// <summary>A market stall: the wall's stones stained to weathered planks.</summary>
    public static readonly GridObstacle Stall = new("Stall", GridBoardArt.Prefix + "Wall", Color.FromBytes(196, 140, 92), false);
}
