namespace Dravik.Engine;

/// <summary>
/// Base of the interface labels: text laid out in the rectangle at the pixel size it finally has on screen, wrapped
/// at spaces and never overflowing (shrunk, then cut with an ellipsis; see <see cref="TextOverflow"/>). Sizes are in
/// canvas units. Subclasses say what the text is (<see cref="Spans"/>).
/// </summary>
public abstract class TextGraphic : Graphic
{
    private TextDrawing _drawing = new();
    private float _fontSize = 36f;

    /// <summary>Font size in canvas units (design pixels on a screen canvas).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = TextSettings.CheckFontSize(value, $"the label on '{Name}'");
            OnFontSizeChanged();
        }
    }

    /// <summary>The smallest size the text may shrink to when it does not fit, in canvas units.</summary>
    public float MinFontSize { get; set; } = 10f;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    public bool Italic { get; set; }

    public TextOverflow Overflow { get; set; } = TextOverflow.ShrinkThenEllipsis;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The layout of the last draw, in pixels of the rectangle; empty before the first draw.</summary>
    public TextLayoutResult LastLayout => _drawing.Layout;

    /// <summary>The styled text to lay out.</summary>
    protected abstract IReadOnlyList<TextSpan> Spans { get; }

    internal TextDrawing Drawing => _drawing;

    protected FontStyle BaseStyle => TextSettings.StyleOf(Bold, Italic);

    protected virtual void OnFontSizeChanged()
    {
    }

    protected internal override void OnCloned(Component original) => _drawing = new TextDrawing();

    protected override void Draw(RenderContext context, Color color)
    {
        var spans = Spans;
        if (spans.Count == 0 || (spans.Count == 1 && spans[0].Text.Length == 0))
        {
            return;
        }

        var matrix = Transform.LocalToWorld;
        var settings = new TextSettings(_fontSize, MinFontSize, BaseStyle, Wrap, HorizontalAlignment, VerticalAlignment, Overflow, LineSpacing);
        _drawing.Update(context, matrix, RectTransform.Rect, spans, settings);
        EmitText(context, matrix, color);
    }

    /// <summary>Adds the text runs (and anything a subclass draws with them, such as link underlines).</summary>
    protected virtual void EmitText(RenderContext context, System.Numerics.Matrix4x4 matrix, Color color) =>
        _drawing.Emit(context, matrix, this, Spans, color with { A = 1f }, color.A);
}
