using Lastdays.Engine;
using Raylib_cs;

namespace Lastdays.Desktop.Platform;

/// <summary>
/// Pictures from PNG files: a resource path "Picture/Place/Inn" is looked for as "Picture/Place/Inn.png" under the
/// pictures folder. Files are read with <see cref="File.ReadAllBytes"/> and decoded from memory, so a Chinese path
/// never passes through raylib's narrow file names. No window is needed.
/// </summary>
public static unsafe class PngPictures
{
    public static void Install(ResourceRegistry resources, string folder) =>
        resources.AddLoader("", path => Load(folder, path));

    /// <summary>The picture for a resource path, or null when there is no such file.</summary>
    public static Sprite? Load(string folder, string path)
    {
        if (path.Contains("..", StringComparison.Ordinal)) return null;
        var file = Path.Combine(folder, path + ".png");
        if (!File.Exists(file)) return null;
        var tex = Decode(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        return Sprite.Whole(tex.Name, tex);
    }

    public static Engine.Texture2D Decode(string name, byte[] png)
    {
        Image image;
        fixed (byte* data = png)
        fixed (byte* ext = ".png\0"u8)
            image = Raylib.LoadImageFromMemory((sbyte*)ext, data, png.Length);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) throw new InvalidDataException($"'{name}' is not a readable PNG");
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var tex = new Engine.Texture2D(name, image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, tex.Pixels.Length).CopyTo(tex.Pixels);
            return tex;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
