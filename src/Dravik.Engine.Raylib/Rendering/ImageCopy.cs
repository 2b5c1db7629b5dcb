using RlImage = Raylib_cs.Image;
using RlPixelFormat = Raylib_cs.PixelFormat;

namespace Dravik.Engine.Raylib;

/// <summary>Copies raylib images into engine textures (RGBA, rows from the top) and writes them to PNG or JPEG files.</summary>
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
    /// Writes an engine texture to a file; the extension picks the format (.png, or .jpg/.jpeg). Missing folders are
    /// made. Throws naming the file when the format is unknown or the file cannot be written.
    /// </summary>
    public static void Save(Texture2D texture, string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (extension is not (".png" or ".jpg" or ".jpeg"))
        {
            throw new ArgumentException($"Cannot save '{path}': pictures are written as .png, .jpg or .jpeg.", nameof(path));
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // raylib picks the encoder by extension and knows ".jpg" but not ".jpeg"
        var target = extension == ".jpeg" ? Path.ChangeExtension(path, ".jpg") + ".tmp.jpg" : path;
        if (!WithPixels(texture, image => Raylib_cs.Raylib.ExportImage(image, target)))
        {
            throw new IOException($"The picture could not be written to '{path}'.");
        }

        if (target != path)
        {
            File.Move(target, path, overwrite: true);
        }
    }

    /// <summary>
    /// Lends an engine texture's pixels to raylib as an RGBA image, without copying them, for the length of the call
    /// (the image must not be kept or unloaded).
    /// </summary>
    internal static T WithPixels<T>(Texture2D texture, Func<RlImage, T> use)
    {
        fixed (byte* pixels = texture.Pixels)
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
