using System.Runtime.InteropServices;
using StbImageSharp;

namespace Dravik.Engine;

/// <summary>
/// Reads PNG files into <see cref="Texture2D"/>s (RGBA, rows from the top), for the asset system's textures and
/// sprites and for tests that look at captures. The pixels are decoded by StbImageSharp (every colour type and bit
/// depth, tRNS transparency, interlacing; 16-bit samples keep their high byte) into a native block that the texture
/// reads in place and frees as soon as it has no more use for it (<see cref="DecodedPixels"/>). Before that, the chunks are checked
/// against their checksums and the size in the header is held to <see cref="MaximumSide"/>, so a damaged file or
/// one claiming a huge picture is refused before any pixel memory is taken. Any fault is an
/// <see cref="InvalidDataException"/> whose message names the file and what is wrong with it.
/// </summary>
public static unsafe class PngDecoder
{
    /// <summary>
    /// The largest width or height accepted, in pixels: room for full-screen art at twice the 1920x1080 design size,
    /// while an 8192x8192 picture still takes only 256 MiB once decoded.
    /// </summary>
    public const int MaximumSide = 8192;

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
        var pixels = DecodePixels(data, source, out var width, out var height);
        return new Texture2D(width, height, pixels, name);
    }

    /// <summary>Decodes the pixels of a PNG file held in memory, checked as <see cref="Decode"/> does, into a native block.</summary>
    internal static DecodedPixels DecodePixels(byte[] data, string source) => DecodePixels(data, source, out _, out _);

    private static DecodedPixels DecodePixels(byte[] data, string source, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(data);
        PngChunkCheck.Run(data, source);
        CheckSize(data, source);
        byte* result = null;
        try
        {
            int x, y, components;
            using var stream = new MemoryStream(data, writable: false);
            result = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &x, &y, &components, (int)ColorComponents.RedGreenBlueAlpha);
            if (result == null)
            {
                throw new InvalidOperationException(StbImage.stbi__g_failure_reason);
            }

            (width, height) = (x, y);
            var pixels = new DecodedPixels(result, x * y * 4);
            result = null;
            return pixels;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // the decoder is a port of C code: a malformed file can surface as any exception, never as a crash here
            var reason = new string(ex.Message.Where(c => !char.IsControl(c)).ToArray()).Trim();
            throw Fault(source, $"the picture data cannot be decoded (the decoder reports \"{reason}\")", ex);
        }
        finally
        {
            if (result != null)
            {
                Marshal.FreeHGlobal((IntPtr)result);
            }
        }
    }

    /// <summary>Reads the size from the header alone and refuses a picture above <see cref="MaximumSide"/>.</summary>
    private static void CheckSize(byte[] data, string source)
    {
        ImageInfo? header;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            header = ImageInfo.FromStream(stream);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            header = null;
        }

        if (header is not { } info)
        {
            // the header reader names no cause, as it tries every picture format in turn
            throw Fault(source, "the chunks before the pixel data are damaged or unusable (no picture size and colour type can be read from them)");
        }

        if (info.Width is <= 0 or > MaximumSide || info.Height is <= 0 or > MaximumSide)
        {
            throw Fault(source,
                $"the picture is {info.Width}x{info.Height} pixels; pictures may be 1 to {MaximumSide} pixels a side, so scale it down");
        }
    }

    internal static InvalidDataException Fault(string source, string problem, Exception? inner = null) => new($"'{source}': {problem}.", inner);
}
