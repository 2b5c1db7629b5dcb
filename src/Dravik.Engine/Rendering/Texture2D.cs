namespace Dravik.Engine;

/// <summary>
/// A picture: its size and, when it was decoded or written on the CPU, its pixels (RGBA, 8 bits each, rows from
/// the top). The backend uploads it to the graphics device on first use and again after <see cref="Apply"/>.
/// A picture decoded from a file holds its pixels in the decoder's native block (<see cref="DecodedPixels"/>) until
/// the graphics device holds them or someone takes them as a managed array (<see cref="Pixels"/>, for writing); the
/// block is freed at that moment. Readers that only read (<see cref="ReadOnlyPixels"/>, <see cref="GetPixel"/>, the
/// uploader, the software rasterizer) read the block itself. Pictures loaded from the same file in several hosts may
/// share one block; the first write to one of them takes a copy of its own, so writing to one never changes another.
/// A picture read from a file knows how to decode it again, so a window's backend lets go of its pixels once the
/// graphics device holds them; a later reader gets them decoded again. Pictures written on the CPU always keep theirs.
/// </summary>
public sealed class Texture2D
{
    // the pixels as a managed array of this picture's own, once anyone asked for them to write (or made them so)
    private byte[]? _pixels;

    // the pixels as decoded, read in place until the array above is made or the device holds them
    private DecodedPixels? _decoded;

    private Func<DecodedPixels>? _decodeAgain;

    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        CheckSize(width, height);
        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA pixels take {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        Name = name;
    }

    /// <summary>A picture over decoded pixels, which it reads in place (and frees when it lets go, unless shared).</summary>
    internal Texture2D(int width, int height, DecodedPixels decoded, string name)
    {
        CheckSize(width, height);
        if (decoded.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA pixels take {width * height * 4} bytes, not {decoded.Length}.", nameof(decoded));
        }

        Width = width;
        Height = height;
        _decoded = decoded;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// RGBA bytes, rows from the top, this picture's own to write to (then <see cref="Apply"/>). The first call on a
    /// decoded picture copies its pixels into the array and frees the decoded block (decoding the file again when the
    /// pixels were let go); from then on the picture keeps the array. To only read, use <see cref="ReadOnlyPixels"/>.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is null)
            {
                var decoded = _decoded ?? DecodeAgain();
                _pixels = decoded.Span.ToArray();
                LetGoOfDecoded(decoded);
            }

            return _pixels;
        }
    }

    /// <summary>
    /// The RGBA bytes to read, without copying them (decoded again from the file when they were let go). Valid until
    /// the picture is next written to or uploaded; do not keep the span.
    /// </summary>
    public ReadOnlySpan<byte> ReadOnlyPixels => _pixels ?? (_decoded ??= DecodeAgain()).Span;

    /// <summary>Whether the pixels are in memory now (false after <see cref="ReleasePixels"/> until they are read).</summary>
    internal bool HoldsPixels => _pixels is not null || _decoded is not null;

    /// <summary>The decoded block the picture reads in place, if any (none once it has an array or let go).</summary>
    internal DecodedPixels? DecodedBlock => _decoded;

    public string Name { get; set; }

    /// <summary>Point (nearest) rather than bilinear sampling.</summary>
    public bool PointFilter { get; set; }

    /// <summary>Counts uploads asked for; the backend re-uploads when it differs from what it holds.</summary>
    public int Revision { get; private set; }

    /// <summary>Backend data (the uploaded texture); engine code never reads it.</summary>
    internal object? BackendHandle { get; set; }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        var pixels = ReadOnlyPixels;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        var pixels = Pixels;
        pixels[i] = ToByte(color.R);
        pixels[i + 1] = ToByte(color.G);
        pixels[i + 2] = ToByte(color.B);
        pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>Marks CPU-side pixel writes for upload before the next draw.</summary>
    public void Apply() => Revision++;

    /// <summary>
    /// Gives the picture the way to decode its pixels again from where they came from (its file); the result must be
    /// the same size. Only a picture that has one can let go of its pixels.
    /// </summary>
    internal void DecodesFrom(Func<DecodedPixels> decodeAgain) => _decodeAgain = decodeAgain;

    /// <summary>
    /// Another picture of the same size over the same decoded pixels, read in place by both until one of them is
    /// written to (<see cref="Pixels"/> then gives that one a copy of its own). A picture that holds no decoded
    /// block (it was written on the CPU or let go) gives a copy of its pixels instead.
    /// </summary>
    internal Texture2D Share(string name) => _pixels is null && _decoded is { } decoded
        ? new Texture2D(Width, Height, decoded.Share(), name)
        : new Texture2D(Width, Height, ReadOnlyPixels.ToArray(), name);

    /// <summary>
    /// Lets go of the pixels when they can be decoded again and nobody took them to write to (neither
    /// <see cref="Pixels"/> nor <see cref="Apply"/> was called, so nothing is lost); the backend calls it once the
    /// graphics device holds them. A decoded block is freed at once unless other pictures share it. Returns whether
    /// the pixels were let go.
    /// </summary>
    internal bool ReleasePixels()
    {
        if (_decodeAgain is null || Revision != 0 || _pixels is not null)
        {
            return false;
        }

        if (_decoded is { } decoded)
        {
            LetGoOfDecoded(decoded);
        }

        return true;
    }

    private void LetGoOfDecoded(DecodedPixels decoded)
    {
        _decoded = null;
        if (!decoded.Shared)
        {
            decoded.Dispose();
        }
    }

    private DecodedPixels DecodeAgain()
    {
        if (_decodeAgain is null)
        {
            throw new InvalidOperationException($"The picture '{Name}' has no pixels and no file to decode them from.");
        }

        var pixels = _decodeAgain();
        if (pixels.Length != Width * Height * 4)
        {
            var length = pixels.Length;
            pixels.Dispose();
            throw new InvalidDataException(
                $"The picture '{Name}' was {Width}x{Height} when it was loaded, and decoding its file again gave {length / 4} pixels: the file changed while the game ran.");
        }

        return pixels;
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        }
    }

    private int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
