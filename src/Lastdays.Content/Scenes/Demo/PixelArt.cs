namespace Lastdays.Content.Scenes.Demo;

/// <summary>
/// Paints small textures from rows of characters, one character a pixel, each standing for a palette colour
/// ('.' is transparent). Pictures written this way read like the picture itself.
/// </summary>
static class PixelArt
{
    public static Engine.Texture2D Paint(string name, IReadOnlyDictionary<char, Engine.Color> palette, params string[] rows)
    {
        int h = rows.Length, w = rows.Max(r => r.Length);
        var tex = new Engine.Texture2D(name, w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < rows[y].Length; x++)
            {
                char c = rows[y][x];
                if (c == '.' || c == ' ') continue;
                if (!palette.TryGetValue(c, out var col)) throw new ArgumentException($"picture '{name}' uses '{c}', which the palette lacks");
                int i = (y * w + x) * 4;
                tex.Pixels[i] = (byte)(col.R * 255);
                tex.Pixels[i + 1] = (byte)(col.G * 255);
                tex.Pixels[i + 2] = (byte)(col.B * 255);
                tex.Pixels[i + 3] = (byte)(col.A * 255);
            }
        return tex;
    }
}
