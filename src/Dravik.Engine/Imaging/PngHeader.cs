/*
 * Parses the 13-byte IHDR body and refuses it, with an exception built by PngDecoder.Fault, unless
 * the size, depth, colour type and method bytes all pass. Read is the checked way to build the
 * record; the constructor itself checks nothing. Stride and the sample counts it rests on
 * therefore assume values that Read has accepted.
 */
using System.Buffers.Binary;

namespace Dravik.Engine;

/// <summary>The IHDR fields of a PNG file, checked against the combinations the format allows.</summary>
internal readonly record struct PngHeader(int Width, int Height, int BitDepth, int ColorType, bool Interlaced)
{
    /// <summary>Samples per pixel for the colour type.</summary>
    public int Channels => ColorType switch
    {
        0 => 1,
        2 => 3,
        3 => 1,
        4 => 2,
        _ => 4,
    };

    /// <summary>
    /// From 1 (1-bit grey) to 64 (16-bit RGBA) for an accepted header. Stride rounds up to whole
    /// bytes: 10 pixels at 1 bit take (10 + 7) / 8 = 2.
    /// </summary>
    public int BitsPerPixel => Channels * BitDepth;

    /// <summary>Bytes of one filtered row of <paramref name="width"/> pixels, without the filter byte.</summary>
    public int Stride(int width) => (int)(((long)width * BitsPerPixel + 7) / 8);

    public static PngHeader Read(ReadOnlySpan<byte> body, string source)
    {
        if (body.Length != 13)
        {
            throw PngDecoder.Fault(source, $"the IHDR chunk has {body.Length} bytes, not 13");
        }

        // Read unsigned, so a set top bit gives a huge size that the limit below can refuse, not a
        // negative one.
        var width = BinaryPrimitives.ReadUInt32BigEndian(body);
        var height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        int depth = body[8];
        int color = body[9];
        if (width == 0 || height == 0 || width > PngDecoder.MaximumSize || height > PngDecoder.MaximumSize)
        {
            throw PngDecoder.Fault(source, $"the image size {width}x{height} is not usable (1 to {PngDecoder.MaximumSize} pixels a side)");
        }

        var allowed = color switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => throw PngDecoder.Fault(source, $"the colour type {color} does not exist"),
        };
        if (!allowed)
        {
            throw PngDecoder.Fault(source, $"a bit depth of {depth} is not allowed for colour type {color}");
        }

        if (body[10] != 0 || body[11] != 0)
        {
            throw PngDecoder.Fault(source, $"the compression method {body[10]} or filter method {body[11]} is unknown");
        }

        if (body[12] > 1)
        {
            throw PngDecoder.Fault(source, $"the interlace method {body[12]} is unknown");
        }

        return new PngHeader((int)width, (int)height, depth, color, body[12] == 1);
    }
}
