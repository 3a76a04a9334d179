/*
 * Stamps each facing and step of a look into a grid, through a callback given to Painter.Deferred,
 * then lists the same cells as named rectangles on that one atlas.
 */
using Lastdays.Engine;

namespace Lastdays.Content.Art;

/// <summary>Paints a look into one texture, a row per facing and a column per frame, and cuts it into named sprites.</summary>
public static class CharacterSheet
{
    public static SpriteSheet Build(CharacterLook look, string resourcePath)
    {
        int columns = CharacterFrames.Count, rows = CharacterFrames.Facings.Count;
        var atlas = Painter.Deferred(resourcePath, columns * CharacterFrames.Width, rows * CharacterFrames.Height, p =>
        {
            for (int row = 0; row < rows; row++)
                for (int column = 0; column < columns; column++)
                    p.Stamp(CharacterPainter.Frame(look, CharacterFrames.Facings[row], CharacterFrames.Step(column)),
                        column * CharacterFrames.Width, row * CharacterFrames.Height);
        });
        var sprites = new List<Sprite>();
        // Must walk the grid with the same arithmetic as the stamping above, or a name would show
        // another frame: row 1, column 2 is both stamped at and cut from (2 * Width, 1 * Height).
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                sprites.Add(new Sprite(CharacterFrames.Name(CharacterFrames.Facings[row], CharacterFrames.Step(column)), atlas,
                    new RectInt(column * CharacterFrames.Width, row * CharacterFrames.Height, CharacterFrames.Width, CharacterFrames.Height),
                    CharacterFrames.Pivot));
        return new SpriteSheet(resourcePath, sprites);
    }
}
