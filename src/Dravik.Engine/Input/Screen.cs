namespace Dravik.Engine;

/// <summary>
/// Size of the window's drawable area in pixels, as the input source last reported it. Before any report, and in
/// an engine without an <see cref="InputModule"/>, it is the design resolution 1920 × 1080.
/// </summary>
public static class Screen
{
    public static int Width => Input.Module?.ScreenWidth ?? InputModule.DefaultWidth;

    public static int Height => Input.Module?.ScreenHeight ?? InputModule.DefaultHeight;
}
