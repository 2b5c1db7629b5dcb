/*
 * Expands rows to four bytes per pixel in the caller's image buffer. The constructor settles
 * transparency once: a palette is merged with its alpha values into an RGBA table, while a grey or
 * RGB key is kept as raw sample values. Convert then passes each pixel through Sample, which
 * extracts the raw value, and Scale, which brings it to 8 bits; palette pixels are copied from the
 * table unscaled. The instance's own state does not change after construction.
 */
using System.Buffers.Binary;

namespace Dravik.Engine;

/// <summary>Turns unfiltered PNG rows of any colour type and bit depth into RGBA bytes, applying tRNS transparency.</summary>
internal sealed class PngPixelConverter
{
    private readonly PngHeader _header;
    private readonly string _source;
    private readonly byte[] _paletteRgba = [];
    /// <summary>
    /// Samples are never negative, so -1 matches no pixel and stands for "no key".
    /// </summary>
    private readonly int _keyGrey = -1;
    private readonly (int R, int G, int B)? _keyRgb;

    public PngPixelConverter(PngHeader header, byte[]? palette, byte[]? transparency, string source)
    {
        _header = header;
        _source = source;
        if (header.ColorType == 3)
        {
            // A palette is a precondition for colour type 3. Each entry takes three bytes, so 768
            // bytes give 256 colours.
            var count = palette!.Length / 3;
            if (transparency is not null && transparency.Length > count)
            {
                throw PngDecoder.Fault(source, $"the tRNS chunk has {transparency.Length} alpha values for a palette of {count} colours");
            }

            _paletteRgba = new byte[count * 4];
            for (var i = 0; i < count; i++)
            {
                _paletteRgba[i * 4] = palette[i * 3];
                _paletteRgba[i * 4 + 1] = palette[i * 3 + 1];
                _paletteRgba[i * 4 + 2] = palette[i * 3 + 2];
                // The tRNS data may be shorter than the palette; entries past its end become
                // opaque. With 2 alpha values for 4 colours, entries 2 and 3 get 255.
                _paletteRgba[i * 4 + 3] = transparency is not null && i < transparency.Length ? transparency[i] : (byte)255;
            }

            return;
        }

        if (transparency is null)
        {
            return;
        }

        switch (header.ColorType)
        {
            case 0 when transparency.Length == 2:
                _keyGrey = BinaryPrimitives.ReadUInt16BigEndian(transparency);
                break;
            case 2 when transparency.Length == 6:
                _keyRgb = (BinaryPrimitives.ReadUInt16BigEndian(transparency),
                    BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2)),
                    BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4)));
                break;
            // Reached only when the length guards above did not match.
            case 0 or 2:
                throw PngDecoder.Fault(source, $"the tRNS chunk has {transparency.Length} bytes, which does not fit colour type {header.ColorType}");
            default:
                throw PngDecoder.Fault(source, $"colour type {header.ColorType} already has alpha and may not have a tRNS chunk");
        }
    }

    /// <summary>Writes the pixels of one row to image row <paramref name="y"/>, at x = start, start + step, ...</summary>
    public void Convert(byte[] row, int width, byte[] pixels, int y, int start, int step)
    {
        var imageWidth = _header.Width;
        for (var i = 0; i < width; i++)
        {
            // Byte offset of the target pixel; start and step spread a reduced row over the full
            // image. With image width 16, y = 2, start 4 and step 8, pixel 1 goes to (32 + 4 + 8)
            // * 4 = 176.
            var o = (y * imageWidth + start + i * step) * 4;
            switch (_header.ColorType)
            {
                case 0:
                {
                    var v = Sample(row, i, 0);
                    var grey = Scale(v);
                    pixels[o] = pixels[o + 1] = pixels[o + 2] = grey;
                    // The key is compared with the raw sample, not the scaled one: at 16 bits
                    // 0x1234 and 0x12FF both scale to 0x12, yet only the exact key value may turn
                    // transparent.
                    pixels[o + 3] = v == _keyGrey ? (byte)0 : (byte)255;
                    break;
                }

                case 2:
                {
                    int r = Sample(row, i, 0), g = Sample(row, i, 1), b = Sample(row, i, 2);
                    pixels[o] = Scale(r);
                    pixels[o + 1] = Scale(g);
                    pixels[o + 2] = Scale(b);
                    pixels[o + 3] = _keyRgb == (r, g, b) ? (byte)0 : (byte)255;
                    break;
                }

                case 3:
                {
                    var index = Sample(row, i, 0);
                    // The sample width can allow more values than the palette has: with 10
                    // colours, a 4-bit index of 15 gives 60 against a table of 40 bytes.
                    if (index * 4 >= _paletteRgba.Length)
                    {
                        throw PngDecoder.Fault(_source,
                            $"the pixel at ({start + i * step}, {y}) uses palette index {index}, but the palette has {_paletteRgba.Length / 4} colours");
                    }

                    Array.Copy(_paletteRgba, index * 4, pixels, o, 4);
                    break;
                }

                case 4:
                {
                    var grey = Scale(Sample(row, i, 0));
                    pixels[o] = pixels[o + 1] = pixels[o + 2] = grey;
                    pixels[o + 3] = Scale(Sample(row, i, 1));
                    break;
                }

                default:
                    pixels[o] = Scale(Sample(row, i, 0));
                    pixels[o + 1] = Scale(Sample(row, i, 1));
                    pixels[o + 2] = Scale(Sample(row, i, 2));
                    pixels[o + 3] = Scale(Sample(row, i, 3));
                    break;
            }
        }
    }

    /// <summary>The raw value of one sample at the image's bit depth.</summary>
    private int Sample(byte[] row, int pixel, int channel)
    {
        var depth = _header.BitDepth;
        var index = pixel * _header.Channels + channel;
        switch (depth)
        {
            case 8:
                return row[index];
            case 16:
                return (row[index * 2] << 8) | row[index * 2 + 1];
            default:
                // Samples below 8 bits are packed from the high bits down, and depths 1, 2 and 4
                // never straddle a byte. At depth 2, index 5 starts at bit 10: byte 1, shift 8 - 2
                // - 2 = 4, mask 3.
                var bit = index * depth;
                var shift = 8 - depth - (bit & 7);
                return (row[bit >> 3] >> shift) & ((1 << depth) - 1);
        }
    }

    /// <summary>A sample scaled to 8 bits (16-bit samples keep their high byte; low depths are stretched).</summary>
    private byte Scale(int value) => _header.BitDepth switch
    {
        8 => (byte)value,
        16 => (byte)(value >> 8),
        var depth => (byte)(value * 255 / ((1 << depth) - 1)),
    };
}
