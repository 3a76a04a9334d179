namespace Lastdays.Engine;

/// <summary>
/// Pixels in memory, RGBA with 8 bits a channel, rows from the top. The renderer uploads a texture on first use
/// and again whenever <see cref="Version"/> changes. A texture made with a paint function knows its size at once and
/// paints its pixels the first time anything reads them (the renderer at its first draw), once, from any thread.
/// </summary>
public sealed class Texture2D
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int Version { get; private set; }
    /// <summary>The renderer's own handle for the uploaded copy.</summary>
    public object? RendererHandle { get; set; }

    byte[]? pixels;
    Func<byte[]>? paint;
    // What reads see once the painting failed.
    byte[]? unpainted;
    readonly Lock painting = new();

    public Texture2D(string name, int width, int height, byte[]? pixels = null)
    {
        CheckSize(width, height);
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        CheckLength(this.pixels);
    }

    /// <summary>A texture whose pixels <paramref name="paint"/> makes when they are first read.</summary>
    public Texture2D(string name, int width, int height, Func<byte[]> paint)
    {
        CheckSize(width, height);
        Name = name;
        Width = width;
        Height = height;
        this.paint = paint;
    }

    public byte[] Pixels => Volatile.Read(ref pixels) ?? Volatile.Read(ref unpainted) ?? PaintNow();

    /// <summary>Whether the pixels are there yet (a texture made with its pixels always is).</summary>
    public bool IsPainted => Volatile.Read(ref pixels) != null;

    byte[] PaintNow()
    {
        lock (painting)
        {
            if (pixels != null) return pixels;
            if (unpainted != null) return unpainted;
            byte[] made;
            try
            {
                made = paint!();
                CheckLength(made);
            }
            catch
            {
                // A painting that failed is not tried again at every read (each frame's draw): the first reader hears
                // the fault, later ones see a clear picture; it still counts as unpainted.
                Volatile.Write(ref unpainted, new byte[Width * Height * 4]);
                throw;
            }
            Volatile.Write(ref pixels, made);
            paint = null;
            return made;
        }
    }

    /// <summary>Tell the renderer the pixels changed.</summary>
    public void MarkChanged() => Version++;

    static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
    }

    void CheckLength(byte[] made)
    {
        if (made.Length != Width * Height * 4) throw new ArgumentException($"pixel buffer of {Name} does not match the size", nameof(made));
    }
}
