using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>What may fill a cell of the board and block it: the object's name, its picture and tint, and whether it
/// lies flat in the ground (water) or stands up among the units (rocks, walls, stalls).</summary>
sealed record GridObstacle(string Name, string Picture, Color Tint, bool Flat)
{
    public static readonly GridObstacle Rock = Standing("Rock"), Wall = Standing("Wall"), Water = Lying("Water");
    // The fish market's own pieces.
    public static readonly GridObstacle Stall = Standing("Stall"), Baskets = Standing("Baskets"), Dock = Lying("Dock");

    static GridObstacle Standing(string name) => new(name, GridBoardArt.Prefix + name, Color.White, false);
    static GridObstacle Lying(string name) => new(name, GridBoardArt.Prefix + name, Color.White, true);
}
