using RlImage = Raylib_cs.Image;
using RlPixelFormat = Raylib_cs.PixelFormat;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Copies raylib images read back from the graphics device into engine textures (RGBA, rows from the top), and lends
/// engine textures to raylib for upload. Saving a picture to a file is the engine's <see cref="ScreenCapture.Save(Texture2D, string, int)"/>.
/// </summary>
public static unsafe class ImageCopy
{
    /// <summary>A new engine texture with the image's pixels, converted to RGBA when needed.</summary>
    public static Texture2D ToTexture(RlImage image, bool flipRows, string name)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            throw new InvalidOperationException($"Reading back '{name}' from the graphics device gave no pixels.");
        }

        var copy = Raylib_cs.Raylib.ImageCopy(image);
        try
        {
            if (copy.Format != RlPixelFormat.UncompressedR8G8B8A8)
            {
                Raylib_cs.Raylib.ImageFormat(ref copy, RlPixelFormat.UncompressedR8G8B8A8);
            }

            var texture = new Texture2D(copy.Width, copy.Height, name: name);
            var rowBytes = copy.Width * 4;
            var source = new ReadOnlySpan<byte>(copy.Data, rowBytes * copy.Height);
            for (var row = 0; row < copy.Height; row++)
            {
                var from = flipRows ? copy.Height - 1 - row : row;
                source.Slice(from * rowBytes, rowBytes).CopyTo(texture.Pixels.AsSpan(row * rowBytes, rowBytes));
            }

            return texture;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(copy);
        }
    }

    /// <summary>
    /// Lends an engine texture's pixels to raylib as an RGBA image, without copying them (a decoded picture's block is
    /// read in place), for the length of the call (the image must not be kept, written or unloaded).
    /// </summary>
    internal static T WithPixels<T>(Texture2D texture, Func<RlImage, T> use)
    {
        fixed (byte* pixels = texture.ReadOnlyPixels)
        {
            return use(new RlImage
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = RlPixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
