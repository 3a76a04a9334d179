/*
 * Draws one settlement onto an already painted map, placing every part relative to the site's
 * position. A shared ground shadow goes down first, then the site's kind selects the buildings,
 * and within a kind later parts cover earlier ones, so the order of calls decides what stands in
 * front.
 */
namespace Lastdays.Content.Art;

/// <summary>The little settlement drawn on the big map at each site.</summary>
static class SiteArt
{
    public static void Paint(Painter p, MapSite s)
    {
        int x = s.X, y = s.Y;
        // With an amount of 0.5 the dither darkens every other pixel or so of the oval, leaving
        // the terrain visible. It shifts existing colours, so on an empty texture it would draw
        // nothing.
        p.ShiftOval(x - 30, y - 4, 60, 22, -1, 0.5f);
        // There is no default case: a new `SiteKind` without its own case would get only the
        // shadow.
        switch (s.Kind)
        {
            case SiteKind.City:
                Buildings.StoneWall(p, x - 22, y - 12, 44, 16, Palette.Stone[4]);
                Buildings.Battlements(p, x - 22, y - 12, 44, Palette.Stone[4]);
                Buildings.Tower(p, x - 28, y + 4, 10, 28, Palette.Stone[4], Palette.Red[3]);
                Buildings.Tower(p, x + 18, y + 4, 10, 28, Palette.Stone[4], Palette.Red[3]);
                Buildings.Tower(p, x - 6, y - 8, 12, 30, Palette.Stone[4], Palette.Blue[3]);
                p.RoundRect(x - 4, y - 6, 8, 10, 3, Palette.Grey[1]);
                break;
            case SiteKind.Town:
                Buildings.House(p, x - 24, y + 4, 16, 12, Palette.Sand[3], Palette.Red[2], lit: false);
                Buildings.House(p, x - 4, y, 16, 14, Palette.Sand[4], Palette.Wood[3], lit: false);
                Buildings.House(p, x + 14, y + 6, 14, 11, Palette.Stone[4], Palette.Red[3], lit: false);
                break;
            case SiteKind.Ruin:
                Buildings.StoneWall(p, x - 20, y - 10, 10, 16, Palette.Stone[3]);
                Buildings.StoneWall(p, x - 6, y - 16, 8, 22, Palette.Stone[3]);
                Buildings.StoneWall(p, x + 8, y - 4, 14, 10, Palette.Stone[3]);
                break;
            case SiteKind.Tower:
                Buildings.Tower(p, x - 7, y + 6, 14, 44, Palette.Stone[3], Palette.Purple[3]);
                break;
            case SiteKind.Camp:
                Buildings.Tent(p, x - 24, y + 6, 18, 14, Palette.Sand[2]);
                Buildings.Tent(p, x + 4, y + 8, 20, 16, Palette.Red[2]);
                Props.Campfire(p, x - 1, y + 10);
                break;
        }
    }
}
