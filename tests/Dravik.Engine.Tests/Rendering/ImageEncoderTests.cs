using System.Buffers.Binary;
using System.Text;

namespace Dravik.Engine.Tests.Rendering;

public class ImageEncoderTests
{
    private static Texture2D Gradient(int width, int height)
    {
        var texture = new Texture2D(width, height, name: "gradient");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, new Color(x / (float)width, y / (float)height, (x * y % 7) / 7f, (x + y) % 3 == 0 ? 0.5f : 1f));
            }
        }

        return texture;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 21)]
    [InlineData(256, 3)]
    public void A_png_decodes_back_to_the_same_pixels(int width, int height)
    {
        var texture = Gradient(width, height);
        var png = PngEncoder.Encode(texture);
        var decoded = PngDecoder.Decode(png);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(texture.Pixels, decoded.Pixels);
    }

    [Fact]
    public void A_png_has_the_signature_a_true_colour_header_and_checked_chunks()
    {
        var png = PngEncoder.Encode(Gradient(300, 200));
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);

        var chunks = new List<string>();
        var offset = 8;
        while (offset < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            var type = Encoding.ASCII.GetString(png, offset + 4, 4);
            var body = png.AsSpan(offset + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(offset + 8 + length));
            Assert.Equal(crc, PngEncoder.Crc32(png.AsSpan(offset + 4, length + 4)));
            if (type == "IHDR")
            {
                Assert.Equal(300, BinaryPrimitives.ReadInt32BigEndian(body));
                Assert.Equal(200, BinaryPrimitives.ReadInt32BigEndian(body[4..]));
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, body[8..].ToArray());
            }

            chunks.Add(type);
            offset += 12 + length;
        }

        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks);
        Assert.Equal(png.Length, offset);

        // the known check value of CRC-32
        Assert.Equal(0xCBF43926u, PngEncoder.Crc32("123456789"u8));
    }

    [Fact]
    public void A_jpeg_has_its_markers_and_size_and_gets_smaller_with_quality()
    {
        var texture = Gradient(37, 21);
        var jpeg = JpegEncoder.Encode(texture, 90);
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, jpeg[..2]);
        Assert.Equal(new byte[] { 0xFF, 0xD9 }, jpeg[^2..]);
        var frame = IndexOf(jpeg, [0xFF, 0xC0]);
        Assert.True(frame > 0);
        Assert.Equal(21, BinaryPrimitives.ReadUInt16BigEndian(jpeg.AsSpan(frame + 5)));
        Assert.Equal(37, BinaryPrimitives.ReadUInt16BigEndian(jpeg.AsSpan(frame + 7)));

        // between the start of scan and the end, every 0xFF of the data is stuffed
        var scan = IndexOf(jpeg, [0xFF, 0xDA]) + 14;
        for (var i = scan; i < jpeg.Length - 2; i++)
        {
            if (jpeg[i] == 0xFF)
            {
                Assert.Equal(0, jpeg[++i]);
            }
        }

        Assert.True(JpegEncoder.Encode(texture, 20).Length < jpeg.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => JpegEncoder.Encode(texture, 0));
    }

    [Fact]
    public void Bad_pictures_are_refused_with_their_sizes()
    {
        var error = Assert.Throws<ArgumentException>(() => PngEncoder.Encode(4, 4, new byte[10]));
        Assert.Contains("4x4", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => PngEncoder.Encode(0, 4, []));
    }

    private static int IndexOf(byte[] data, byte[] pattern)
    {
        for (var i = 0; i + pattern.Length <= data.Length; i++)
        {
            if (data.AsSpan(i, pattern.Length).SequenceEqual(pattern))
            {
                return i;
            }
        }

        return -1;
    }
}
