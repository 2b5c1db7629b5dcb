namespace Dravik.Engine.Raylib;

/// <summary>The size a window is shrunk to when it is asked larger than its display.</summary>
public static class WindowFit
{
    /// <summary>
    /// The largest size of the same shape that fits the display, or null when the window fits already (or the
    /// display's size is unknown, reported as zero).
    /// </summary>
    public static (int Width, int Height)? Fit(int width, int height, int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0 || (width <= displayWidth && height <= displayHeight))
        {
            return null;
        }

        var scale = Math.Min((double)displayWidth / width, (double)displayHeight / height);
        return (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
    }
}
