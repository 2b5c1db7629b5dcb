/*
 * Turns styled spans into positioned lines and runs, measured through the caller's font metrics.
 * The spans are first flattened into one text, so lines are plain index ranges into it. Break
 * proposes ranges for a font size, Fits tests them against the box, and a size search repeats the
 * pair when shrinking is asked for. Finish then drops or cuts what does not fit, builds the lines
 * and runs, and aligns them last. The range list, the kept list and the result objects belong to
 * the scratch passed in, so a later layout with that scratch may overwrite them.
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
    /// Tolerance in pixels added to each limit before comparing, so that rounding in summed widths
    /// and heights does not reject a text that fills the box exactly.
    /// </summary>
    private const float Slack = 0.01f;

    /// <summary>
    /// Null text is laid out as empty text, and every run reports span index 0 because there is
    /// just one span.
    /// </summary>
    public static TextLayoutResult Layout(string text, TextLayoutOptions options, IFontMetrics metrics) =>
        Layout([new TextSpan(text ?? string.Empty, options.Style)], options, metrics);

    /// <summary>
    /// Uses a new scratch for each call, so the result is not reused by a later layout and the
    /// caller may keep it.
    /// </summary>
    public static TextLayoutResult Layout(IReadOnlyList<TextSpan> spans, TextLayoutOptions options, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(options);
        return Layout(spans, LayoutBox.Of(options), metrics, new TextLayoutScratch());
    }

    /// <summary>Lays out into the objects of a component's scratch (see <see cref="TextLayoutScratch"/>).</summary>
    internal static TextLayoutResult Layout(IReadOnlyList<TextSpan> spans, in LayoutBox options, IFontMetrics metrics, TextLayoutScratch scratch)
    {
        // Written as a negated comparison so that NaN is rejected too: NaN > 0 is false. Infinity
        // passes that test and is caught by the second.
        if (!(options.FontSize > 0f) || !float.IsFinite(options.FontSize))
        {
            throw new ArgumentException($"A font size must be a positive number of pixels, not {options.FontSize}.", nameof(options));
        }

        // Zero and positive infinity are allowed, the latter meaning no limit. NaN has to be
        // refused because comparisons with it are false, so the later "too wide" and "too high"
        // tests would not trigger.
        if (options.MaxWidth < 0f || options.MaxHeight < 0f || float.IsNaN(options.MaxWidth) || float.IsNaN(options.MaxHeight))
        {
            throw new ArgumentException($"A text box cannot be {options.MaxWidth}x{options.MaxHeight} pixels.", nameof(options));
        }

        var text = scratch.Flat(spans);
        // One list is refilled by each Break call, so Finish must get the size of the latest
        // Break, or ranges and measurements disagree.
        var lines = scratch.Breaks;
        var size = options.FontSize;
        if (options.Overflow == TextOverflow.ShrinkThenEllipsis)
        {
            Break(lines, text, size, options, metrics);
            if (Fits(text, lines, size, options, metrics))
            {
                return Finish(text, lines, size, options, metrics, scratch);
            }

            // Keeps the lower bound from exceeding the size asked for: with size 12 and minimum
            // 16, only 12 is tried.
            var min = Math.Min(options.MinFontSize, size);
            Break(lines, text, min, options, metrics);
            if (!Fits(text, lines, min, options, metrics))
            {
                return Finish(text, lines, min, options, metrics, scratch);
            }

            // the largest size that fits, to a quarter pixel
            var lo = min;
            // Throughout the search lo is a size that fits and hi one that does not. From 8 and 32
            // the first try is 20, and the gap of 24 is halved seven times, to 0.1875, before the
            // loop ends.
            var hi = size;
            while (hi - lo > 0.25f)
            {
                var mid = (lo + hi) / 2f;
                Break(lines, text, mid, options, metrics);
                if (Fits(text, lines, mid, options, metrics))
                {
                    lo = mid;
                }
                else
                {
                    hi = mid;
                }
            }

            // The last size tried may have been a failing one, whose ranges are still in the list,
            // so the breaks are made again for lo.
            Break(lines, text, lo, options, metrics);
            return Finish(text, lines, lo, options, metrics, scratch);
        }

        Break(lines, text, size, options, metrics);
        return Finish(text, lines, size, options, metrics, scratch);
    }

    /// <summary>Breaks the text into lines (index ranges of the flat text) for that size, ignoring the height.</summary>
    private static void Break(List<(int Start, int End)> lines, FlatText text, float size, in LayoutBox options, IFontMetrics metrics)
    {
        lines.Clear();
        var wrap = options.Wrap && float.IsFinite(options.MaxWidth);
        var maxWidth = options.MaxWidth + Slack;
        var paragraphStart = 0;
        // The comparison includes the text's length so that empty text gives one empty line, and
        // "a\n" gives "a" followed by an empty line.
        while (paragraphStart <= text.Length)
        {
            var paragraphEnd = text.IndexOfNewline(paragraphStart);
            var lineStart = paragraphStart;
            var lineEnd = paragraphStart;
            var i = paragraphStart;
            while (i < paragraphEnd)
            {
                var wordStart = i;
                // Skipped spaces do not move lineStart, so spaces that open a paragraph stay in
                // its first line, while trailing ones are left out because lineEnd stops at a
                // word's end.
                while (wordStart < paragraphEnd && text.IsSpace(wordStart))
                {
                    wordStart++;
                }

                if (wordStart >= paragraphEnd)
                {
                    break;
                }

                var wordEnd = wordStart;
                while (wordEnd < paragraphEnd && !text.IsSpace(wordEnd))
                {
                    wordEnd++;
                }

                // Measures from the line's start through this word, so the spaces between are
                // counted. Without wrapping each word is accepted and the paragraph stays one
                // line.
                if (!wrap || text.Width(lineStart, wordEnd, size, metrics) <= maxWidth)
                {
                    lineEnd = wordEnd;
                    i = wordEnd;
                    continue;
                }

                // No word has been placed on this line yet, so moving to a new line would not
                // help. The value from FitCount is used as an end index and must lie past
                // lineStart, or this loop would not advance.
                if (lineEnd == lineStart)
                {
                    // the word alone is wider than the box: break it between letters
                    var cut = text.FitCount(lineStart, wordEnd, size, maxWidth, metrics);
                    lines.Add((lineStart, cut));
                    lineStart = lineEnd = i = cut;
                    continue;
                }

                // The line closes after its last fitting word and the next one starts at the
                // current word, dropping the spaces between. Setting i back to wordStart measures
                // the word again on its own, so it can still be split if wider than the box.
                lines.Add((lineStart, lineEnd));
                lineStart = lineEnd = i = wordStart;
            }

            // Adds the paragraph's remaining words, or an empty range for a blank paragraph, which
            // keeps its place as a line.
            lines.Add((lineStart, lineEnd));
            paragraphStart = paragraphEnd + 1;
        }
    }

    /// <summary>
    /// Width is checked as well as height, since lines can exceed the box when wrapping is off.
    /// </summary>
    private static bool Fits(FlatText text, List<(int Start, int End)> lines, float size, in LayoutBox options, IFontMetrics metrics)
    {
        var height = 0f;
        foreach (var (start, end) in lines)
        {
            height += text.LineMetrics(start, end, size, options.LineSpacing, metrics).Height;
            if (text.Width(start, end, size, metrics) > options.MaxWidth + Slack)
            {
                return false;
            }
        }

        return height <= options.MaxHeight + Slack;
    }

    private static TextLayoutResult Finish(
        FlatText text, List<(int Start, int End)> ranges, float size, in LayoutBox options, IFontMetrics metrics, TextLayoutScratch scratch)
    {
        var kept = scratch.Kept;
        kept.Clear();
        var height = 0f;
        var truncated = false;
        foreach (var (start, end) in ranges)
        {
            var lineHeight = text.LineMetrics(start, end, size, options.LineSpacing, metrics).Height;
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

        if (truncated && kept.Count > 0)
        {
            var last = kept[^1];
            kept[^1] = (last.Start, last.End, true);
        }

        var results = scratch.Next();
        var top = 0f;
        var widest = 0f;
        foreach (var (start, end, cut) in kept)
        {
            var line = cut ? BuildCutLine(text, start, end, top, size, options, metrics, results) : BuildLine(text, start, end, top, size, options, metrics, null, results);
            top += line.Height;
            widest = Math.Max(widest, line.Width);
        }

        // Alignment needs the widest line and the total height, so it can run only after all lines
        // are built.
        Align(results.Lines, widest, top, options);
        var result = results.Result;
        result.FontSize = size;
        result.Width = widest;
        result.Height = top;
        result.Truncated = truncated;
        return result;
    }

    /// <summary>
    /// Shortens a line until it and the ellipsis fit together. The ellipsis takes the style and
    /// size of the line's last character before cutting, even if cutting goes back into an earlier
    /// span.
    /// </summary>
    private static TextLine BuildCutLine(
        FlatText text, int start, int end, float top, float size, in LayoutBox options, IFontMetrics metrics, TextLayoutScratch.Results results)
    {
        var span = text.SpanAt(end > start ? end - 1 : start);
        var style = text.StyleOf(span);
        var pixel = size * text.FactorOf(span);
        var ellipsis = metrics.MeasureWidth(Ellipsis, pixel, style);
        var cut = end;
        while (cut > start && text.Width(start, cut, size, metrics) + ellipsis > options.MaxWidth + Slack)
        {
            cut--;
            // The character at cut is the first one dropped. If it is the second half of a
            // surrogate pair, the first half goes too, so no broken character is left.
            if (cut > start && char.IsLowSurrogate(text[cut]))
            {
                cut--;
            }
        }

        // Puts the ellipsis directly after a word: "hello wor" cut back to "hello " becomes
        // "hello…".
        while (cut > start && text.IsSpace(cut - 1))
        {
            cut--;
        }

        // In a box narrower than the ellipsis itself, the loop above has removed every character
        // and the ellipsis is left out, giving an empty line.
        var withEllipsis = ellipsis <= options.MaxWidth + Slack;
        return BuildLine(text, start, cut, top, size, options, metrics, withEllipsis ? span : null, results);
    }

    private static TextLine BuildLine(
        FlatText text, int start, int end, float top, float size, in LayoutBox options, IFontMetrics metrics, int? ellipsisSpan,
        TextLayoutScratch.Results results)
    {
        // Metrics are taken over the whole range, so runs of different sizes share one baseline
        // and an empty line still has a height.
        var (height, baseline) = text.LineMetrics(start, end, size, options.LineSpacing, metrics);
        var line = results.NextLine();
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

            // The ellipsis joins the last run when both have the same span. Clearing ellipsisSpan
            // then prevents a second one being added below.
            var withEllipsis = ellipsisSpan == span && j == end;
            if (withEllipsis)
            {
                ellipsisSpan = null;
            }

            x = AddRun(results.NextRun(line), results, text, i, j, withEllipsis, x, top, baseline, size, span, metrics);
            i = j;
        }

        // Reached when the line is empty or was cut back out of the ellipsis's span, so the
        // ellipsis needs a run of its own.
        if (ellipsisSpan is { } tail)
        {
            x = AddRun(results.NextRun(line), results, text, end, end, true, x, top, baseline, size, tail, metrics);
        }

        line.Top = top;
        line.Height = height;
        line.Baseline = baseline;
        line.Width = x;
        return line;
    }

    private static float AddRun(
        TextRun run, TextLayoutScratch.Results results, FlatText text, int start, int end, bool withEllipsis, float x, float top, float baseline, float size, int span,
        IFontMetrics metrics)
    {
        var style = text.StyleOf(span);
        var pixel = size * text.FactorOf(span);
        // the run keeps its string while it holds the same characters (the same text laid out at another size), or
        // takes the string of a run of the layout before that held them (the other set of result objects)
        var chars = text.Chars(start, end);
        var content = SameContent(run.Text, chars, withEllipsis) ? run.Text : Earlier(results, chars, withEllipsis) ?? Content(text, start, end, withEllipsis);
        var width = metrics.MeasureWidth(content, pixel, style);
        run.Text = content;
        run.X = x;
        // Places the run's top so that its baseline meets the line's: with a baseline at 30, a run
        // with ascent 10 starts 20 below the line's top.
        run.Top = top + baseline - metrics.Ascent(pixel, style);
        run.Width = width;
        run.Height = metrics.LineHeight(pixel, style);
        run.FontSize = pixel;
        run.Style = style;
        run.SpanIndex = span;
        return x + width;
    }

    private static string? Earlier(TextLayoutScratch.Results results, ReadOnlySpan<char> chars, bool withEllipsis)
    {
        if (results.Earlier is not { } earlier)
        {
            return null;
        }

        var lines = earlier.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var runs = lines[l].Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                if (SameContent(runs[r].Text, chars, withEllipsis))
                {
                    return runs[r].Text;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Compares without building a string. The length test must come first, because it guarantees
    /// that both slices of held are in range.
    /// </summary>
    private static bool SameContent(string held, ReadOnlySpan<char> chars, bool withEllipsis) =>
        withEllipsis
            ? held.Length == chars.Length + Ellipsis.Length && held.AsSpan(0, chars.Length).SequenceEqual(chars) && held.AsSpan(chars.Length).SequenceEqual(Ellipsis)
            : held.AsSpan().SequenceEqual(chars);

    private static string Content(FlatText text, int start, int end, bool withEllipsis) =>
        start == end && withEllipsis ? Ellipsis : withEllipsis ? text.Slice(start, end) + Ellipsis : text.Slice(start, end);

    /// <summary>
    /// Without a finite width, lines are aligned against the widest one, and without a finite
    /// height they stay at the top, as an infinite limit would give infinite positions. In a box
    /// 200 wide, a line of 150 moves 25 when centred and 50 when right-aligned.
    /// </summary>
    private static void Align(List<TextLine> lines, float widest, float height, in LayoutBox options)
    {
        var boxWidth = float.IsFinite(options.MaxWidth) ? options.MaxWidth : widest;
        var dy = float.IsFinite(options.MaxHeight)
            ? options.Vertical switch
            {
                VerticalAlignment.Middle => (options.MaxHeight - height) / 2f,
                VerticalAlignment.Bottom => options.MaxHeight - height,
                _ => 0f,
            }
            : 0f;
        foreach (var line in lines)
        {
            var dx = options.Horizontal switch
            {
                HorizontalAlignment.Center => (boxWidth - line.Width) / 2f,
                HorizontalAlignment.Right => boxWidth - line.Width,
                _ => 0f,
            };
            var runs = line.Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                runs[r].X += dx;
                runs[r].Top += dy;
            }

            line.Top += dy;
        }
    }
}
