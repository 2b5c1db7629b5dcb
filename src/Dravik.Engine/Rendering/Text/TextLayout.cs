/*
 * Turns styled spans into positioned lines of runs, drawing nothing and keeping no state between
 * calls. Layout checks the options and flattens the spans into a FlatText; from then on a line is
 * an index range into it. Break chooses ranges for one font size and Fits tests them against the
 * box, a pair that shrinking repeats to search for a size. Finish drops or cuts what is left over
 * and places runs from the top-left corner, and Align shifts them last because it needs the final
 * widths and height. Ranges hold only for the size they were broken at, so both travel together.
 */
namespace Dravik.Engine;

/// <summary>
/// Lays text out in a box, in pixels, with the metrics of the font it will be drawn with: line breaks at spaces (and
/// at "\n"), words wider than the box broken between letters, horizontal and vertical alignment, and a box that is
/// never overflowed: with <see cref="TextOverflow.ShrinkThenEllipsis"/> the largest size between the minimum and the
/// asked-for size that fits is used; whatever still does not fit is cut and the last line kept ends in "…".
/// Pure and deterministic; used by the text renderer and labels in the game and in headless tests alike.
/// Characters (Spanish letters and marks included) are passed through untouched.
/// </summary>
public static class TextLayout
{
    public const string Ellipsis = "…";

    /// <summary>
    /// Tolerance in pixels added to the box limits in the comparisons, so that float rounding in
    /// summed widths or heights does not wrap, shrink or cut text that fits exactly.
    /// </summary>
    private const float Slack = 0.01f;

    public static TextLayoutResult Layout(string text, TextLayoutOptions options, IFontMetrics metrics) =>
        Layout([new TextSpan(text ?? string.Empty, options.Style)], options, metrics);

    public static TextLayoutResult Layout(IReadOnlyList<TextSpan> spans, TextLayoutOptions options, IFontMetrics metrics)
    {
        // Written as a negated comparison because NaN fails every comparison and so is rejected
        // here too; infinity needs the separate check.
        if (!(options.FontSize > 0f) || !float.IsFinite(options.FontSize))
        {
            throw new ArgumentException($"A font size must be a positive number of pixels, not {options.FontSize}.", nameof(options));
        }

        // Zero and positive infinity pass: infinity means no limit on that side, while NaN would
        // make the later comparisons meaningless.
        if (options.MaxWidth < 0f || options.MaxHeight < 0f || float.IsNaN(options.MaxWidth) || float.IsNaN(options.MaxHeight))
        {
            throw new ArgumentException($"A text box cannot be {options.MaxWidth}x{options.MaxHeight} pixels.", nameof(options));
        }

        var text = new FlatText(spans);
        var size = options.FontSize;
        if (options.Overflow == TextOverflow.ShrinkThenEllipsis)
        {
            var full = Break(text, size, options, metrics);
            if (Fits(text, full, size, options, metrics))
            {
                return Finish(text, full, size, options, metrics);
            }

            // A minimum above the asked-for size is lowered to it, so shrinking can never enlarge
            // the text.
            var min = Math.Min(options.MinFontSize, size);
            var minLines = Break(text, min, options, metrics);
            if (!Fits(text, minLines, min, options, metrics))
            {
                // Even the smallest size does not fit, so nothing is left to search and Finish
                // cuts the text at that size.
                return Finish(text, minLines, min, options, metrics);
            }

            // the largest size that fits, to a quarter pixel
            var lo = min;
            // From here lo is a size that fits and hi one that does not, and each step halves the
            // gap while keeping that true. Between 8 and 32 the gap goes 24, 12, 6, 3, 1.5, 0.75,
            // 0.375, 0.1875, so seven probes are enough.
            var hi = size;
            while (hi - lo > 0.25f)
            {
                var mid = (lo + hi) / 2f;
                if (Fits(text, Break(text, mid, options, metrics), mid, options, metrics))
                {
                    lo = mid;
                }
                else
                {
                    hi = mid;
                }
            }

            // Broken again at lo, because the last probe may have been a larger size that failed.
            return Finish(text, Break(text, lo, options, metrics), lo, options, metrics);
        }

        return Finish(text, Break(text, size, options, metrics), size, options, metrics);
    }

    /// <summary>Breaks the text into lines (index ranges of the flat text) for that size, ignoring the height.</summary>
    private static List<(int Start, int End)> Break(FlatText text, float size, TextLayoutOptions options, IFontMetrics metrics)
    {
        var lines = new List<(int, int)>();
        var wrap = options.Wrap && float.IsFinite(options.MaxWidth);
        var maxWidth = options.MaxWidth + Slack;
        var paragraphStart = 0;
        // The comparison includes the text's length so that empty text still gives one empty line,
        // and a newline at the very end gives an empty line after it.
        while (paragraphStart <= text.Length)
        {
            var paragraphEnd = text.IndexOfNewline(paragraphStart);
            var lineStart = paragraphStart;
            var lineEnd = paragraphStart;
            var i = paragraphStart;
            while (i < paragraphEnd)
            {
                var wordStart = i;
                while (wordStart < paragraphEnd && text.IsSpace(wordStart))
                {
                    wordStart++;
                }

                if (wordStart >= paragraphEnd)
                {
                    // Only spaces remain; lineEnd stays after the last word, so trailing spaces do
                    // not count towards the line's width.
                    break;
                }

                var wordEnd = wordStart;
                while (wordEnd < paragraphEnd && !text.IsSpace(wordEnd))
                {
                    wordEnd++;
                }

                // Measured from the start of the line, so the spaces between words, and any that
                // open the paragraph, count as well.
                if (!wrap || text.Width(lineStart, wordEnd, size, metrics) <= maxWidth)
                {
                    lineEnd = wordEnd;
                    i = wordEnd;
                    continue;
                }

                if (lineEnd == lineStart)
                {
                    // the word alone is wider than the box: break it between letters
                    var cut = text.FitCount(lineStart, wordEnd, size, maxWidth, metrics);
                    // The cut is an index into the flat text, not a length. It must lie past
                    // lineStart, or this loop would never advance. The rest of the word is then
                    // handled as a new word, and later words may join it on its line.
                    lines.Add((lineStart, cut));
                    lineStart = lineEnd = i = cut;
                    continue;
                }

                // Ends the line after the last word that fitted and tries this word again on a new
                // one. If "aa bb" has room for three letters, the lines are (0, 2) and (3, 5), and
                // the space at 2 belongs to neither.
                lines.Add((lineStart, lineEnd));
                lineStart = lineEnd = i = wordStart;
            }

            // Closes the paragraph's last line; a blank paragraph adds an empty range here, which
            // keeps its height in the layout.
            lines.Add((lineStart, lineEnd));
            paragraphStart = paragraphEnd + 1;
        }

        return lines;
    }

    /// <summary>
    /// Width is tested as well as height because, without wrapping, Break returns lines of any
    /// width. An infinite limit passes its test.
    /// </summary>
    private static bool Fits(FlatText text, List<(int Start, int End)> lines, float size, TextLayoutOptions options, IFontMetrics metrics)
    {
        var height = 0f;
        foreach (var (start, end) in lines)
        {
            height += text.LineMetrics(start, end, size, options, metrics).Height;
            if (text.Width(start, end, size, metrics) > options.MaxWidth + Slack)
            {
                return false;
            }
        }

        return height <= options.MaxHeight + Slack;
    }

    private static TextLayoutResult Finish(FlatText text, List<(int Start, int End)> ranges, float size, TextLayoutOptions options, IFontMetrics metrics)
    {
        var kept = new List<(int Start, int End, bool Cut)>();
        var height = 0f;
        var truncated = false;
        foreach (var (start, end) in ranges)
        {
            var lineHeight = text.LineMetrics(start, end, size, options, metrics).Height;
            // The first line that is too tall ends the layout, even if a later one is smaller.
            // When it is the very first line, the result has no lines but is marked truncated.
            if (height + lineHeight > options.MaxHeight + Slack)
            {
                truncated = true;
                break;
            }

            height += lineHeight;
            var tooWide = text.Width(start, end, size, metrics) > options.MaxWidth + Slack;
            kept.Add((start, end, tooWide));
            truncated |= tooWide;
        }

        // When later lines were dropped, the last one kept needs the ellipsis even if it fits by
        // itself; the Cut flag sends it to BuildCutLine.
        if (truncated && kept.Count > 0)
        {
            var last = kept[^1];
            kept[^1] = (last.Start, last.End, true);
        }

        var lines = new List<TextLine>();
        var top = 0f;
        var widest = 0f;
        foreach (var (start, end, cut) in kept)
        {
            var line = cut ? BuildCutLine(text, start, end, top, size, options, metrics) : BuildLine(text, start, end, top, size, options, metrics, null);
            lines.Add(line);
            top += line.Height;
            widest = Math.Max(widest, line.Width);
        }

        return new TextLayoutResult(Align(lines, widest, top, options), size, widest, top, truncated);
    }

    private static TextLine BuildCutLine(FlatText text, int start, int end, float top, float size, TextLayoutOptions options, IFontMetrics metrics)
    {
        // The ellipsis takes the style and size of the line's last character before cutting, or of
        // the position at start when the line is empty.
        var span = text.SpanAt(end > start ? end - 1 : start);
        var style = text.StyleOf(span);
        var pixel = size * text.FactorOf(span);
        var ellipsis = metrics.MeasureWidth(Ellipsis, pixel, style);
        var cut = end;
        // Gives up characters from the end until the rest and the ellipsis fit together. With
        // letters and ellipsis 10 pixels wide and a box of 50, "abcdefg" is cut to "abcd…".
        while (cut > start && text.Width(start, cut, size, metrics) + ellipsis > options.MaxWidth + Slack)
        {
            cut--;
            // The character just removed was the second half of a surrogate pair, so its first
            // half must go too, or half a character would be drawn.
            if (cut > start && char.IsLowSurrogate(text[cut]))
            {
                cut--;
            }
        }

        while (cut > start && text.IsSpace(cut - 1))
        {
            cut--;
        }

        // When the ellipsis alone is wider than the box, the loop above has removed everything,
        // and the line stays without runs but keeps its height.
        var withEllipsis = ellipsis <= options.MaxWidth + Slack;
        return BuildLine(text, start, cut, top, size, options, metrics, withEllipsis ? span : null);
    }

    private static TextLine BuildLine(
        FlatText text, int start, int end, float top, float size, TextLayoutOptions options, IFontMetrics metrics, int? ellipsisSpan)
    {
        var (height, baseline) = text.LineMetrics(start, end, size, options, metrics);
        var runs = new List<TextRun>();
        var x = 0f;
        var i = start;
        while (i < end)
        {
            var span = text.SpanAt(i);
            var j = i;
            while (j < end && text.SpanAt(j) == span)
            {
                j++;
            }

            var content = text.Slice(i, j);
            // Joined to the line's last run when both share a span, so they are measured as one
            // string. Clearing ellipsisSpan stops it being added again below.
            if (ellipsisSpan == span && j == end)
            {
                content += Ellipsis;
                ellipsisSpan = null;
            }

            x = AddRun(runs, content, x, top, baseline, size, span, text, metrics);
            i = j;
        }

        // Reached when cutting emptied the line or went back into an earlier span; the ellipsis
        // then becomes a run of its own.
        if (ellipsisSpan is { } tail)
        {
            x = AddRun(runs, Ellipsis, x, top, baseline, size, tail, text, metrics);
        }

        return new TextLine(top, height, baseline, x, runs);
    }

    private static float AddRun(List<TextRun> runs, string content, float x, float top, float baseline, float size, int span, FlatText text, IFontMetrics metrics)
    {
        var style = text.StyleOf(span);
        var pixel = size * text.FactorOf(span);
        var width = metrics.MeasureWidth(content, pixel, style);
        // Puts runs of different sizes on one baseline: with the line's top at 0 and its baseline
        // at 30, a run with an ascent of 20 starts at 10.
        var runTop = top + baseline - metrics.Ascent(pixel, style);
        runs.Add(new TextRun(content, x, runTop, width, metrics.LineHeight(pixel, style), pixel, style, span));
        return x + width;
    }

    private static List<TextLine> Align(List<TextLine> lines, float widest, float height, TextLayoutOptions options)
    {
        // Without a width limit, the widest line serves as the box, so centred and right-aligned
        // lines still line up with each other.
        var boxWidth = float.IsFinite(options.MaxWidth) ? options.MaxWidth : widest;
        var dy = float.IsFinite(options.MaxHeight)
            ? options.Vertical switch
            {
                VerticalAlignment.Middle => (options.MaxHeight - height) / 2f,
                VerticalAlignment.Bottom => options.MaxHeight - height,
                _ => 0f,
            }
            : 0f;
        var result = new List<TextLine>(lines.Count);
        foreach (var line in lines)
        {
            var dx = options.Horizontal switch
            {
                HorizontalAlignment.Center => (boxWidth - line.Width) / 2f,
                HorizontalAlignment.Right => boxWidth - line.Width,
                _ => 0f,
            };
            // Line and run tops are both measured from the box, so both move by dy; the baseline
            // is relative to its line and stays.
            var runs = line.Runs.Select(r => r with { X = r.X + dx, Top = r.Top + dy }).ToList();
            result.Add(line with { Top = line.Top + dy, Runs = runs });
        }

        return result;
    }
}
