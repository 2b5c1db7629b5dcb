/*
 * Encodes small generated textures as PNG and JPEG, then decodes the bytes or inspects their
 * markers, since PNG must return exact pixels while JPEG can only be compared loosely. The last
 * two tests go through ScreenCapture.Save and look at the folder afterwards, to show that a save
 * leaves either the finished picture or nothing new.
 */
using System.Buffers.Binary;
using StbImageSharp;

namespace Dravik.Engine.Tests.Rendering;

public class ImageEncoderTests
{
    /// <summary>
    /// Each channel follows its own pattern, so swapped channels or axes would show. Pixel (1, 2)
    /// has blue 2/7, and its alpha is 0.5 because 1 + 2 divides by 3; its neighbour (2, 2) is
    /// opaque.
    /// </summary>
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
    public void A_png_decodes_back_to_the_same_pixels_and_alpha(int width, int height)
    {
        var texture = Gradient(width, height);

        // The raw bytes are also read at offset 24 below: 8 bytes of signature, 4 of chunk length,
        // 4 of chunk type, then 4 each for width and height come before the bit depth and colour
        // type.
        var png = texture.EncodeToPng();

        // the decoder checks every chunk's checksum on the way
        var decoded = PngDecoder.Decode(png);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(texture.Pixels, decoded.Pixels);
        // IHDR: 8 bits per channel, colour type 6 (RGBA), so captures keep their alpha for any reader
        Assert.Equal(new byte[] { 8, 6 }, png[24..26]);
    }

    [Fact]
    public void A_jpeg_keeps_the_size_lays_transparency_over_white_and_gets_smaller_with_quality()
    {
        var texture = Gradient(64, 48);
        // Clears the first 16 rows to black with zero alpha, so an encoder that merely dropped the
        // alpha would give black there.
        for (var x = 0; x < 64; x++)
        {
            for (var y = 0; y < 16; y++)
            {
                texture.SetPixel(x, y, new Color(0f, 0f, 0f, 0f));
            }
        }

        var jpeg = texture.EncodeToJpeg(90);

        // JPEG data opens with the start-of-image marker FF D8 and closes with the end-of-image
        // marker FF D9, so the pair shows the stream is complete.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, jpeg[..2]);
        Assert.Equal(new byte[] { 0xFF, 0xD9 }, jpeg[^2..]);
        var decoded = ImageResult.FromMemory(jpeg, ColorComponents.RedGreenBlue);
        Assert.Equal((64, 48), (decoded.Width, decoded.Height));
        // the transparent black band reads as white paper, not black
        var corner = (5 * 64 + 5) * 3;
        // Pixel (5, 5) starts at byte (5 * 64 + 5) * 3 = 975. Its 8 by 8 block lies wholly inside
        // the cleared band, so the gradient does not bleed into it; the limit of 245 allows for
        // lossy rounding.
        Assert.All(decoded.Data[corner..(corner + 3)], channel => Assert.True(channel > 245, $"channel {channel} is not white"));
        Assert.True(texture.EncodeToJpeg(20).Length < jpeg.Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    public void A_jpeg_quality_outside_1_to_100_is_refused(int quality)
    {
        // 0 and 101 are the nearest values outside the accepted range, so an off-by-one at either
        // end is caught.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Gradient(4, 4).EncodeToJpeg(quality));

        Assert.Contains("1 to 100", error.Message);
    }

    [Fact]
    public void A_saved_jpeg_is_named_by_its_extension_and_written_whole()
    {
        var folder = Directory.CreateTempSubdirectory("dravik-save-").FullName;
        try
        {
            var path = Path.Combine(folder, "prints", "certificate.jpeg");

            // The "prints" folder does not exist yet, so Save has to create it.
            ScreenCapture.Save(Gradient(30, 20), path);

            var bytes = File.ReadAllBytes(path);
            Assert.Equal(0xFFD8, BinaryPrimitives.ReadUInt16BigEndian(bytes));
            // The listing must hold the picture alone; a temporary file left beside it would fail
            // here.
            Assert.Equal(["certificate.jpeg"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_save_that_cannot_take_its_place_fails_and_leaves_no_part_file()
    {
        var folder = Directory.CreateTempSubdirectory("dravik-save-").FullName;
        try
        {
            // a folder already stands where the picture is to go, so the final rename is refused
            var path = Path.Combine(folder, "shot.png");
            Directory.CreateDirectory(path);

            Assert.ThrowsAny<IOException>(() => ScreenCapture.Save(Gradient(8, 8), path));

            // Lists folders as well as files, so it sees both the blocking folder and any
            // temporary file the failed save left behind.
            Assert.Equal(["shot.png"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
            Assert.True(Directory.Exists(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
