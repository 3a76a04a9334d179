namespace Lastdays.Content.Art;

/// <summary>A harbour: a pier on calm water, boats at anchor, a lighthouse on the point.</summary>
static class HarbourPlace
{
    public static void Paint(Painter p)
    {
        Sky.Paint(p, Sky.Day, 70);
        Sky.Cloud(p, 30, 20, 44, Palette.White, 6);
        Sky.Cloud(p, 140, 30, 28, Palette.White, 7);
        Land.Water(p, 70, 41);
        // the far shore and a lighthouse on its point
        p.Polygon([(140, 71), (192, 62), (192, 72)], Palette.Green[2]);
        Buildings.Tower(p, 170, 64, 9, 30, Palette.Grey[6], Palette.Red[3]);
        p.HLine(170, 178, 50, Palette.Red[3]);
        p.HLine(170, 178, 42, Palette.Red[3]);
        // a warehouse on the quay
        Buildings.StoneWall(p, 0, 78, 70, 50, Palette.Stone[3]);
        Buildings.House(p, 6, 78, 40, 24, Palette.Wood[3], Palette.Blue[2]);
        Props.Crate(p, 50, 68, 9);
        Props.Barrel(p, 60, 67, 7, 10);
        // the pier on its posts
        p.Rect(66, 86, 70, 7, Palette.Outline);
        p.ShadedRect(67, 87, 68, 5, Palette.Wood[3]);
        for (int x = 70; x < 136; x += 6) p.VLine(x, 87, 91, Palette.Wood[2]);
        for (int x = 72; x < 136; x += 16) p.Rect(x, 93, 3, 10, Palette.Wood[1]);
        Props.Boat(p, 90, 108, 34, Palette.White);
        Props.Boat(p, 144, 98, 26, Palette.Red[4]);
        Props.Boat(p, 110, 78, 16, Palette.Grey[6]);
        Props.Figure(p, "npc_02", Facing.Right, 0, 34, 124);
        // gulls
        p.HLine(100, 101, 24, Palette.Grey[1]);
        p.HLine(103, 104, 24, Palette.Grey[1]);
        p.Plot(102, 25, Palette.Grey[1]);
        p.HLine(118, 119, 32, Palette.Grey[1]);
        p.HLine(121, 122, 32, Palette.Grey[1]);
        p.Plot(120, 33, Palette.Grey[1]);
    }
}
