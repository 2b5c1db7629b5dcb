/*
 * Feeds PngDecoder with files built in memory by PngWriter and compares the RGBA bytes or the
 * error text that comes back. The good cases cover row filters, colour types, bit depths,
 * interlacing and the largest side. The bad cases each break one thing and expect an
 * InvalidDataException that names the file and the fault. Expected pixels come from the samples
 * themselves, from hand-worked tables, or from a plain encoding of the same picture.
 */
using System.IO.Compression;

namespace Dravik.Engine.Tests.Imaging;

public sealed class PngDecoderTests
{
    /// <summary>A 5x3 RGBA image whose every pixel differs, so a row or column mix-up shows.</summary>
    private static int[] Gradient(int width, int height, int channels, int max) =>
        Enumerable.Range(0, width * height * channels).Select(i => (i * 37 + i / channels * 11) % (max + 1)).ToArray();

    /// <summary>
    /// Each of the five filters is used alone on all rows, then in a mix. The writer picks
    /// Filters[y % Length], so the three-row picture takes filters 0, 1 and 2 from the last set.
    /// </summary>
    public static TheoryData<int[]> FilterSets => new([0], [1], [2], [3], [4], [0, 1, 2, 3, 4]);

    [Theory]
    [MemberData(nameof(FilterSets))]
    public void Rgba8_decodes_every_row_filter_with_rows_from_the_top(int[] filters)
    {
        const int w = 5, h = 3;
        // Sample i is (i * 37 + i / 4 * 11) % 256 here, so the first pixel is 0, 37, 74, 111 and
        // the second starts at 148 + 11 = 159.
        var samples = Gradient(w, h, 4, 255);
        var png = new PngWriter { Width = w, Height = h, Filters = filters }.Encode(samples);

        var texture = PngDecoder.Decode(png, "g");

        Assert.Equal((w, h), (texture.Width, texture.Height));
        // Eight-bit RGBA needs no conversion, so the decoded bytes must equal the samples in the
        // same order, top row first.
        Assert.Equal(samples.Select(s => (byte)s), texture.Pixels);
        Assert.Equal("g", texture.Name);
    }

    /// <summary>
    /// Grey below 8 bits is scaled to the full range: 2-bit 1 becomes 1 * 255 / 3 = 85, and 4-bit 5
    /// becomes 5 * 17 = 85. Sixteen-bit samples keep their high byte, so 0x1234 gives 0x12. A tRNS
    /// key for grey or RGB holds two bytes per channel and makes the matching pixel fully
    /// transparent, as [0, 7] does for grey 7. For a palette it holds one alpha per entry, and
    /// entries past its end stay opaque: [128] affects index 0 only.
    /// </summary>
    public static TheoryData<string, int, int, int[], byte[]?, byte[]?, byte[]> ColourCases => new()
    {
        // name, colour type, depth, samples of a 2x1 image, palette, tRNS, expected RGBA
        { "grey 8", 0, 8, [0, 200], null, null, [0, 0, 0, 255, 200, 200, 200, 255] },
        { "grey 8 with key", 0, 8, [7, 200], null, [0, 7], [7, 7, 7, 0, 200, 200, 200, 255] },
        { "grey 1-bit", 0, 1, [1, 0], null, null, [255, 255, 255, 255, 0, 0, 0, 255] },
        { "grey 2-bit", 0, 2, [1, 3], null, null, [85, 85, 85, 255, 255, 255, 255, 255] },
        { "grey 4-bit", 0, 4, [15, 5], null, null, [255, 255, 255, 255, 85, 85, 85, 255] },
        { "grey 16", 0, 16, [0x1234, 0xFF00], null, null, [0x12, 0x12, 0x12, 255, 0xFF, 0xFF, 0xFF, 255] },
        { "rgb 8", 2, 8, [1, 2, 3, 4, 5, 6], null, null, [1, 2, 3, 255, 4, 5, 6, 255] },
        { "rgb 8 with key", 2, 8, [1, 2, 3, 4, 5, 6], null, [0, 4, 0, 5, 0, 6], [1, 2, 3, 255, 4, 5, 6, 0] },
        { "rgb 16", 2, 16, [0x0100, 0x0200, 0x0300, 0xAA00, 0xBB00, 0xCC00], null, null, [1, 2, 3, 255, 0xAA, 0xBB, 0xCC, 255] },
        { "palette 8", 3, 8, [1, 0], [10, 20, 30, 40, 50, 60], null, [40, 50, 60, 255, 10, 20, 30, 255] },
        { "palette 8 with alpha", 3, 8, [1, 0], [10, 20, 30, 40, 50, 60], [128], [40, 50, 60, 255, 10, 20, 30, 128] },
        { "palette 2-bit", 3, 2, [3, 2], [0, 0, 0, 1, 1, 1, 2, 2, 2, 9, 8, 7], null, [9, 8, 7, 255, 2, 2, 2, 255] },
        { "grey alpha 8", 4, 8, [100, 50, 200, 255], null, null, [100, 100, 100, 50, 200, 200, 200, 255] },
        { "grey alpha 16", 4, 16, [0x6400, 0x3200, 0xC800, 0xFFFF], null, null, [100, 100, 100, 50, 200, 200, 200, 255] },
        { "rgba 16", 6, 16, [0x0100, 0x0200, 0x0300, 0x0400, 0xFFFF, 0, 0xFFFF, 0x8000], null, null, [1, 2, 3, 4, 255, 0, 255, 128] },
    };

    [Theory]
    [MemberData(nameof(ColourCases))]
    public void Every_colour_type_and_depth_becomes_rgba(string name, int colorType, int depth, int[] samples, byte[]? palette, byte[]? trns, byte[] expected)
    {
        // Filter 1 stores each byte as the difference from the pixel to its left, so wherever a
        // pixel fills whole bytes the decoder must also get the pixel size right.
        var png = new PngWriter { Width = 2, Height = 1, ColorType = colorType, BitDepth = depth, Palette = palette, Transparency = trns, Filters = [1] }
            .Encode(samples);

        var texture = PngDecoder.Decode(png, name);

        Assert.Equal(expected, texture.Pixels);
    }

    /// <summary>
    /// The sizes exercise empty passes as well as full ones: a width of 3 has nothing in the pass
    /// that starts at column 4, a height of 2 nothing in the pass that starts at row 4, and 1x1
    /// fills the first pass alone.
    /// </summary>
    [Theory]
    [InlineData(6, 8, 255, 9, 7)]
    [InlineData(2, 8, 255, 8, 8)]
    [InlineData(0, 4, 15, 3, 5)]
    [InlineData(3, 1, 1, 11, 2)]
    [InlineData(0, 16, 65535, 1, 1)]
    public void Interlaced_images_match_the_same_image_stored_plainly(int colorType, int depth, int max, int width, int height)
    {
        // This must agree with the channel count PngWriter uses, or the sample array would have
        // the wrong length for the picture.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var samples = Gradient(width, height, channels, max);
        // Colour type 3 is run with 1-bit samples, so the two entries, black and white, cover
        // every index.
        byte[]? palette = colorType == 3 ? [0, 0, 0, 255, 255, 255] : null;
        PngWriter Writer(bool interlaced) => new()
        {
            Width = width,
            Height = height,
            ColorType = colorType,
            BitDepth = depth,
            Palette = palette,
            Interlaced = interlaced,
            Filters = [0, 4, 1, 2, 3],
        };

        // The plain file is the reference. Both come from the same samples, so any difference in
        // pixels comes from the interlaced path.
        var plain = PngDecoder.Decode(Writer(false).Encode(samples));
        var interlacedImage = PngDecoder.Decode(Writer(true).Encode(samples));

        Assert.Equal(plain.Pixels, interlacedImage.Pixels);
    }

    [Fact]
    public void Ancillary_chunks_are_skipped()
    {
        var writer = new PngWriter { Width = 2, Height = 2 };
        // A lower-case first letter marks a PNG chunk as ancillary, which a reader may pass over
        // without knowing it.
        writer.ExtraChunks.Add(("tEXt", "Comment\0made by a test"u8.ToArray()));
        writer.ExtraChunks.Add(("gAMA", [0, 0, 0xB1, 0x8F]));

        var texture = PngDecoder.Decode(writer.Encode(Gradient(2, 2, 4, 255)));

        Assert.Equal(2, texture.Width);
    }

    /// <summary>
    /// The offsets follow the file layout. The signature takes 8 bytes and the IHDR chunk 25
    /// (length 4, type 4, body 13, checksum 4), so the first IDAT starts at 33. Index 33 + 8 + 2 is
    /// therefore the third byte of its body, and a cut at 40 leaves its 8-byte header one byte
    /// short. An IEND chunk has no body and takes 12 bytes, which is what [..^12] removes. Each
    /// file is a function, built only when its case runs.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> BadFiles => new()
    {
        { "signature", () => "GIF89a..."u8.ToArray(), "not a PNG file" },
        { "cut short", () => PngWriter.SmallRgba()[..40], "cut short" },
        { "cut before IEND", () => PngWriter.SmallRgba()[..^12], "ends before its IEND chunk" },
        { "checksum", () => Damage(PngWriter.SmallRgba(), 33 + 8 + 2), "IDAT chunk is damaged (its checksum does not match)" },
        { "IHDR not first", () => PngWriter.SmallRgba()[..8].Concat(PngWriter.SmallRgba()[33..]).ToArray(), "the first chunk is IDAT, not IHDR" },
        { "no IDAT", () => PngWriter.Claiming(1, 1), "cannot be decoded" },
        { "bad colour type", () => PngWriter.Claiming(1, 1, colorType: 5), "the chunks before the pixel data are damaged or unusable" },
        { "no palette", () => new PngWriter { Width = 1, Height = 1, ColorType = 3 }.Encode([0]), "the chunks before the pixel data are damaged or unusable" },
        { "unknown critical chunk", () => WithChunk("ZZZZ"), "the chunks before the pixel data are damaged or unusable" },
        { "tRNS on rgba", () => new PngWriter { Width = 1, Height = 1, Transparency = [0, 1] }.Encode([1, 2, 3, 4]), "the chunks before the pixel data are damaged or unusable" },
        { "garbage pixels", () => PngWriter.Claiming(4, 4, data: [0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0xFF]), "cannot be decoded" },
        { "zero width", () => PngWriter.Claiming(0, 4), "the chunks before the pixel data are damaged or unusable" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Broken_files_are_refused_naming_the_file_and_the_fault(string name, Func<byte[]> file, string fault)
    {
        // The texture name "x" differs from the path, so the message can only pass by quoting the
        // path.
        var ex = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(file(), "x", "Pictures/" + name + ".png"));

        Assert.Contains("'Pictures/" + name + ".png'", ex.Message);
        Assert.Contains(fault, ex.Message);
    }

    /// <summary>
    /// The two cases with MaximumSide + 1 go one past the limit on one axis each, so both width and
    /// height must be checked. The square case would need 16384 * 16384 * 4 bytes, which is 1 GiB.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384)]
    [InlineData(PngDecoder.MaximumSide + 1, 1)]
    [InlineData(1, PngDecoder.MaximumSide + 1)]
    public void A_picture_claiming_more_than_the_largest_side_is_refused_before_its_pixels_take_memory(int width, int height)
    {
        // a real zlib stream of zeros, as a huge blank picture would carry, so the header is all that is wrong
        using var zeros = new MemoryStream();
        // The zlib stream has to be closed before ToArray, because its last bytes are written on
        // dispose; leaveOpen keeps the memory stream usable after that.
        using (var zlib = new ZLibStream(zeros, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(new byte[1 << 16]);
        }

        var file = PngWriter.Claiming(width, height, data: zeros.ToArray());
        // The count starts after the file is built, so only the decoder's allocations are
        // measured, and it is per thread, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var ex = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(file, "huge", "Pictures/huge.png"));

        // The allowance is 1 MiB, room for reading the header and making the exception but far
        // below the pixels of the square case.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the decoder took pixel memory before refusing the size");
        Assert.Contains("'Pictures/huge.png'", ex.Message);
        Assert.Contains($"{width}x{height} pixels", ex.Message);
        Assert.Contains($"1 to {PngDecoder.MaximumSide} pixels a side", ex.Message);
    }

    [Fact]
    public void The_largest_side_still_decodes()
    {
        // Together with the MaximumSide + 1 cases this fixes the limit as inclusive. One row of
        // 8-bit grey keeps the picture small.
        var texture = PngDecoder.Decode(new PngWriter { Width = PngDecoder.MaximumSide, Height = 1, ColorType = 0 }.Encode(new int[PngDecoder.MaximumSide]));

        Assert.Equal((PngDecoder.MaximumSide, 1), (texture.Width, texture.Height));
    }

    [Fact]
    public void Load_names_a_missing_file()
    {
        // The random part of the name makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), "dravik-missing-" + Guid.NewGuid().ToString("N") + ".png");

        var ex = Assert.Throws<InvalidDataException>(() => PngDecoder.Load(path));

        Assert.Contains(path, ex.Message);
        Assert.Contains("does not exist", ex.Message);
    }

    private static byte[] Damage(byte[] file, int index)
    {
        // Works on a copy and flips all eight bits of one byte. XOR with 0xFF always changes the
        // value, so the stored checksum can no longer match.
        var copy = (byte[])file.Clone();
        copy[index] ^= 0xFF;
        return copy;
    }

    private static byte[] WithChunk(string type)
    {
        var writer = new PngWriter { Width = 1, Height = 1 };
        // The chunk lands between IHDR and IDAT with a correct checksum, so its type is the only
        // thing left to object to.
        writer.ExtraChunks.Add((type, [1, 2]));
        return writer.Encode([1, 2, 3, 4]);
    }
}
