using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Draws plain text in the world inside a box of <see cref="Size"/> world units around <see cref="Pivot"/>. The
/// font size is in world units; the text is laid out and rasterised at the pixel size it finally has on screen, so it
/// stays crisp in any window. It wraps at spaces and never overflows the box (see <see cref="TextOverflow"/>).
/// </summary>
public sealed class TextRenderer : Renderer
{
    private readonly TextDrawing _drawing = new();
    private string _text = string.Empty;
    private IReadOnlyList<TextSpan> _spans = [new TextSpan(string.Empty)];
    private FontStyle _spanStyle;
    private float _fontSize = 0.5f;
    private Vector2 _size = new(4f, 1f);

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value != _text)
            {
                _text = value;
                _spans = [new TextSpan(value, _spanStyle)];
            }
        }
    }

    /// <summary>Font size in world units (the height of a line of text is about 1.2 times this).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = TextSettings.CheckFontSize(value, $"the text on '{Name}'");
    }

    /// <summary>The smallest size the text may shrink to when it does not fit, in world units.</summary>
    public float MinFontSize { get; set; } = 0.1f;

    /// <summary>The box in world units at scale 1.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value.X < 0f || value.Y < 0f || float.IsNaN(value.X) || float.IsNaN(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The text box of '{Name}' cannot have a negative size.");
            }

            _size = value;
        }
    }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    public bool Italic { get; set; }

    public TextOverflow Overflow { get; set; } = TextOverflow.ShrinkThenEllipsis;

    /// <summary>The layout of the last draw (pixels of the box); empty before the first.</summary>
    public TextLayoutResult LastLayout => _drawing.Layout;

    public Rect LocalBounds => new(-Pivot.X * _size.X, -Pivot.Y * _size.Y, _size.X, _size.Y);

    protected internal override void Draw(RenderContext context)
    {
        if (_text.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        var style = TextSettings.StyleOf(Bold, Italic);
        if (style != _spanStyle)
        {
            _spans = [new TextSpan(_text, style)];
            _spanStyle = style;
        }

        var matrix = Transform.LocalToWorld;
        var settings = new TextSettings(_fontSize, MinFontSize, style, Wrap, HorizontalAlignment, VerticalAlignment, Overflow);
        _drawing.Update(context, matrix, LocalBounds, _spans, settings);
        _drawing.Emit(context, matrix, this, _spans, Color, 1f);
    }
}
