namespace Lastdays.Engine;

/// <summary>
/// Pixels in memory, RGBA with 8 bits a channel, rows from the top. The renderer uploads a texture on first use
/// and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>The renderer's own handle for the uploaded copy.</summary>
    public object? RendererHandle { get; set; }

    public Texture2D(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
    }

    /// <summary>Tell the renderer the pixels changed.</summary>
    public void MarkChanged() => Version++;
}
