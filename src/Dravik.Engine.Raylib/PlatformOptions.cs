namespace Dravik.Engine.Raylib;

/// <summary>How <see cref="RaylibPlatform"/> opens its window, chooses its fonts and opens sound.</summary>
public sealed class PlatformOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Window width in pixels at start-up (the user may resize it).</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = "Dravik";

    /// <summary>Let the user resize the window (the view stays 16:9, letter-boxed).</summary>
    public bool Resizable { get; init; } = true;

    /// <summary>Open the window hidden (benchmarks and tools that only draw off-screen).</summary>
    public bool Hidden { get; init; }

    /// <summary>Wait for the display's refresh when presenting (off for benchmarks and tests that draw as fast as they can).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Smooth the edges of shapes and turned cards with 4x multisampling. On by default; switch it off where the
    /// graphics run in software (a virtual display, a machine without a GPU driver), where it costs about half of
    /// every frame.
    /// </summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>
    /// Keep <see cref="Multisampling"/> when the window's renderer turns out to draw in software (see
    /// <see cref="GraphicsRenderer.IsSoftware"/>). True by default; the game sets it false unless the player chose, so
    /// that a machine without a GPU driver draws without multisampling (with one log line) and a GPU draws with it.
    /// </summary>
    public bool MultisamplingInSoftware { get; init; } = true;

    /// <summary>A TrueType file to draw text with instead of the environment's or the machine's choice.</summary>
    public string? FontPath { get; init; }

    /// <summary>The bold partner of <see cref="FontPath"/>.</summary>
    public string? BoldFontPath { get; init; }

    /// <summary>Try the sound device (off: run silent without trying).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Checks the values; throws naming the wrong one.</summary>
    public void Validate()
    {
        if (Width is < 64 or > 16384 || Height is < 64 or > 16384)
        {
            throw new ArgumentOutOfRangeException(nameof(Width), $"The window size {Width}x{Height} is out of range; use 64 to 16384 pixels a side.");
        }
    }
}
