/*
 * Walks facings by row and steps by column, has CharacterPainter paint a frame, stamps it into a
 * shared atlas and records a sprite over the same cell. CharacterFrames supplies the order, cell
 * size and names.
 */
using Lastdays.Engine;

namespace Lastdays.Content.Art;

/// <summary>Paints a look into one texture, a row per facing and a column per frame, and cuts it into named sprites.</summary>
public static class CharacterSheet
{
    public static SpriteSheet Build(CharacterLook look, string resourcePath)
    {
        int columns = CharacterFrames.Count, rows = CharacterFrames.Facings.Count;
        var atlas = new Painter(resourcePath, columns * CharacterFrames.Width, rows * CharacterFrames.Height);
        var sprites = new List<Sprite>();
        for (int row = 0; row < rows; row++)
        {
            var facing = CharacterFrames.Facings[row];
            for (int column = 0; column < columns; column++)
            {
                int step = CharacterFrames.Step(column);
                // Column 2 of row 1 starts at (2 * Width, Height); the stamp and the sprite's
                // rectangle must use this same corner.
                int x = column * CharacterFrames.Width, y = row * CharacterFrames.Height;
                atlas.Stamp(CharacterPainter.Frame(look, facing, step), x, y);
                sprites.Add(new Sprite(CharacterFrames.Name(facing, step), atlas.Texture,
                    new RectInt(x, y, CharacterFrames.Width, CharacterFrames.Height), CharacterFrames.Pivot));
            }
        }
        return new SpriteSheet(resourcePath, sprites);
    }
}
