using System.Numerics;

namespace Dravik.Engine;

/// <summary>The field's parts and how they are laid out each frame: the shown text, its scroll, the caret and the selection.</summary>
public sealed partial class InputField
{
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    private Vector2 _padding = new(14f, 6f);
    private string? _display;
    private string? _displayOf;
    private bool _displayMasked;
    private char _displayMask;
    private float _scroll;

    /// <summary>The masked rectangle the text is shown in: the field's rectangle less the <see cref="Padding"/>.</summary>
    public RectTransform? TextArea { get; private set; }

    /// <summary>The label that shows the text (or the mask of a password). Style it freely; it is always laid out on one line from the left.</summary>
    public Label? TextComponent { get; private set; }

    /// <summary>The label shown while the text is empty (a hint such as "User name"); empty until set.</summary>
    public Label? Placeholder { get; private set; }

    /// <summary>The caret bar, shown while focused with nothing selected, blinking.</summary>
    public Image? CaretGraphic { get; private set; }

    /// <summary>The highlight behind the selected text, shown while focused.</summary>
    public Image? SelectionGraphic { get; private set; }

    /// <summary>Room between the field's edges and the text area, in canvas units (horizontal, vertical).</summary>
    public Vector2 Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            if (TextArea is { IsDestroyed: false } area)
            {
                area.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, -2f * value);
            }
        }
    }

    /// <summary>Width of the caret bar in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Blinks of the caret per second; 0 keeps it steady.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>The caret's colour (null: the text's colour).</summary>
    public Color? CaretColor { get; set; }

    /// <summary>How far the text is scrolled to the left to keep the caret in view, in canvas units.</summary>
    public float ScrollOffset => _scroll;

    /// <summary>The text as shown: the text itself, or one mask character per character of a password.</summary>
    public string DisplayedText
    {
        get
        {
            var text = _editor.Text;
            if (_display is null || !ReferenceEquals(_displayOf, text) || _displayMasked != IsPassword || _displayMask != _maskCharacter)
            {
                _display = IsPassword ? new string(_maskCharacter, _editor.ElementCount) : text;
                _displayOf = text;
                _displayMasked = IsPassword;
                _displayMask = _maskCharacter;
            }

            return _display;
        }
    }

    private void BuildParts()
    {
        var area = Part("Text Area", Canvas.RequireRectTransform(GameObject));
        area.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, -2f * _padding);
        area.GameObject.AddComponent<RectMask>();
        TextArea = area;

        var placeholder = Part("Placeholder", area);
        placeholder.Stretch();
        Placeholder = TextLabel(placeholder, new Color(0.45f, 0.47f, 0.5f));
        Placeholder.Italic = true;

        SelectionGraphic = Bar(Part("Selection", area), new Color(0.26f, 0.52f, 0.96f, 0.35f));
        TextComponent = TextLabel(Part("Text", area), new Color(0.1f, 0.11f, 0.13f));
        CaretGraphic = Bar(Part("Caret", area), Color.White);
    }

    /// <summary>A child rectangle of a part; a template's parts are templates too.</summary>
    private RectTransform Part(string name, Transform parent)
    {
        var go = parent.GameObject.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        go.Layer = parent.GameObject.Layer;
        return rect;
    }

    private static Label TextLabel(RectTransform rect, Color color)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Color = color;
        label.RaycastTarget = false;
        OneLine(label);
        return label;
    }

    private static Image Bar(RectTransform rect, Color color)
    {
        rect.SetLayout(LeftMiddle, LeftMiddle, LeftMiddle, Vector2.Zero, Vector2.Zero);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }

    /// <summary>The field's labels never wrap, shrink or move the text from the left edge, so its measure is where it is drawn.</summary>
    private static void OneLine(Label label)
    {
        label.Wrap = false;
        label.Overflow = TextOverflow.Ellipsis;
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Middle;
    }

    /// <summary>Lays the parts out for the text, caret and selection of now (cheap when nothing changed).</summary>
    private void RefreshView()
    {
        ApplyState();
        if (TextComponent is not { IsDestroyed: false } label || TextArea is not { IsDestroyed: false } area)
        {
            return;
        }

        var display = DisplayedText;
        OneLine(label);
        label.Text = display;
        if (Placeholder is { IsDestroyed: false } placeholder)
        {
            OneLine(placeholder);
            placeholder.Enabled = _editor.Text.Length == 0;
        }

        var measure = new TextMeasure(label);
        var view = area.Rect.Size;
        var caretWidth = Math.Max(0f, CaretWidth);
        var textWidth = measure.Width(display, display.Length);
        var caretX = measure.Width(display, DisplayIndex(_editor.Caret));
        ScrollTo(caretX, textWidth, view.X - caretWidth);

        var lineHeight = measure.LineHeight;
        Place(label.RectTransform, -_scroll, new Vector2(Math.Max(view.X, textWidth + caretWidth + 2f), Math.Max(view.Y, lineHeight + 1f)));
        var barHeight = Math.Min(lineHeight, view.Y);
        if (CaretGraphic is { IsDestroyed: false } caret)
        {
            // the blink fades the bar rather than switching it, which would have the pointer's passes gathered again
            caret.Enabled = IsFocused && !_editor.HasSelection;
            var colour = CaretColor ?? label.Color;
            caret.Color = CaretBlinkOn() ? colour : colour with { A = 0f };
            Place(caret.RectTransform, Math.Clamp(caretX - _scroll, 0f, Math.Max(0f, view.X - caretWidth)), new Vector2(caretWidth, barHeight));
        }

        if (SelectionGraphic is { IsDestroyed: false } selection)
        {
            selection.Enabled = IsFocused && _editor.HasSelection;
            var from = Math.Clamp(measure.Width(display, DisplayIndex(_editor.SelectionStart)) - _scroll, 0f, view.X);
            var to = Math.Clamp(measure.Width(display, DisplayIndex(_editor.SelectionEnd)) - _scroll, 0f, view.X);
            Place(selection.RectTransform, from, new Vector2(to - from, barHeight));
        }
    }

    /// <summary>
    /// Scrolls as little as keeps the caret inside the <paramref name="room"/> of the text area; text that fits is not
    /// scrolled, and scrolled text never leaves room empty after its end.
    /// </summary>
    private void ScrollTo(float caretX, float textWidth, float room)
    {
        if (textWidth <= room || room <= 0f)
        {
            _scroll = room <= 0f ? Math.Max(0f, caretX) : 0f;
            return;
        }

        if (caretX - _scroll > room)
        {
            _scroll = caretX - room;
        }

        if (caretX < _scroll)
        {
            _scroll = caretX;
        }

        _scroll = Math.Clamp(_scroll, 0f, textWidth - room);
    }

    private bool CaretBlinkOn()
    {
        if (!(CaretBlinkRate > 0f))
        {
            return true;
        }

        var phase = (Time.UnscaledElapsed - _blinkStart) * CaretBlinkRate;
        return phase - Math.Floor(phase) < 0.5;
    }

    /// <summary>Where a text position falls in the shown text (a password shows one mask character per text element).</summary>
    private int DisplayIndex(int position) => IsPassword ? _editor.ElementIndexOf(position) : position;

    /// <summary>The text position nearest to a window pixel, for a press or a drag on the field.</summary>
    private int PositionAt(Vector2 screenPixel)
    {
        if (TextComponent is not { IsDestroyed: false } label
            || !RectTransformUtility.ScreenPointToLocalPoint(label.Transform, screenPixel, out var local))
        {
            return _editor.Caret;
        }

        var x = local.X - label.RectTransform.Rect.XMin;
        var display = DisplayedText;
        var measure = new TextMeasure(label);
        var bounds = _editor.Boundaries;
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        for (var e = 0; e < bounds.Length; e++)
        {
            var distance = Math.Abs(measure.Width(display, IsPassword ? e : bounds[e]) - x);
            if (distance > bestDistance)
            {
                break;
            }

            bestDistance = distance;
            best = bounds[e];
        }

        return best;
    }

    /// <summary>Places a part at <paramref name="x"/> from the text area's left edge, centred on its middle line, unless it is there already.</summary>
    private static void Place(RectTransform rect, float x, Vector2 size)
    {
        var position = new Vector2(x, 0f);
        if (rect.AnchorMin != LeftMiddle || rect.AnchorMax != LeftMiddle || rect.Pivot != LeftMiddle
            || rect.SizeDelta != size || Vector2.DistanceSquared(rect.AnchoredPosition, position) > 1e-8f)
        {
            rect.SetLayout(LeftMiddle, LeftMiddle, LeftMiddle, position, size);
        }
    }

    /// <summary>Text widths of a label in its own units, measured as the label is drawn (at its size in pixels of the last frame).</summary>
    private readonly struct TextMeasure
    {
        private readonly IFontMetrics _metrics;
        private readonly float _pixelSize;
        private readonly Vector2 _scale;
        private readonly FontStyle _style;

        public TextMeasure(Label label)
        {
            _metrics = RenderModule.Current?.Backend.Fonts ?? FallbackFontMetrics.Instance;
            _scale = label.Drawing.PixelScale;
            _pixelSize = label.FontSize * _scale.Y;
            _style = TextSettings.StyleOf(label.Bold, label.Italic);
        }

        public float LineHeight => _metrics.LineHeight(_pixelSize, _style) / _scale.Y;

        public float Width(string text, int length) =>
            length <= 0 ? 0f : _metrics.MeasureWidth(text.AsSpan(0, Math.Min(length, text.Length)), _pixelSize, _style) / _scale.X;
    }
}
