/*
 * Checks that PngPictures finds a picture by resource path below a folder, and that a file it
 * cannot decode ends as a null resource and a log line instead of an exception. Each test works in
 * its own GUID-named temp folder and deletes it in a finally block, so runs do not meet each
 * other's files. The good picture is encoded in memory by TwoByOnePng.
 */
using Lastdays.Desktop.Platform;
using Raylib_cs;

namespace Lastdays.Content.Tests;

public unsafe class PngPicturesTests
{
    [Fact]
    public void A_picture_is_loaded_by_resource_path_even_under_a_chinese_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"图片-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(folder, "Picture", "Place"));
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "Picture", "Place", "客栈.png"), TwoByOnePng());
            var sprite = PngPictures.Load(folder, "Picture/Place/客栈");
            Assert.NotNull(sprite);
            Assert.Equal((2, 1), (sprite!.Texture.Width, sprite.Texture.Height));
            // Four bytes a pixel, R, G, B, A, left to right: opaque red, then blue at alpha 128.
            // Blue staying 255 shows the colour is not multiplied by its alpha.
            Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 }, sprite.Texture.Pixels);
            Assert.Null(PngPictures.Load(folder, "Picture/Place/无"));
            Assert.Null(PngPictures.Load(folder, "../escape"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_broken_file_is_an_error_the_resource_registry_logs()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"pictures-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "Broken.png"), "not a picture");
            using var world = new Engine.World(new Engine.WorldOptions { LogToConsole = false, LogToFile = false });
            PngPictures.Install(world.Resources, folder);
            Assert.Null(world.Resources.Load<Engine.Sprite>("Broken"));
            Assert.True(world.Log.Contains("loading resource 'Broken' failed"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    static byte[] TwoByOnePng()
    {
        var image = Raylib.GenImageColor(2, 1, new Color(255, 0, 0, 255));
        Raylib.ImageDrawPixel(&image, 1, 0, new Color(0, 0, 255, 128));
        int size = 0;
        byte* png;
        fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
        // Copied into a managed array first, because the native buffer is gone after MemFree.
        var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
        Raylib.MemFree(png);
        Raylib.UnloadImage(image);
        return bytes;
    }
}
