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
    private float _minFontSize = 10f;
    private HorizontalAlignment _horizontalAlignment = HorizontalAlignment.Left;
    private VerticalAlignment _verticalAlignment = VerticalAlignment.Top;
    private bool _wrap = true;
    private bool _bold;
    private bool _italic;
    private TextOverflow _overflow = TextOverflow.ShrinkThenEllipsis;
    private float _lineSpacing = 1f;

    /// <summary>Font size in canvas units (design pixels on a screen canvas).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            var size = TextSettings.CheckFontSize(value, $"the label on '{Name}'");
            if (size != _fontSize)
            {
                _fontSize = size;
                LookChanged();
                OnFontSizeChanged();
            }
        }
    }

    /// <summary>The smallest size the text may shrink to when it does not fit, in canvas units.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => SetLook(ref _minFontSize, value);
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => _horizontalAlignment;
        set => SetLook(ref _horizontalAlignment, value);
    }

    public VerticalAlignment VerticalAlignment
    {
        get => _verticalAlignment;
        set => SetLook(ref _verticalAlignment, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set => SetLook(ref _wrap, value);
    }

    public bool Bold
    {
        get => _bold;
        set => SetLook(ref _bold, value);
    }

    public bool Italic
    {
        get => _italic;
        set => SetLook(ref _italic, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => SetLook(ref _overflow, value);
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetLook(ref _lineSpacing, value);
    }

    /// <summary>The layout of the last draw, in pixels of the rectangle; empty before the first draw.</summary>
    public TextLayoutResult LastLayout => _drawing.Layout;

    /// <summary>The styled text to lay out.</summary>
    protected abstract IReadOnlyList<TextSpan> Spans { get; }

    internal TextDrawing Drawing => _drawing;

    protected FontStyle BaseStyle => TextSettings.StyleOf(Bold, Italic);

    internal override bool KeepsCommands => true;

    // the layout is kept for the pass it was last made in: a text drawn by two cameras lays out for each in turn
    internal override bool MayReplay(RenderContext context) => _drawing.LaidOutFor(context);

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
        var settings = new TextSettings(_fontSize, _minFontSize, BaseStyle, Wrap, HorizontalAlignment, VerticalAlignment, Overflow, LineSpacing);
        _drawing.Update(context, matrix, RectTransform.Rect, spans, settings);
        EmitText(context, matrix, color);
    }

    /// <summary>Adds the text runs (and anything a subclass draws with them, such as link underlines).</summary>
    protected virtual void EmitText(RenderContext context, System.Numerics.Matrix4x4 matrix, Color color) =>
        _drawing.Emit(context, matrix, this, Spans, color with { A = 1f }, color.A);
}
