namespace Dravik.Engine;

/// <summary>How the coordinates of an object being drawn map to pixels in a <see cref="RenderContext"/>.</summary>
public enum RenderSpace
{
    /// <summary>World units seen through the pass's camera.</summary>
    World,

    /// <summary>Design pixels of a 1920x1080 screen-space canvas (bottom-left origin), scaled into the letter-boxed view.</summary>
    Overlay,
}
