namespace Dravik.Engine.Tests.Rendering;

/// <summary>
/// A text laid out again at another size into a component's reused objects (a card zooming, a panel scaling in): the
/// same lines and runs as a fresh layout, the layout before the last left as it was, and nothing allocated once the
/// sizes have been met.
/// </summary>
public class TextLayoutReuseTests
{
    private static readonly IFontMetrics Metrics = FallbackFontMetrics.Instance;

    private static readonly TextSpan[] Spans =
    [
        new("Freedom of speech ", FontStyle.Bold),
        new("does not protect a true threat, said the court, and the school may act on it at once and without", FontStyle.Normal, 0.8f),
    ];

    private static LayoutBox Box(float size, TextOverflow overflow) =>
        new(size, FontStyle.Normal, size * 14f, size * 3.2f, true, HorizontalAlignment.Center, VerticalAlignment.Middle, overflow, size * 0.5f, 1.1f);

    private static List<(string, float, float, float, float, float, FontStyle, int)> Shape(TextLayoutResult layout) =>
        [.. layout.Lines.SelectMany(l => l.Runs.Select(r => (r.Text, r.X, r.Top, r.Width, r.Height, r.FontSize, r.Style, r.SpanIndex)))];

    [Theory]
    [InlineData(TextOverflow.ShrinkThenEllipsis)]
    [InlineData(TextOverflow.Ellipsis)]
    public void A_text_laid_out_again_at_each_size_of_a_zoom_matches_a_fresh_layout_and_then_allocates_nothing(TextOverflow overflow)
    {
        var scratch = new TextLayoutScratch();
        var sizes = Enumerable.Range(0, 40).Select(i => 12f + (i * 0.7f)).ToArray();
        TextLayoutResult? previous = null;
        foreach (var size in sizes)
        {
            var options = new TextLayoutOptions
            {
                FontSize = size,
                MaxWidth = size * 14f,
                MaxHeight = size * 3.2f,
                Horizontal = HorizontalAlignment.Center,
                Vertical = VerticalAlignment.Middle,
                Overflow = overflow,
                MinFontSize = size * 0.5f,
                LineSpacing = 1.1f,
            };
            var fresh = TextLayout.Layout(Spans, options, Metrics);
            var previousShape = previous is null ? null : Shape(previous);

            var reused = TextLayout.Layout(Spans, Box(size, overflow), Metrics, scratch);

            Assert.Equal(Shape(fresh), Shape(reused));
            Assert.Equal((fresh.FontSize, fresh.Width, fresh.Height, fresh.Truncated), (reused.FontSize, reused.Width, reused.Height, reused.Truncated));
            Assert.Equal(fresh.Lines.Select(l => (l.Top, l.Height, l.Baseline, l.Width)), reused.Lines.Select(l => (l.Top, l.Height, l.Baseline, l.Width)));
            if (previous is not null)
            {
                // the layout before stays whole, so the last two can be compared
                Assert.NotSame(previous, reused);
                Assert.Equal(previousShape, Shape(previous));
            }

            previous = reused;
        }

        // the zoom back down and up again meets the same sizes; a pass may meet the runtime's own one-off work (code
        // compiled again at a higher tier while the machine is busy), so the text allocates when no pass is clean
        var least = ThreadAllocations.LeastOf(4, () =>
        {
            for (var i = sizes.Length - 1; i >= 0; i--)
            {
                TextLayout.Layout(Spans, Box(sizes[i], overflow), Metrics, scratch);
            }

            for (var i = 0; i < sizes.Length; i++)
            {
                TextLayout.Layout(Spans, Box(sizes[i], overflow), Metrics, scratch);
            }
        });

        Assert.Equal(0, least);
    }
}
