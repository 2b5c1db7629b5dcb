namespace Dravik.Engine;

/// <summary>
/// The characters of a list of <see cref="TextSpan"/>s joined into one string, with the span of each character,
/// and the measurements <see cref="TextLayout"/> needs over index ranges of it.
/// </summary>
internal sealed class FlatText
{
    private static readonly TextSpan[] NoSpans = [new TextSpan(string.Empty)];

    private readonly System.Text.StringBuilder _builder = new();
    private string _text = string.Empty;
    // the span of each character; null when the text is one span (every character is span 0)
    private int[]? _spanOf;
    private int[] _spanBuffer = [];
    private IReadOnlyList<TextSpan> _spans = NoSpans;

    public FlatText(IReadOnlyList<TextSpan> spans) => Reset(spans);

    /// <summary>Joins another list of spans, reusing what the last one needed (a text component's text changes often).</summary>
    public void Reset(IReadOnlyList<TextSpan> spans)
    {
        _spans = spans.Count == 0 ? NoSpans : spans;
        if (_spans.Count == 1 && _spans[0].Text.AsSpan().IndexOfAny('\r', '\t') < 0)
        {
            // one span with nothing to replace: its own string is the text
            _text = _spans[0].Text;
            _spanOf = null;
            return;
        }

        _builder.Clear();
        var length = 0;
        for (var s = 0; s < _spans.Count; s++)
        {
            length += _spans[s].Text.Length;
        }

        if (_spanBuffer.Length < length)
        {
            _spanBuffer = new int[length];
        }

        var count = 0;
        for (var s = 0; s < _spans.Count; s++)
        {
            foreach (var c in _spans[s].Text)
            {
                // tabs and carriage returns lay out as a space and as nothing
                if (c == '\r')
                {
                    continue;
                }

                _builder.Append(c == '\t' ? ' ' : c);
                _spanBuffer[count++] = s;
            }
        }

        _text = _builder.ToString();
        _spanOf = _spanBuffer;
    }

    public int Length => _text.Length;

    public char this[int index] => _text[index];

    public bool IsSpace(int index) => _text[index] == ' ';

    /// <summary>The index of the next "\n" at or after <paramref name="from"/>, or the length.</summary>
    public int IndexOfNewline(int from)
    {
        var i = from < _text.Length ? _text.IndexOf('\n', from) : -1;
        return i < 0 ? _text.Length : i;
    }

    /// <summary>The span of the character (for an empty text, the first span).</summary>
    public int SpanAt(int index) => _spanOf is null || _text.Length == 0 ? 0 : _spanOf[Math.Clamp(index, 0, _text.Length - 1)];

    public FontStyle StyleOf(int span) => _spans[span].Style;

    public float FactorOf(int span) => _spans[span].SizeFactor > 0f ? _spans[span].SizeFactor : 1f;

    public string Slice(int start, int end) => start == 0 && end == _text.Length ? _text : _text[start..end];

    public ReadOnlySpan<char> Chars(int start, int end) => _text.AsSpan(start, end - start);

    /// <summary>The width of characters [start, end) at the base size, each span at its own size and style.</summary>
    public float Width(int start, int end, float size, IFontMetrics metrics)
    {
        var width = 0f;
        var i = start;
        while (i < end)
        {
            var span = SpanAt(i);
            var j = i;
            while (j < end && SpanAt(j) == span)
            {
                j++;
            }

            width += metrics.MeasureWidth(_text.AsSpan(i, j - i), size * FactorOf(span), StyleOf(span));
            i = j;
        }

        return width;
    }

    /// <summary>The end index of the longest start of [start, end) that fits the width; at least one character.</summary>
    public int FitCount(int start, int end, float size, float maxWidth, IFontMetrics metrics)
    {
        var cut = start + 1;
        if (cut < end && char.IsHighSurrogate(_text[start]))
        {
            cut++;
        }

        for (var k = cut + 1; k <= end; k++)
        {
            if (char.IsLowSurrogate(_text[k - 1]) && k < end)
            {
                continue;
            }

            if (Width(start, k, size, metrics) > maxWidth)
            {
                break;
            }

            cut = k;
        }

        return cut;
    }

    /// <summary>Height (with line spacing) and baseline of a line holding [start, end).</summary>
    public (float Height, float Baseline) LineMetrics(int start, int end, float size, float lineSpacing, IFontMetrics metrics)
    {
        var height = 0f;
        var ascent = 0f;
        var first = SpanAt(start);
        Measure(first);
        for (var i = start; i < end; i++)
        {
            if (SpanAt(i) != first)
            {
                Measure(SpanAt(i));
            }
        }

        return (height * lineSpacing, ascent + height * (lineSpacing - 1f) / 2f);

        void Measure(int span)
        {
            var pixel = size * FactorOf(span);
            height = Math.Max(height, metrics.LineHeight(pixel, StyleOf(span)));
            ascent = Math.Max(ascent, metrics.Ascent(pixel, StyleOf(span)));
        }
    }
}
