namespace Dravik.Engine;

/// <summary>
/// A stretch of text in one style, the input of <see cref="TextLayout"/>: plain labels are one span, rich-text
/// labels one span per change of style. <see cref="SizeFactor"/> scales the layout's font size; a null
/// <see cref="Color"/> means the label's colour; <see cref="LinkId"/> marks a link.
/// </summary>
public sealed record TextSpan(string Text, FontStyle Style = FontStyle.Normal, float SizeFactor = 1f, Color? Color = null, string? LinkId = null);
