namespace Dravik.Engine;

/// <summary>The variant of the typeface a run of text is drawn in (flags: bold and italic combine).</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
