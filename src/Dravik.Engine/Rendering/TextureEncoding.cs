using StbImageWriteSharp;

namespace Dravik.Engine;

/// <summary>
/// Encodes textures to file bytes, for screen captures and the certificate print (saved to a file, or sent as
/// Base64). The files are written by StbImageWriteSharp: PNG keeps all four channels; JPEG has no alpha, so
/// transparent pixels are laid over white first, as a printed page would show them.
/// </summary>
public static class TextureEncoding
{
    /// <summary>The picture as a PNG file (8-bit RGBA).</summary>
    public static unsafe byte[] EncodeToPng(this Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var output = new MemoryStream();
        // read in place: a decoded picture keeps no managed copy of its pixels for being saved
        fixed (byte* pixels = texture.ReadOnlyPixels)
        {
            new ImageWriter().WritePng(pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, output);
        }

        return output.ToArray();
    }

    /// <summary>The picture as a baseline JPEG file at a <paramref name="quality"/> from 1 to 100.</summary>
    public static byte[] EncodeToJpeg(this Texture2D texture, int quality = 90)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (quality is < 1 or > 100)
        {
            throw new ArgumentOutOfRangeException(nameof(quality), quality, "A JPEG quality runs from 1 to 100.");
        }

        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(OverWhite(texture), texture.Width, texture.Height, ColorComponents.RedGreenBlue, output, quality);
        return output.ToArray();
    }

    /// <summary>The RGB bytes of the picture laid over a white page.</summary>
    private static byte[] OverWhite(Texture2D texture)
    {
        var rgba = texture.ReadOnlyPixels;
        var rgb = new byte[texture.Width * texture.Height * 3];
        for (int i = 0, o = 0; i < rgba.Length; i += 4, o += 3)
        {
            var alpha = rgba[i + 3];
            for (var c = 0; c < 3; c++)
            {
                rgb[o + c] = (byte)((rgba[i + c] * alpha + 255 * (255 - alpha) + 127) / 255);
            }
        }

        return rgb;
    }
}
