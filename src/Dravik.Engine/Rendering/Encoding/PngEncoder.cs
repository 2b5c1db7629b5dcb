/*
 * Turns a pixel buffer into a complete PNG held in memory. Encode checks the size and buffer
 * length, then writes the signature and three chunks in the order the format requires. The image
 * data comes from Compress, which runs each row through Filter with all five filter types, keeps
 * the lowest-scoring result and deflates all the rows together. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Dravik.Engine;

/// <summary>
/// Writes RGBA pictures as PNG files (8 bits per channel, colour type 6, no interlacing): an IHDR, one zlib IDAT
/// with an adaptive filter per row, and an IEND, each with its CRC. Used for screen captures and the certificate
/// print.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Texture2D texture) => Encode(texture.Width, texture.Height, texture.Pixels);

    /// <summary>Encodes width × height RGBA pixels (rows from the top).</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A PNG needs a positive size, not {width}x{height}.");
        }

        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA pixels take {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        using var output = new MemoryStream();
        output.Write(Signature);

        // Bytes 10 to 12 stay zero: the standard compression method, the standard filter method
        // and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(width, height, rgba));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>The CRC-32 of PNG chunks (and of zip files) over the bytes.</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes, uint crc = 0) => global::Dravik.Engine.Crc32.Compute(bytes, crc);

    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var stride = width * 4;
        // Each row takes one extra byte in front for its filter type, so a 2x3 picture fills 3 ×
        // (8 + 1) = 27 bytes.
        var filtered = new byte[height * (stride + 1)];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * stride, stride);
            var above = y > 0 ? rgba.Slice((y - 1) * stride, stride) : ReadOnlySpan<byte>.Empty;
            var bestType = 0;
            var bestScore = long.MaxValue;
            for (var type = 0; type <= 4; type++)
            {
                Filter(type, row, above, candidate);
                long score = 0;
                foreach (var b in candidate)
                {
                    // Bytes count as signed distances from zero, so 255 (-1) costs 1 and 128 costs
                    // 128. A low sum is a cheap sign that the row will compress well.
                    score += (sbyte)b < 0 ? -(sbyte)b : b;
                }

                // The strict comparison lets the lowest filter type win a tie.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    // Copied because the next filter type overwrites candidate.
                    candidate.CopyTo(best, 0);
                }
            }

            filtered[y * (stride + 1)] = (byte)bestType;
            best.CopyTo(filtered, y * (stride + 1) + 1);
        }

        using var compressed = new MemoryStream();
        // Disposed before the result is read, since closing writes the last compressed data and
        // the zlib checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(filtered);
        }

        return compressed.ToArray();
    }

    /// <summary>
    /// Predicts from the unfiltered bytes of the same channel, four back being one pixel;
    /// neighbours outside the picture count as 0. Differences wrap modulo 256, which a decoder
    /// undoes by adding: 10 - 250 is stored as 16.
    /// </summary>
    private static void Filter(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> output)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= 4 ? row[i - 4] : 0;
            int up = above.IsEmpty ? 0 : above[i];
            int upLeft = i >= 4 && !above.IsEmpty ? above[i - 4] : 0;
            output[i] = type switch
            {
                1 => (byte)(row[i] - left),
                2 => (byte)(row[i] - up),
                3 => (byte)(row[i] - ((left + up) >> 1)),
                4 => (byte)(row[i] - Paeth(left, up, upLeft)),
                _ => row[i],
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. For 100, 50, 60 the estimate is 90, the distances
    /// 10, 40, 30, so 100 is returned. Ties must go to a, then b, or decoders would rebuild
    /// different pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> length = stackalloc byte[4];
        // The length counts the data alone, without type or CRC.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The CRC covers type and data but not the length; the type's CRC seeds the second call,
        // which saves joining the two arrays.
        var crc = Crc32(data, Crc32(typeBytes));
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        output.Write(crcBytes);
    }
}
