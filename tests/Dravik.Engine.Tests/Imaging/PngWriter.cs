/*
 * Builds PNG files in memory so that decoder tests know exactly what each byte means. Encode turns
 * samples into filtered rows through WriteRows, once for a plain picture or once per non-empty
 * Adam7 pass, compresses them into one zlib stream and wraps it in chunks. Claiming skips the
 * pixel work and writes a header with whatever values it is given. Both send their chunks through
 * WriteChunk, which adds length and checksum. Settings are not checked against each other, so a
 * test can ask for an invalid file on purpose.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Dravik.Engine.Tests.Imaging;

/// <summary>
/// Writes small PNG files for the decoder tests from raw samples: any colour type and bit depth, a chosen row
/// filter per row, optional palette and tRNS chunks, Adam7 interlacing, and headers that claim any size.
/// </summary>
internal sealed class PngWriter
{
    public int Width { get; init; }

    public int Height { get; init; }

    public int BitDepth { get; init; } = 8;

    /// <summary>0 grey, 2 RGB, 3 palette, 4 grey + alpha, 6 RGBA.</summary>
    public int ColorType { get; init; } = 6;

    public bool Interlaced { get; init; }

    /// <summary>
    /// Red, green and blue bytes for each entry. PLTE is written whenever this is set and left out
    /// when null, whatever the colour type.
    /// </summary>
    public byte[]? Palette { get; init; }

    /// <summary>
    /// The tRNS body exactly as it goes into the file; its layout depends on the colour type and is
    /// up to the caller.
    /// </summary>
    public byte[]? Transparency { get; init; }

    /// <summary>Filter type used for row y is Filters[y % Filters.Length].</summary>
    public int[] Filters { get; init; } = [0];

    /// <summary>Extra chunks written before the image data.</summary>
    public List<(string Type, byte[] Body)> ExtraChunks { get; } = [];

    private int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <summary>Encodes an image whose samples are given per pixel as Samples[(y * width + x) * channels + c].</summary>
    public byte[] Encode(int[] samples)
    {
        var raw = new MemoryStream();
        if (Interlaced)
        {
            (int X, int Y, int SX, int SY)[] passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
            foreach (var p in passes)
            {
                // Counts the columns this pass holds, rounding up. With a width of 9, the pass
                // starting at column 4 with step 8 has (9 - 4 + 7) / 8 = 1.
                var w = Width <= p.X ? 0 : (Width - p.X + p.SX - 1) / p.SX;
                var h = Height <= p.Y ? 0 : (Height - p.Y + p.SY - 1) / p.SY;
                // An empty pass must add no bytes at all. Without this check, a pass with no
                // columns would still write a filter byte for each of its rows.
                if (w == 0 || h == 0)
                {
                    continue;
                }

                // Maps a position inside the pass back to the full picture: in the pass (2, 0, 4,
                // 4), x = 1 and y = 1 read column 6 of row 4.
                WriteRows(raw, w, h, (x, y, c) => samples[((p.Y + y * p.SY) * Width + p.X + x * p.SX) * Channels + c]);
            }
        }
        else
        {
            WriteRows(raw, Width, Height, (x, y, c) => samples[(y * Width + x) * Channels + c]);
        }

        var compressed = new MemoryStream();
        // Disposing the stream writes the end of the zlib data, so it must happen before the
        // compressed bytes are read.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }

        // Bytes 10 and 11, the compression and filter methods, stay at zero, the only value PNG
        // defines for them.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), Height);
        ihdr[8] = (byte)BitDepth;
        ihdr[9] = (byte)ColorType;
        ihdr[12] = Interlaced ? (byte)1 : (byte)0;
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(file, "IHDR", ihdr);
        // PNG wants PLTE before tRNS, and both before the first IDAT.
        if (Palette is not null)
        {
            WriteChunk(file, "PLTE", Palette);
        }

        if (Transparency is not null)
        {
            WriteChunk(file, "tRNS", Transparency);
        }

        foreach (var (type, body) in ExtraChunks)
        {
            WriteChunk(file, type, body);
        }

        // split the data over two IDAT chunks, as encoders may
        var data = compressed.ToArray();
        // The cut falls inside a single zlib stream, so a reader has to join both bodies before
        // inflating. An odd length puts the extra byte in the second chunk.
        var half = data.Length / 2;
        WriteChunk(file, "IDAT", data[..half]);
        WriteChunk(file, "IDAT", data[half..]);
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Writes length, type, body and checksum. The length counts the body alone, and the type must
    /// have at least four characters, of which the first four are used.
    /// </summary>
    public static void WriteChunk(Stream file, string type, byte[] body)
    {
        var header = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(header, body.Length);
        Encoding.ASCII.GetBytes(type, 0, 4, header, 4);
        file.Write(header);
        file.Write(body);
        // The checksum covers type and body but not the length, so the first four header bytes are
        // left out.
        var crcInput = header[4..].Concat(body).ToArray();
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.HashToUInt32(crcInput));
        file.Write(crc);
    }

    /// <summary>
    /// Each call starts with a zero row above and with Filters[0], so every interlace pass is
    /// filtered as a picture of its own, as PNG requires.
    /// </summary>
    private void WriteRows(Stream raw, int width, int height, Func<int, int, int, int> sample)
    {
        var bitsPerPixel = Channels * BitDepth;
        // Rows are padded to whole bytes: 11 pixels of 1 bit need (11 + 7) / 8 = 2.
        var stride = (width * bitsPerPixel + 7) / 8;
        // The distance in bytes to the matching byte of the pixel on the left: 6 for 16-bit RGB,
        // but 1 when pixels are smaller than a byte.
        var bpp = Math.Max(1, bitsPerPixel / 8);
        var previous = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = new byte[stride];
            var bit = 0;
            for (var x = 0; x < width; x++)
            {
                for (var c = 0; c < Channels; c++)
                {
                    var v = sample(x, y, c);
                    if (BitDepth == 16)
                    {
                        row[bit / 8] = (byte)(v >> 8);
                        row[bit / 8 + 1] = (byte)v;
                    }
                    else if (BitDepth == 8)
                    {
                        row[bit / 8] = (byte)v;
                    }
                    else
                    {
                        // Packs from the high bit down. Two-bit samples 1 and 3 shift by 6 and 4
                        // and give 0x40 | 0x30 = 0x70. A sample too large for the depth would
                        // spill into its neighbour's bits.
                        row[bit / 8] |= (byte)(v << (8 - BitDepth - bit % 8));
                    }

                    bit += BitDepth;
                }
            }

            var filter = Filters[y % Filters.Length];
            raw.WriteByte((byte)filter);
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above-left are taken from the unfiltered bytes, and count as
                // zero outside the picture.
                int a = i >= bpp ? row[i - bpp] : 0, b = previous[i], c = i >= bpp ? previous[i - bpp] : 0;
                var predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256: 5 with a predictor of 10 is stored as 251, and adding
                // 10 back gives 5 again.
                raw.WriteByte((byte)(row[i] - predictor));
            }

            previous = row;
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20. A decoder
    /// must break ties in the same order or its rows drift.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// A file whose header claims any size and format, with <paramref name="data"/> (a zlib stream) as its only
    /// IDAT chunk, or none when null; every checksum is right.
    /// </summary>
    public static byte[] Claiming(int width, int height, int colorType = 6, int depth = 8, byte[]? data = null)
    {
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The interlace byte stays zero, so the claimed picture is always a plain one.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = (byte)depth;
        ihdr[9] = (byte)colorType;
        WriteChunk(file, "IHDR", ihdr);
        if (data is not null)
        {
            WriteChunk(file, "IDAT", data);
        }

        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A 2x2 RGBA picture: red, green / blue, half-transparent white.</summary>
    public static byte[] SmallRgba() => new PngWriter { Width = 2, Height = 2 }.Encode([255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128]);
}
