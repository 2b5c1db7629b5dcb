/*
 * Turns RGBA pixels into a complete JPEG byte stream held in memory. The main Encode overload
 * checks its arguments, scales the quantisation tables, builds the Huffman codes and writes the
 * headers, then handles the picture in 8×8 blocks from left to right and top to bottom. Each block
 * passes through LoadBlock, ForwardDct and EncodeBlock once per colour component, and the nested
 * BitWriter packs the resulting bits. The static tables are shared by the headers and the block
 * coding, so a change to one reaches both what the file declares and how its data is coded.
 */
namespace Dravik.Engine;

/// <summary>
/// Writes pictures as baseline JPEG files (JFIF, YCbCr without chroma subsampling, the usual quantisation tables
/// scaled by the quality, the usual Huffman tables). Transparent pixels are laid over white, as JPEG has no alpha.
/// Used for screen captures saved as ".jpg".
/// </summary>
public static class JpegEncoder
{
    /// <summary>
    /// Maps a position in the file's coefficient order to a row-major index in the block: position
    /// 2 is index 8, the start of the second row. The quantisation tables in the header and the
    /// coefficients in EncodeBlock both go through it, and the two orders must agree.
    /// </summary>
    private static readonly byte[] ZigZag =
    [
        0, 1, 8, 16, 9, 2, 3, 10, 17, 24, 32, 25, 18, 11, 4, 5, 12, 19, 26, 33, 40, 48, 41, 34, 27, 20, 13, 6, 7, 14, 21, 28,
        35, 42, 49, 56, 57, 50, 43, 36, 29, 22, 15, 23, 30, 37, 44, 51, 58, 59, 52, 45, 38, 31, 39, 46, 53, 60, 61, 54, 47, 55, 62, 63,
    ];

    /// <summary>
    /// Kept in row-major order, as ForwardDct indexes it by v * 8 + u; WriteHeaders reorders the
    /// scaled table when it writes it.
    /// </summary>
    private static readonly byte[] LuminanceQuant =
    [
        16, 11, 10, 16, 24, 40, 51, 61, 12, 12, 14, 19, 26, 58, 60, 55, 14, 13, 16, 24, 40, 57, 69, 56, 14, 17, 22, 29, 51, 87, 80, 62,
        18, 22, 37, 56, 68, 109, 103, 77, 24, 35, 55, 64, 81, 104, 113, 92, 49, 64, 78, 87, 103, 121, 120, 101, 72, 92, 95, 98, 112, 100, 103, 99,
    ];

    private static readonly byte[] ChrominanceQuant =
    [
        17, 18, 24, 47, 99, 99, 99, 99, 18, 21, 26, 66, 99, 99, 99, 99, 24, 26, 56, 99, 99, 99, 99, 99, 47, 66, 99, 99, 99, 99, 99, 99,
        99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99,
    ];

    /// <summary>
    /// Entry i counts the codes that are i + 1 bits long, so the counts must add up to the length
    /// of the matching value table: here 1 + 5 + 6 = 12, the length of DcValues.
    /// </summary>
    private static readonly byte[] DcLuminanceBits = [0, 1, 5, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0];
    private static readonly byte[] DcChrominanceBits = [0, 3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0];
    private static readonly byte[] DcValues = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
    private static readonly byte[] AcLuminanceBits = [0, 2, 1, 3, 3, 2, 4, 3, 5, 5, 4, 4, 0, 0, 1, 0x7d];
    private static readonly byte[] AcChrominanceBits = [0, 2, 1, 2, 4, 4, 3, 4, 7, 5, 4, 4, 0, 1, 2, 0x77];

    /// <summary>
    /// Each symbol holds a run of zeros in its high four bits and the bit size of the following
    /// coefficient in its low four. The order matters, because BuildCodes gives out codes by
    /// position.
    /// </summary>
    private static readonly byte[] AcLuminanceValues =
    [
        0x01, 0x02, 0x03, 0x00, 0x04, 0x11, 0x05, 0x12, 0x21, 0x31, 0x41, 0x06, 0x13, 0x51, 0x61, 0x07,
        0x22, 0x71, 0x14, 0x32, 0x81, 0x91, 0xa1, 0x08, 0x23, 0x42, 0xb1, 0xc1, 0x15, 0x52, 0xd1, 0xf0,
        0x24, 0x33, 0x62, 0x72, 0x82, 0x09, 0x0a, 0x16, 0x17, 0x18, 0x19, 0x1a, 0x25, 0x26, 0x27, 0x28,
        0x29, 0x2a, 0x34, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48, 0x49,
        0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58, 0x59, 0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68, 0x69,
        0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x83, 0x84, 0x85, 0x86, 0x87, 0x88, 0x89,
        0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5, 0xa6, 0xa7,
        0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4, 0xb5, 0xb6, 0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3, 0xc4, 0xc5,
        0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda, 0xe1, 0xe2,
        0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf1, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8,
        0xf9, 0xfa,
    ];

    private static readonly byte[] AcChrominanceValues =
    [
        0x00, 0x01, 0x02, 0x03, 0x11, 0x04, 0x05, 0x21, 0x31, 0x06, 0x12, 0x41, 0x51, 0x07, 0x61, 0x71,
        0x13, 0x22, 0x32, 0x81, 0x08, 0x14, 0x42, 0x91, 0xa1, 0xb1, 0xc1, 0x09, 0x23, 0x33, 0x52, 0xf0,
        0x15, 0x62, 0x72, 0xd1, 0x0a, 0x16, 0x24, 0x34, 0xe1, 0x25, 0xf1, 0x17, 0x18, 0x19, 0x1a, 0x26,
        0x27, 0x28, 0x29, 0x2a, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48,
        0x49, 0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58, 0x59, 0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68,
        0x69, 0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x82, 0x83, 0x84, 0x85, 0x86, 0x87,
        0x88, 0x89, 0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5,
        0xa6, 0xa7, 0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4, 0xb5, 0xb6, 0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3,
        0xc4, 0xc5, 0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda,
        0xe2, 0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8,
        0xf9, 0xfa,
    ];

    private static readonly float[,] Cosines = BuildCosines();

    public static byte[] Encode(Texture2D texture, int quality = 90) => Encode(texture.Width, texture.Height, texture.Pixels, quality);

    /// <summary>Encodes width × height RGBA pixels (rows from the top) at a quality from 1 to 100.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, int quality = 90)
    {
        // The frame header stores each side in two bytes, which sets the upper limit.
        if (width <= 0 || height <= 0 || width > 65535 || height > 65535)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A JPEG is 1 to 65535 pixels on a side, not {width}x{height}.");
        }

        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA pixels take {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        if (quality is < 1 or > 100)
        {
            throw new ArgumentOutOfRangeException(nameof(quality), quality, "The JPEG quality is a number from 1 to 100.");
        }

        // The same scaled tables go to the headers and to ForwardDct; a decoder multiplies by what
        // the header says, so a mismatch would distort the picture.
        var lumaQuant = Scale(LuminanceQuant, quality);
        var chromaQuant = Scale(ChrominanceQuant, quality);
        var dcLuma = BuildCodes(DcLuminanceBits, DcValues);
        var dcChroma = BuildCodes(DcChrominanceBits, DcValues);
        var acLuma = BuildCodes(AcLuminanceBits, AcLuminanceValues);
        var acChroma = BuildCodes(AcChrominanceBits, AcChrominanceValues);

        using var output = new MemoryStream();
        WriteHeaders(output, width, height, lumaQuant, chromaQuant);
        var writer = new BitWriter(output);
        // The last DC value of each component, starting at zero and carried across the whole
        // picture, since DC values are coded as differences from the block before.
        var previous = new int[3];
        var block = new float[3][];
        for (var c = 0; c < 3; c++)
        {
            block[c] = new float[64];
        }

        var coefficients = new int[64];
        // Steps cover partial blocks too: a picture 17 pixels wide takes three blocks per row.
        for (var by = 0; by < height; by += 8)
        {
            for (var bx = 0; bx < width; bx += 8)
            {
                LoadBlock(rgba, width, height, bx, by, block);
                for (var c = 0; c < 3; c++)
                {
                    var luma = c == 0;
                    ForwardDct(block[c], luma ? lumaQuant : chromaQuant, coefficients);
                    EncodeBlock(writer, coefficients, ref previous[c], luma ? dcLuma : dcChroma, luma ? acLuma : acChroma);
                }
            }
        }

        // The last partial byte must go out before the end marker, which is written straight to
        // the stream because the writer would stuff a zero after its 0xFF.
        writer.Flush();
        output.WriteByte(0xFF);
        output.WriteByte(0xD9);
        return output.ToArray();
    }

    /// <summary>
    /// Fills one 8×8 block for each of Y, Cb and Cr, from the pixel at (bx, by).
    /// </summary>
    private static void LoadBlock(ReadOnlySpan<byte> rgba, int width, int height, int bx, int by, float[][] block)
    {
        for (var y = 0; y < 8; y++)
        {
            var sy = Math.Min(by + y, height - 1);
            for (var x = 0; x < 8; x++)
            {
                // edge blocks repeat the last row and column
                var sx = Math.Min(bx + x, width - 1);
                var i = (sy * width + sx) * 4;
                var a = rgba[i + 3] / 255f;
                var r = rgba[i] * a + 255f * (1f - a);
                var g = rgba[i + 1] * a + 255f * (1f - a);
                var b = rgba[i + 2] * a + 255f * (1f - a);
                var k = y * 8 + x;
                // Y is shifted by 128 to centre it on zero, while the chroma sums are centred
                // already: white gives 127, 0 and 0.
                block[0][k] = 0.299f * r + 0.587f * g + 0.114f * b - 128f;
                block[1][k] = -0.168736f * r - 0.331264f * g + 0.5f * b;
                block[2][k] = 0.5f * r - 0.418688f * g - 0.081312f * b;
            }
        }
    }

    /// <summary>
    /// Runs the transform over rows and then over columns, which takes far fewer multiplications
    /// than one direct 2D sum, then quantises. A flat block of 127 has a DC of 1016; with a divisor
    /// of 3 it is stored as 339.
    /// </summary>
    private static void ForwardDct(float[] samples, int[] quant, int[] output)
    {
        Span<float> rows = stackalloc float[64];
        for (var y = 0; y < 8; y++)
        {
            for (var u = 0; u < 8; u++)
            {
                var sum = 0f;
                for (var x = 0; x < 8; x++)
                {
                    sum += samples[y * 8 + x] * Cosines[u, x];
                }

                rows[y * 8 + u] = sum;
            }
        }

        for (var v = 0; v < 8; v++)
        {
            for (var u = 0; u < 8; u++)
            {
                var sum = 0f;
                for (var y = 0; y < 8; y++)
                {
                    sum += rows[y * 8 + u] * Cosines[v, y];
                }

                var k = v * 8 + u;
                output[k] = (int)MathF.Round(sum / 4f / quant[k]);
            }
        }
    }

    /// <summary>
    /// Codes the DC difference first, then the other 63 coefficients in zigzag order as pairs of
    /// zero run and value.
    /// </summary>
    private static void EncodeBlock(BitWriter writer, int[] coefficients, ref int previousDc, (int Code, int Length)[] dc, (int Code, int Length)[] ac)
    {
        var diff = coefficients[0] - previousDc;
        previousDc = coefficients[0];
        var size = BitSize(diff);
        writer.Write(dc[size]);
        writer.WriteValue(diff, size);

        var zeros = 0;
        for (var k = 1; k < 64; k++)
        {
            var value = coefficients[ZigZag[k]];
            if (value == 0)
            {
                zeros++;
                continue;
            }

            // A symbol has room for a run of at most 15, so longer runs first spend 0xF0, which
            // stands for sixteen zeros. Twenty zeros before a 5 give 0xF0, then 0x43: four zeros
            // and a three-bit value. Waiting for a nonzero value keeps trailing zeros out of this
            // loop.
            while (zeros >= 16)
            {
                writer.Write(ac[0xF0]);
                zeros -= 16;
            }

            var bits = BitSize(value);
            writer.Write(ac[(zeros << 4) | bits]);
            writer.WriteValue(value, bits);
            zeros = 0;
        }

        // Trailing zeros collapse into one end-of-block symbol; a block whose last coefficient is
        // nonzero is already full and gets none.
        if (zeros > 0)
        {
            writer.Write(ac[0x00]);
        }
    }

    /// <summary>
    /// The number of bits in the magnitude: 0 gives 0, and both 5 and -5 give 3.
    /// </summary>
    private static int BitSize(int value)
    {
        var magnitude = Math.Abs(value);
        var bits = 0;
        while (magnitude > 0)
        {
            bits++;
            magnitude >>= 1;
        }

        return bits;
    }

    private static int[] Scale(byte[] table, int quality)
    {
        // A percentage: quality 25 gives 200, 50 gives 100 and 90 gives 20. Quality 100 gives 0,
        // where the clamp below raises each divisor to 1 and so prevents a division by zero; the
        // upper clamp keeps entries within one byte.
        var factor = quality < 50 ? 5000 / quality : 200 - quality * 2;
        var result = new int[64];
        for (var i = 0; i < 64; i++)
        {
            result[i] = Math.Clamp((table[i] * factor + 50) / 100, 1, 255);
        }

        return result;
    }

    /// <summary>Canonical Huffman codes by symbol from the counts of codes per length and the symbols in order.</summary>
    private static (int Code, int Length)[] BuildCodes(byte[] bits, byte[] values)
    {
        var codes = new (int, int)[256];
        var code = 0;
        var index = 0;
        for (var length = 1; length <= 16; length++)
        {
            for (var i = 0; i < bits[length - 1]; i++)
            {
                // Codes count up within a length and double when the length grows, so no code is
                // the prefix of another. For DC luminance, symbol 0 gets 00 and symbols 1 to 5 get
                // 010 to 110. Symbols not listed keep length 0 and would write no bits.
                codes[values[index++]] = (code++, length);
            }

            code <<= 1;
        }

        return codes;
    }

    private static void WriteHeaders(Stream output, int width, int height, int[] lumaQuant, int[] chromaQuant)
    {
        output.Write([0xFF, 0xD8]);
        output.Write([0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0]);

        // The segment length counts its own two bytes plus two tables of 65 bytes, an id and 64
        // entries: 132.
        output.Write([0xFF, 0xDB, 0, 132]);
        foreach (var (id, table) in new[] { (0, lumaQuant), (1, chromaQuant) })
        {
            output.WriteByte((byte)id);
            for (var k = 0; k < 64; k++)
            {
                output.WriteByte((byte)table[ZigZag[k]]);
            }
        }

        // Height comes before width, both high byte first. The next line gives each component its
        // id, its 1×1 sampling and its quantisation table: 0 for Y, 1 for both chroma components.
        output.Write([0xFF, 0xC0, 0, 17, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3]);
        output.Write([1, 0x11, 0, 2, 0x11, 1, 3, 0x11, 1]);

        // The high four bits of the second argument choose DC (0) or AC (1), the low four the
        // table id that the scan header below refers to.
        WriteHuffman(output, 0x00, DcLuminanceBits, DcValues);
        WriteHuffman(output, 0x10, AcLuminanceBits, AcLuminanceValues);
        WriteHuffman(output, 0x01, DcChrominanceBits, DcValues);
        WriteHuffman(output, 0x11, AcChrominanceBits, AcChrominanceValues);

        output.Write([0xFF, 0xDA, 0, 12, 3, 1, 0x00, 2, 0x11, 3, 0x11, 0, 63, 0]);
    }

    private static void WriteHuffman(Stream output, byte classAndId, byte[] bits, byte[] values)
    {
        // Counts the length field itself, the class byte and the 16 counts, but not the marker: 31
        // for a DC table, 181 for an AC one.
        var length = 2 + 1 + 16 + values.Length;
        output.Write([0xFF, 0xC4, (byte)(length >> 8), (byte)length, classAndId]);
        output.Write(bits);
        output.Write(values);
    }

    private static float[,] BuildCosines()
    {
        var table = new float[8, 8];
        for (var u = 0; u < 8; u++)
        {
            // The zero frequency is scaled by 1/√2 to make the transform orthonormal, together
            // with the division by 4 in ForwardDct.
            var scale = u == 0 ? 1f / MathF.Sqrt(2f) : 1f;
            for (var x = 0; x < 8; x++)
            {
                table[u, x] = scale * MathF.Cos((2 * x + 1) * u * MathF.PI / 16f);
            }
        }

        return table;
    }

    /// <summary>Packs Huffman codes into bytes, stuffing a zero after every 0xFF.</summary>
    private sealed class BitWriter(Stream output)
    {
        /// <summary>
        /// Holds the pending bits, fewer than eight between calls, with _count saying how many.
        /// </summary>
        private int _buffer;
        private int _count;

        public void Write((int Code, int Length) code) => WriteBits(code.Code, code.Length);

        /// <summary>Writes the low bits of a coefficient: negative values as value - 1 (ones' complement).</summary>
        public void WriteValue(int value, int bits)
        {
            if (bits > 0)
            {
                // With three bits, 5 is written as 101 and -5 as -5 + 8 - 1 = 2, or 010; a leading
                // zero bit tells the decoder the value is negative.
                WriteBits(value < 0 ? value + (1 << bits) - 1 : value, bits);
            }
        }

        public void Flush()
        {
            if (_count > 0)
            {
                // Fills the byte with ones: after three pending bits it writes five more, the
                // value 31.
                WriteBits((1 << (8 - _count)) - 1, 8 - _count);
            }
        }

        private void WriteBits(int value, int length)
        {
            for (var i = length - 1; i >= 0; i--)
            {
                _buffer = (_buffer << 1) | ((value >> i) & 1);
                _count++;
                if (_count == 8)
                {
                    output.WriteByte((byte)_buffer);
                    // In the coded data a 0xFF followed by a nonzero byte would read as a marker.
                    if (_buffer == 0xFF)
                    {
                        output.WriteByte(0);
                    }

                    _buffer = 0;
                    _count = 0;
                }
            }
        }
    }
}
