namespace Dravik.Engine;

/// <summary>
/// A picture: its size and, when it was decoded or written on the CPU, its pixels (RGBA, 8 bits each, rows from
/// the top). The backend uploads it to the graphics device on first use and again after <see cref="Apply"/>.
/// A picture read from a file knows how to decode it again, so a window's backend lets go of its pixels once the
/// graphics device holds them; whoever reads <see cref="Pixels"/> later (a re-upload, a part coloured on the CPU) gets
/// them decoded again, and they are kept from then on. Pictures written on the CPU always keep theirs.
/// </summary>
public sealed class Texture2D
{
    private byte[]? _pixels;
    private Func<byte[]>? _decodeAgain;

    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        }

        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA pixels take {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, rows from the top (decoded again from the file when they were let go).</summary>
    public byte[] Pixels => _pixels ??= DecodeAgain();

    /// <summary>Whether the pixels are in memory now (false after <see cref="ReleasePixels"/> until they are read).</summary>
    internal bool HoldsPixels => _pixels is not null;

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
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>Marks CPU-side pixel writes for upload before the next draw.</summary>
    public void Apply() => Revision++;

    /// <summary>
    /// Gives the picture the way to decode its pixels again from where they came from (its file); the result must be
    /// the same size. Only a picture that has one can let go of its pixels.
    /// </summary>
    internal void DecodesFrom(Func<byte[]> decodeAgain) => _decodeAgain = decodeAgain;

    /// <summary>
    /// Lets go of the pixels when they can be decoded again and nobody wrote to them (<see cref="Apply"/> was never
    /// called); the backend calls it once the graphics device holds them. Returns whether they were let go.
    /// </summary>
    internal bool ReleasePixels()
    {
        if (_decodeAgain is null || Revision != 0)
        {
            return false;
        }

        _pixels = null;
        return true;
    }

    private byte[] DecodeAgain()
    {
        var pixels = _decodeAgain!();
        if (pixels.Length != Width * Height * 4)
        {
            throw new InvalidDataException(
                $"The picture '{Name}' was {Width}x{Height} when it was loaded, and decoding its file again gave {pixels.Length / 4} pixels: the file changed while the game ran.");
        }

        return pixels;
    }

    private int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
