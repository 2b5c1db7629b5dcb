namespace Dravik.Engine;

/// <summary>
/// The characters of a list of <see cref="TextSpan"/>s joined into one string, with the span of each character,
/// and the measurements <see cref="TextLayout"/> needs over index ranges of it.
/// </summary>
internal sealed class FlatText
{
    private readonly string _text;
    private readonly int[] _spanOf;
    private readonly IReadOnlyList<TextSpan> _spans;

    public FlatText(IReadOnlyList<TextSpan> spans)
    {
        _spans = spans.Count == 0 ? [new TextSpan(string.Empty)] : spans;
        var builder = new System.Text.StringBuilder();
        var owners = new List<int>();
        for (var s = 0; s < _spans.Count; s++)
        {
            foreach (var c in _spans[s].Text)
            {
                // tabs and carriage returns lay out as a space and as nothing
                if (c == '\r')
                {
                    continue;
                }

                builder.Append(c == '\t' ? ' ' : c);
                owners.Add(s);
            }
        }

        _text = builder.ToString();
        _spanOf = [.. owners];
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
    public int SpanAt(int index) => _spanOf.Length == 0 ? 0 : _spanOf[Math.Clamp(index, 0, _spanOf.Length - 1)];

    public FontStyle StyleOf(int span) => _spans[span].Style;

    public float FactorOf(int span) => _spans[span].SizeFactor > 0f ? _spans[span].SizeFactor : 1f;

    public string Slice(int start, int end) => _text[start..end];

    /// <summary>The width of characters [start, end) at the base size, each span at its own size and style.</summary>
    public float Width(int start, int end, float size, IFontMetrics metrics)
    {
        var width = 0f;
        var i = start;
        while (i < end)
        {
            var span = _spanOf[i];
            var j = i;
            while (j < end && _spanOf[j] == span)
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
    public (float Height, float Baseline) LineMetrics(int start, int end, float size, TextLayoutOptions options, IFontMetrics metrics)
    {
        var height = 0f;
        var ascent = 0f;
        var first = SpanAt(start);
        Measure(first);
        for (var i = start; i < end; i++)
        {
            if (_spanOf[i] != first)
            {
                Measure(_spanOf[i]);
            }
        }

        return (height * options.LineSpacing, ascent + height * (options.LineSpacing - 1f) / 2f);

        void Measure(int span)
        {
            var pixel = size * FactorOf(span);
            height = Math.Max(height, metrics.LineHeight(pixel, StyleOf(span)));
            ascent = Math.Max(ascent, metrics.Ascent(pixel, StyleOf(span)));
        }
    }
}
