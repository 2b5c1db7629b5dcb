namespace Dravik.Engine;

/// <summary>
/// An off-screen picture a <see cref="Camera"/> renders into (see <see cref="Camera.TargetTexture"/>), for example the
/// certificate drawn at 1024x768. The backend makes the device target on first use. Read it back with
/// <see cref="ReadPixels(Texture2D)"/>; free the device memory with <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depth = 24, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}.");
        }

        if (depth is not (0 or 16 or 24 or 32))
        {
            throw new ArgumentOutOfRangeException(nameof(depth), depth, "A render texture's depth buffer has 0, 16, 24 or 32 bits.");
        }

        Width = width;
        Height = height;
        Depth = depth;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bits of the depth buffer (0 for none).</summary>
    public int Depth { get; }

    public string Name { get; set; }

    public PixelSize Size => new(Width, Height);

    /// <summary>Counts renders into this texture (a test can tell that a camera drew into it).</summary>
    public int RenderCount { get; internal set; }

    /// <summary>True once <see cref="Release"/> ran; a released texture is made again on its next use.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Backend data (the device target); engine code never reads it.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>
    /// Copies the texture's pixels into <paramref name="destination"/> (which must have the same size) and marks it
    /// for upload. Runs through the backend of the current engine.
    /// </summary>
    public void ReadPixels(Texture2D destination)
    {
        if (destination.Width != Width || destination.Height != Height)
        {
            throw new ArgumentException(
                $"Reading the {Width}x{Height} render texture '{Name}' needs a {Width}x{Height} texture, not {destination.Width}x{destination.Height}.",
                nameof(destination));
        }

        var pixels = RenderModule.Require().Backend.ReadPixels(this);
        if (pixels.Length != destination.Pixels.Length)
        {
            throw new InvalidOperationException($"The backend returned {pixels.Length} bytes for the {Width}x{Height} render texture '{Name}'.");
        }

        pixels.CopyTo(destination.Pixels, 0);
        destination.Apply();
    }

    /// <summary>A new texture holding the current pixels.</summary>
    public Texture2D ToTexture2D()
    {
        var texture = new Texture2D(Width, Height, name: Name);
        ReadPixels(texture);
        return texture;
    }

    /// <summary>Frees the device target. Safe to call twice.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        RenderModule.Current?.Backend.Release(this);
        BackendHandle = null;
    }

    internal void MarkInUse() => IsReleased = false;
}
