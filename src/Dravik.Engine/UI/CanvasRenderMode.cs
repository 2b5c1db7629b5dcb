namespace Dravik.Engine;

/// <summary>Where a canvas draws its graphics.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the view in 1920x1080 design pixels, scaled and letter-boxed into the window like the board.</summary>
    ScreenSpaceOverlay,

    /// <summary>As a flat object in the world, seen through the cameras like any renderer.</summary>
    WorldSpace,
}
