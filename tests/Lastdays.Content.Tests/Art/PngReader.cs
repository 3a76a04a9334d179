/*
 * Decodes a PNG file back to its size, raw RGBA bytes and list of chunk names, so that tests can
 * compare them with what was encoded. Read walks the chunks, gathers the compressed data and
 * inflates it, then Unfilter undoes the row filters. A broken format rule fails as an assertion on
 * the spot, and an unknown filter throws.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Lastdays.Content.Tests.Art;

/// <summary>Just enough of a PNG reader to check what the writer makes: 8-bit RGBA, every chunk's CRC, all five filters.</summary>
static class PngReader
{
    public static (int Width, int Height, byte[] Rgba, List<string> Chunks) Read(byte[] file)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, file[..8]);
        int at = 8, width = 0, height = 0;
        var chunks = new List<string>();
        using var packed = new MemoryStream();
        while (at < file.Length)
        {
            // A chunk is a four-byte length, a four-byte type, the data and a four-byte CRC. The
            // length counts the data only.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length field, hence the start at +
            // 4 and the size length + 4.
            Assert.Equal(Engine.Crc32.Of(file.AsSpan(at + 4, length + 4)), crc);
            chunks.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8, colour type 6 for RGBA, then the standard compression and filter
                // methods and no interlacing. Unfilter relies on this layout of four bytes a
                // pixel.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, data[8..13].ToArray());
            }
            // Image data may be split over several chunks that form one zlib stream, so the pieces
            // are joined before inflating.
            if (type == "IDAT") packed.Write(data);
            // Steps over the data and the 12 bytes of length, type and CRC around it.
            at += 12 + length;
        }
        packed.Position = 0;
        using var z = new ZLibStream(packed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return (width, height, Unfilter(raw.ToArray(), width, height), chunks);
    }

    static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        // Each row is stored as one filter byte followed by its pixels.
        Assert.Equal(height * (stride + 1), raw.Length);
        var output = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left come from the finished output,
                // so rows and bytes must be decoded in order. Left means four bytes back, the same
                // channel of the previous pixel, and neighbours outside the picture count as 0.
                int a = i >= 4 ? output[y * stride + i - 4] : 0;
                int b = y > 0 ? output[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? output[(y - 1) * stride + i - 4] : 0;
                int x = raw[y * (stride + 1) + 1 + i];
                // Distances for filter 4, Paeth, which picks the neighbour closest to a + b - c,
                // ties going to a, then b. With a = 10, b = 20 and c = 15, p is 15 and c is
                // chosen.
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The sum wraps at 256, as the filters require: 250 + 10 gives 4.
                output[y * stride + i] = (byte)(x + predicted);
            }
        }
        return output;
    }
}
