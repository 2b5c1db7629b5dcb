namespace Dravik.Engine;

/// <summary>A size in whole pixels: of the window, of a render texture, of a captured picture.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    /// <summary>The design resolution the board is laid out for; the view keeps its 16:9 shape in any window.</summary>
    public static readonly PixelSize Design = new(1920, 1080);

    public float Aspect => Height == 0 ? 0f : (float)Width / Height;

    public override string ToString() => $"{Width}x{Height}";
}
