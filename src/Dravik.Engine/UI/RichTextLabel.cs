using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// An interface label with markup (see <see cref="RichTextParser"/>): bold, italic, colour, size and links.
/// <see cref="Text"/> is the raw markup, <see cref="PlainText"/> the text without tags. Links can be coloured
/// (<see cref="LinkColor"/>) and underlined; <see cref="FindLinkAt"/> tells which link lies under a window pixel,
/// tested against the boxes of the laid-out glyph runs of the last frame drawn. Bad markup is kept as text and
/// logged once as a warning.
/// </summary>
public sealed class RichTextLabel : TextGraphic
{
    private string _text = string.Empty;
    private RichText? _parsed;
    private IReadOnlyList<TextSpan>? _spans;
    private float _parsedSize;
    private Color? _linkColor;
    private FontStyle _spansStyle;
    private int _visibleCharacters = -1;
    private bool _underlineLinks;

    /// <summary>The markup.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value != _text)
            {
                _text = value;
                _parsed = null;
                LookChanged();
            }
        }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Parsed.PlainText;

    /// <summary>The link ids of the text, in order of appearance.</summary>
    public IReadOnlyList<string> LinkIds => Parsed.LinkIds;

    /// <summary>Problems found in the markup (empty when it is well formed).</summary>
    public IReadOnlyList<string> MarkupProblems => Parsed.Problems;

    /// <summary>The colour of link text that has no colour tag of its own (null: the label's colour).</summary>
    public Color? LinkColor
    {
        get => _linkColor;
        set
        {
            if (_linkColor != value)
            {
                _linkColor = value;
                _spans = null;
                LookChanged();
            }
        }
    }

    /// <summary>
    /// How many characters of <see cref="PlainText"/> are drawn, from the start (-1, the default: all). The whole text
    /// stays laid out, so showing more never moves a word; a typewriter raises it character by character without the
    /// text being parsed or laid out again.
    /// </summary>
    public int VisibleCharacters
    {
        get => _visibleCharacters;
        set => SetLook(ref _visibleCharacters, value);
    }

    /// <summary>Draw a line under link text.</summary>
    public bool UnderlineLinks
    {
        get => _underlineLinks;
        set => SetLook(ref _underlineLinks, value);
    }

    /// <summary>The parsed markup: spans, plain text, problems.</summary>
    public RichText Parsed
    {
        get
        {
            if (_parsed is null || _parsedSize != FontSize)
            {
                _parsed = RichTextParser.Parse(_text, FontSize);
                _parsedSize = FontSize;
                _spans = null;
                if (_parsed.Problems.Count > 0)
                {
                    Log.Warning($"The rich text of '{Name}' has bad markup: {string.Join("; ", _parsed.Problems)}.", this);
                }
            }

            return _parsed;
        }
    }

    protected override IReadOnlyList<TextSpan> Spans
    {
        get
        {
            var parsed = Parsed;
            if (_spans is null || _spansStyle != BaseStyle)
            {
                _spansStyle = BaseStyle;
                _spans = Styled(parsed.Spans);
            }

            return _spans;
        }
    }

    // the parsed spans in the label's style and link colour; the parsed list itself when that changes none of them
    private IReadOnlyList<TextSpan> Styled(IReadOnlyList<TextSpan> parsed)
    {
        TextSpan[]? styled = null;
        for (var i = 0; i < parsed.Count; i++)
        {
            var span = parsed[i];
            var style = span.Style | BaseStyle;
            var color = span.Color ?? (span.LinkId is not null ? _linkColor : null);
            if (styled is null && style == span.Style && color == span.Color)
            {
                continue;
            }

            if (styled is null)
            {
                styled = new TextSpan[parsed.Count];
                for (var j = 0; j < i; j++)
                {
                    styled[j] = parsed[j];
                }
            }

            styled[i] = style == span.Style && color == span.Color ? span : span with { Style = style, Color = color };
        }

        return styled ?? parsed;
    }

    /// <summary>
    /// The id of the link under a window pixel (bottom-left origin), or null when there is none or the label has not
    /// been drawn yet.
    /// </summary>
    public string? FindLinkAt(Vector2 screenPixel)
    {
        var layout = Drawing.Layout;
        if (layout.Lines.Count == 0 || !RectTransformUtility.ScreenPointToLocalPoint(Transform, screenPixel, out var local))
        {
            return null;
        }

        var spans = Spans;
        var at = Drawing.FromLocal(local);
        foreach (var run in layout.Runs)
        {
            if (run.SpanIndex < spans.Count && spans[run.SpanIndex].LinkId is { } id && run.Contains(at.X, at.Y))
            {
                return id;
            }
        }

        return null;
    }

    protected override void OnFontSizeChanged() => _parsed = null;

    protected override void EmitText(RenderContext context, Matrix4x4 matrix, Color color)
    {
        var visible = VisibleCharacters;
        var plain = visible < 0 ? string.Empty : PlainText;
        if (visible >= plain.Length)
        {
            visible = -1;
        }

        var spans = Spans;
        var lines = Drawing.Layout.Lines;
        if (visible >= 0)
        {
            // the runs still hidden, and their links' underlines, will each want a command as they appear: made now
            context.ReserveCommands(CommandsWhenShown(lines, spans));
        }

        Drawing.Emit(context, matrix, this, spans, color with { A = 1f }, color.A, plain, visible);
        if (!UnderlineLinks)
        {
            return;
        }

        var cursor = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var runs = lines[l].Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var shown = TextDrawing.Reveal(runs[r], plain, visible, ref cursor);
                if (shown > 0)
                {
                    DrawUnderline(context, matrix, color, spans, runs[r], shown);
                }
            }
        }
    }

    // a command for each run that draws anything, and one more for the underline of each such run of a link
    private int CommandsWhenShown(IReadOnlyList<TextLine> lines, IReadOnlyList<TextSpan> spans)
    {
        var count = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var runs = lines[l].Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                if (!string.IsNullOrWhiteSpace(run.Text))
                {
                    count += UnderlineLinks && run.SpanIndex < spans.Count && spans[run.SpanIndex].LinkId is not null ? 2 : 1;
                }
            }
        }

        return count;
    }

    private void DrawUnderline(RenderContext context, Matrix4x4 matrix, Color color, IReadOnlyList<TextSpan> spans, TextRun run, int shown)
    {
        if (run.SpanIndex >= spans.Count || spans[run.SpanIndex].LinkId is null || string.IsNullOrWhiteSpace(run.Text))
        {
            return;
        }

        var lineColour = spans[run.SpanIndex].Color ?? color with { A = 1f };
        var thickness = Math.Max(1f, run.FontSize / 14f);
        var baseline = run.Top + context.Fonts.Ascent(run.FontSize, run.Style) + thickness;
        var underline = context.NextCommand(DrawCommandKind.Quad, this);
        var width = shown < run.Text.Length ? context.Fonts.MeasureWidth(run.Text.AsSpan(0, shown), run.FontSize, run.Style) : run.Width;
        Drawing.SetCorners(underline, context, matrix, run.X, baseline, width, thickness);
        underline.Color = lineColour with { A = lineColour.A * color.A };
        context.Add(underline);
    }
}
