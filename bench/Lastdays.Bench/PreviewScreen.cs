using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Bench;

/// <summary>A 1280×720 screen centred on a world point, 64 pixels a unit; pictures stand on their pivots at world points.</summary>
sealed class PreviewScreen(Vector2 origin)
{
    public Painter P { get; } = new("preview", 1280, 720);

    public void Put(Sprite sprite, float x, float y, bool mirror = false)
    {
        var picture = BattleArtSheets.Cut(sprite);
        P.Stamp(picture, (int)(640 + (x - origin.X) * 64 - sprite.Pivot.X * picture.Width),
            (int)(360 - (y - origin.Y) * 64 - (1 - sprite.Pivot.Y) * picture.Height), mirror);
    }

    public void Put(BattleUnit unit, string frame, float x, float y, bool right = false) =>
        Put(BattleArtSheets.Sheet(unit.Path).Find(frame)!, x, y, right);
}
