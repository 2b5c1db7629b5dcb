namespace Dravik.Engine;

/// <summary>
/// A laid-out text: lines of runs with their boxes, in pixels from the top-left of the text box (y down).
/// <see cref="FontSize"/> is the size actually used (smaller than asked for when the text was shrunk to fit).
/// A text component's layout reuses its objects in later layouts (see <see cref="TextLayoutScratch"/>): read it when
/// it is current rather than keeping it.
/// </summary>
public sealed record TextLayoutResult(IReadOnlyList<TextLine> Lines, float FontSize, float Width, float Height, bool Truncated)
{
    public static readonly TextLayoutResult Empty = new([], 0f, 0f, 0f, false);

    public float FontSize { get; internal set; } = FontSize;

    public float Width { get; internal set; } = Width;

    public float Height { get; internal set; } = Height;

    public bool Truncated { get; internal set; } = Truncated;

    /// <summary>Every run of every line, in reading order.</summary>
    public IEnumerable<TextRun> Runs => Lines.SelectMany(l => l.Runs);

    /// <summary>The visible text, lines joined by "\n".</summary>
    public string VisibleText => string.Join('\n', Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
}

/// <summary>One line: its top (from the box's top), height, baseline (from the line's top), width and runs.</summary>
public sealed record TextLine(float Top, float Height, float Baseline, float Width, IReadOnlyList<TextRun> Runs)
{
    public float Top { get; internal set; } = Top;

    public float Height { get; internal set; } = Height;

    public float Baseline { get; internal set; } = Baseline;

    public float Width { get; internal set; } = Width;
}

/// <summary>
/// Characters on one line in one style: its box (<see cref="X"/>, <see cref="Top"/> from the text box's top-left,
/// <see cref="Width"/>, <see cref="Height"/>), its pixel size, and the index of the <see cref="TextSpan"/> it came from.
/// </summary>
public sealed record TextRun(string Text, float X, float Top, float Width, float Height, float FontSize, FontStyle Style, int SpanIndex)
{
    public string Text { get; internal set; } = Text;

    public float X { get; internal set; } = X;

    public float Top { get; internal set; } = Top;

    public float Width { get; internal set; } = Width;

    public float Height { get; internal set; } = Height;

    public float FontSize { get; internal set; } = FontSize;

    public FontStyle Style { get; internal set; } = Style;

    public int SpanIndex { get; internal set; } = SpanIndex;

    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Top && y <= Top + Height;
}
