namespace Dravik.Engine;

/// <summary>How an <see cref="Image"/> shows a part of itself when its fill amount is below 1.</summary>
public enum ImageFillMethod
{
    /// <summary>Drawn whole; the fill amount is ignored.</summary>
    None,

    /// <summary>From the left edge (or the right, with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top, with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>A wedge clockwise from the top (anticlockwise with <see cref="Image.FillFromEnd"/>), like a clock hand.</summary>
    Radial,
}
