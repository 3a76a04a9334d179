/*
 * Checks PngWriter by a round trip: pixels are encoded, decoded again by PngReader and compared
 * byte for byte. The inputs are painted pictures, made-up patterns in awkward sizes, and a file
 * saved to disk. The checksum has its own test against fixed values.
 */
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content.Tests.Art;

public class PngWriterTests
{
    public static TheoryData<string> Pictures() => new("Picture/Place/Harbour", "Characters/chara_01/spritesheet", "Picture/Map/Shadow");

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_painted_picture_comes_back_pixel_for_pixel(string path)
    {
        // The writer takes a whole texture, so for a sheet the first frame's texture is encoded in
        // full, not just that frame's region.
        var texture = ArtLibrary.Paint(path) switch
        {
            Sprite s => s.Texture,
            SpriteSheet sh => sh.Sprites[0].Texture,
            _ => throw new InvalidOperationException(path),
        };
        var (w, h, rgba, chunks) = PngReader.Read(PngWriter.Encode(texture));
        Assert.Equal((texture.Width, texture.Height), (w, h));
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks);
        Assert.True(rgba.AsSpan().SequenceEqual(texture.Pixels));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(97, 41)]
    public void Noise_and_odd_sizes_come_back_exactly(int w, int h)
    {
        // random bytes, smooth ramps and flat runs, so every row filter gets chosen somewhere
        var pixels = new byte[w * h * 4];
        // The pattern is picked by row number modulo 3: rows 0, 3, 6 are noise, rows 1, 4, 7 a
        // ramp that wraps at 256, rows 2, 5, 8 flat. The 1 by 1 case sees noise only.
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = (i / (w * 4) % 3) switch { 0 => (byte)Noise.Hash(i, 0, 5), 1 => (byte)(i * 3), _ => 200 };
        var (rw, rh, rgba, _) = PngReader.Read(PngWriter.Encode(w, h, pixels));
        Assert.Equal((w, h), (rw, rh));
        Assert.Equal(pixels, rgba);
    }

    [Fact]
    public void A_buffer_of_the_wrong_size_is_refused()
    {
        // One byte short of the 64 that 4 by 4 needs. Assert.Throws wants the exact exception
        // type, so a bad buffer and a bad size must stay distinct errors.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(4, 4, new byte[4 * 4 * 4 - 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => PngWriter.Encode(0, 4, []));
    }

    [Fact]
    public void The_checksum_is_the_standard_one()
    {
        // PngReader checks chunks with this same Crc32, so an error in it could go unseen there.
        // The well-known check value for these nine digits ties it to the standard.
        Assert.Equal(0xCBF43926u, Crc32.Of("123456789"u8));
        Assert.Equal(0u, Crc32.Of([]));
    }

    [Fact]
    public void Save_writes_the_file_into_a_new_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastdays-png-" + Guid.NewGuid().ToString("N"));
        try
        {
            var texture = new Texture2D("t", 3, 2);
            // Sets the green of the second pixel, so the comparison does not rest on a blank
            // picture.
            texture.Pixels[5] = 255;
            // Neither the folder nor its subfolder exists yet, so Save has to create both levels.
            var file = Path.Combine(dir, "sub", "t.png");
            PngWriter.Save(texture, file);
            Assert.Equal(texture.Pixels, PngReader.Read(File.ReadAllBytes(file)).Rgba);
        }
        finally
        {
            // The folder is missing if Save failed early, and deleting it then would hide the real
            // failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
