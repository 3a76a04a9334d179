/*
 * Turns raw RGBA bytes into a complete PNG in memory, and optionally saves it to disk. Encode
 * checks the sizes, then writes the signature and the IHDR, IDAT and IEND chunks in that order.
 * The pixel data comes from Compress, which tries each filter on a row and feeds the cheapest
 * result to one zlib stream spanning the whole image.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Lastdays.Engine;

/// <summary>
/// Writes a texture as a PNG file (8-bit RGBA, no interlace) so pictures can be dumped and looked at.
/// Each row takes whichever of the five standard filters leaves the smallest sum of bytes, as most encoders do.
/// </summary>
public static class PngWriter
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Texture2D texture) => Encode(texture.Width, texture.Height, texture.Pixels);

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));

        using var file = new MemoryStream();
        file.Write(Signature);

        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlace.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgba));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    public static void Save(Texture2D texture, string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(texture));
    }

    static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        var best = new byte[stride];
        var trial = new byte[stride];
        // Starts as zeros, which is what PNG prescribes as the row above the first one.
        var previous = new byte[stride];
        using var packed = new MemoryStream();
        // The inner block disposes the zlib stream before packed is read; otherwise its final
        // bytes would be missing.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                var row = rgba.Slice(y * stride, stride);
                byte bestFilter = 0;
                long bestCost = long.MaxValue;
                for (byte filter = 0; filter <= 4; filter++)
                {
                    long cost = Filter(filter, row, previous, trial);
                    // On a tie the lower filter number stays. The first filter always beats
                    // long.MaxValue, so best is filled for every row.
                    if (cost >= bestCost) continue;
                    bestCost = cost;
                    bestFilter = filter;
                    trial.CopyTo(best, 0);
                }
                z.WriteByte(bestFilter);
                z.Write(best);
                // Prediction works on unfiltered bytes, so the raw row is kept, not the filtered
                // one.
                row.CopyTo(previous);
            }
        }
        return packed.ToArray();
    }

    /// <summary>Filters one row into <paramref name="output"/>; returns the sum of the bytes read as signed values.</summary>
    static long Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> output)
    {
        long cost = 0;
        for (int i = 0; i < row.Length; i++)
        {
            // Four bytes back is the same channel of the pixel to the left; the first pixel has no
            // left neighbour and uses 0.
            int left = i >= 4 ? row[i - 4] : 0;
            int up = above[i];
            int upLeft = i >= 4 ? above[i - 4] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) >> 1,
                _ => Paeth(left, up, upLeft),
            };
            // The cast wraps modulo 256, and a decoder undoes it by adding: 5 - 10 is stored as
            // 251.
            byte b = (byte)(row[i] - predicted);
            output[i] = b;
            // Read as signed, 251 costs 5. Widening to int first matters because Math.Abs throws
            // on an sbyte of -128.
            cost += Math.Abs((int)(sbyte)b);
        }
        return cost;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. For 10, 20, 10 the estimate is 20, so b wins. Ties
    /// must go to a, then b, or decoders would rebuild different pixels.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers the type and the data but not the length.
        uint crc = Crc32.Append(Crc32.Append(Crc32.Start, typeBytes), data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Finish(crc));
        s.Write(word);
    }
}
