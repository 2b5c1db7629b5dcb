using System.Buffers.Binary;
using System.IO.Compression;

namespace Dravik.Engine;

/// <summary>
/// Reads PNG files into <see cref="Texture2D"/>s (RGBA, rows from the top): every colour type (grey, RGB, palette,
/// grey with alpha, RGBA) at every bit depth the format allows (1, 2, 4, 8 and 16; 16-bit samples are cut to their
/// high byte), with transparency from a tRNS chunk, plain or interlaced. Chunk checksums are checked; gamma and
/// colour-space chunks are ignored. Any fault is an <see cref="InvalidDataException"/> whose message names the file
/// and what is wrong with it. Used by the asset system for textures and sprites.
/// </summary>
public static class PngDecoder
{
    /// <summary>The largest width or height accepted.</summary>
    public const int MaximumSize = 16384;

    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly (int X, int Y, int StepX, int StepY)[] Adam7 =
    [
        (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2),
    ];

    /// <summary>Reads a PNG file; the texture is named after the file unless <paramref name="name"/> is given.</summary>
    public static Texture2D Load(string path, string? name = null)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InvalidDataException($"'{path}': the file does not exist.", ex);
        }

        return Decode(data, name ?? Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Decodes a PNG file held in memory; <paramref name="source"/> names it in errors.</summary>
    public static Texture2D Decode(byte[] data, string name = "", string source = "the PNG data")
    {
        ArgumentNullException.ThrowIfNull(data);
        var header = default(PngHeader);
        var haveHeader = false;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        var position = Signature.Length;
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw Fault(source, "not a PNG file (the signature is missing)");
        }

        while (true)
        {
            if (position + 12 > data.Length)
            {
                throw Fault(source, "the file ends before its IEND chunk (it is cut short)");
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(position));
            var type = System.Text.Encoding.ASCII.GetString(data, position + 4, 4);
            if (length > (uint)(data.Length - position - 12))
            {
                throw Fault(source, $"the {type} chunk declares {length} bytes, more than the file holds");
            }

            var body = data.AsSpan(position + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(position + 8 + (int)length));
            if (Crc32.Compute(data.AsSpan(position + 4, (int)length + 4)) != crc)
            {
                throw Fault(source, $"the {type} chunk is damaged (its checksum does not match)");
            }

            position += 12 + (int)length;
            if (!haveHeader && type != "IHDR")
            {
                throw Fault(source, $"the first chunk is {type}, not IHDR");
            }

            switch (type)
            {
                case "IHDR":
                    if (haveHeader)
                    {
                        throw Fault(source, "there are two IHDR chunks");
                    }

                    header = PngHeader.Read(body, source);
                    haveHeader = true;
                    break;
                case "PLTE":
                    if (body.Length % 3 != 0 || body.Length == 0 || body.Length / 3 > 256)
                    {
                        throw Fault(source, $"the palette has an unusable length of {body.Length} bytes");
                    }

                    palette = body.ToArray();
                    break;
                case "tRNS":
                    transparency = body.ToArray();
                    break;
                case "IDAT":
                    compressed.Write(body);
                    break;
                case "IEND":
                    return Build(header, palette, transparency, compressed, name, source);
                default:
                    if (char.IsUpper(type[0]))
                    {
                        throw Fault(source, $"the chunk {type} is required to show the image but is not supported");
                    }

                    break;
            }
        }
    }

    private static Texture2D Build(PngHeader header, byte[]? palette, byte[]? transparency, MemoryStream compressed, string name, string source)
    {
        if (header.ColorType == 3 && palette is null)
        {
            throw Fault(source, "the image uses a palette but has no PLTE chunk");
        }

        if (header.ColorType == 3 && palette!.Length / 3 > 1 << header.BitDepth)
        {
            throw Fault(source, $"the palette has {palette.Length / 3} entries, more than {header.BitDepth}-bit indices can reach");
        }

        if (compressed.Length == 0)
        {
            throw Fault(source, "there is no image data (no IDAT chunk)");
        }

        var raw = Inflate(compressed, ExpectedRawSize(header), source);
        var converter = new PngPixelConverter(header, palette, transparency, source);
        var pixels = new byte[header.Width * header.Height * 4];
        if (header.Interlaced)
        {
            var offset = 0;
            foreach (var pass in Adam7)
            {
                var width = PassLength(header.Width, pass.X, pass.StepX);
                var height = PassLength(header.Height, pass.Y, pass.StepY);
                if (width == 0 || height == 0)
                {
                    continue;
                }

                offset = Unfilter(raw, offset, header, width, height, source, (row, y) =>
                    converter.Convert(row, width, pixels, pass.Y + y * pass.StepY, pass.X, pass.StepX));
            }
        }
        else
        {
            Unfilter(raw, 0, header, header.Width, header.Height, source, (row, y) =>
                converter.Convert(row, header.Width, pixels, y, 0, 1));
        }

        return new Texture2D(header.Width, header.Height, pixels, name);
    }

    private static int PassLength(int size, int start, int step) => size <= start ? 0 : (size - start + step - 1) / step;

    private static long ExpectedRawSize(PngHeader header)
    {
        if (!header.Interlaced)
        {
            return (long)header.Height * (1 + header.Stride(header.Width));
        }

        long total = 0;
        foreach (var pass in Adam7)
        {
            var width = PassLength(header.Width, pass.X, pass.StepX);
            var height = PassLength(header.Height, pass.Y, pass.StepY);
            if (width > 0 && height > 0)
            {
                total += (long)height * (1 + header.Stride(width));
            }
        }

        return total;
    }

    private static byte[] Inflate(MemoryStream compressed, long expected, string source)
    {
        compressed.Position = 0;
        var raw = new byte[expected];
        int read;
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress, leaveOpen: true);
            read = inflater.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false);
        }
        catch (InvalidDataException ex)
        {
            throw Fault(source, "the compressed image data is damaged: " + ex.Message);
        }

        if (read < raw.Length)
        {
            throw Fault(source, $"the image data is cut short ({read} of {raw.Length} bytes)");
        }

        return raw;
    }

    /// <summary>Undoes the row filters of one image (or one interlace pass) in place and hands each row on.</summary>
    private static int Unfilter(byte[] raw, int offset, PngHeader header, int width, int height, string source, Action<byte[], int> row)
    {
        var stride = header.Stride(width);
        var bpp = Math.Max(1, header.BitsPerPixel / 8);
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[offset];
            Array.Copy(raw, offset + 1, current, 0, stride);
            offset += 1 + stride;
            for (var i = 0; i < stride; i++)
            {
                var left = i >= bpp ? current[i - bpp] : 0;
                var up = previous[i];
                var upLeft = i >= bpp ? previous[i - bpp] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) >> 1,
                    4 => Paeth(left, up, upLeft),
                    _ => throw Fault(source, $"row {y} uses the unknown filter type {filter}"),
                };
                current[i] = (byte)(current[i] + predictor);
            }

            row(current, y);
            (previous, current) = (current, previous);
        }

        return offset;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    internal static InvalidDataException Fault(string source, string problem) => new($"'{source}': {problem}.");
}
