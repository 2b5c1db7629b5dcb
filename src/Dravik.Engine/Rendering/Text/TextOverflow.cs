namespace Dravik.Engine;

/// <summary>
/// What a text box does when its text does not fit. Text never draws outside its box: either way, lines that still
/// do not fit are dropped and the last line kept ends in an ellipsis ("…").
/// </summary>
public enum TextOverflow
{
    /// <summary>First shrink the font (down to the minimum size), then cut with an ellipsis. The default.</summary>
    ShrinkThenEllipsis,

    /// <summary>Keep the font size and cut with an ellipsis.</summary>
    Ellipsis,
}
