namespace Dravik.Engine.Tests.Rendering;

/// <summary>Layouts with the fallback metrics: at 20 px a letter is 11 px wide, a space 6 px, a line 24 px high.</summary>
public class TextLayoutTests
{
    private static readonly IFontMetrics Metrics = FallbackFontMetrics.Instance;

    private const string Argument = "La libertad de expresión no protege la difamación, ¿verdad? ¡Sí! El pingüino dijo: «añádelo».";

    private static TextLayoutOptions Box(float width, float height = float.PositiveInfinity, TextOverflow overflow = TextOverflow.Ellipsis) =>
        new() { FontSize = 20f, MaxWidth = width, MaxHeight = height, Overflow = overflow, MinFontSize = 8f };

    [Theory]
    [InlineData(60f)]
    [InlineData(120f)]
    [InlineData(200f)]
    [InlineData(333f)]
    [InlineData(1000f)]
    public void Wrapped_lines_never_run_past_the_box_and_lose_no_letters(float width)
    {
        var layout = TextLayout.Layout(Argument, Box(width), Metrics);

        Assert.False(layout.Truncated);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width + 0.01f, $"a line of {line.Width} px in a box of {width} px"));
        Assert.All(layout.Runs, run => Assert.True(run.X >= 0f && run.X + run.Width <= width + 0.01f));
        // every letter is kept, in order; only the spaces at the breaks are dropped
        Assert.Equal(Argument.Replace(" ", string.Empty), layout.VisibleText.Replace("\n", string.Empty).Replace(" ", string.Empty));
        Assert.Equal(layout.Lines.Count * 24f, layout.Height, 3);
    }

    [Fact]
    public void Lines_break_at_spaces_and_at_line_feeds()
    {
        // "uno dos" is 3 + 1 + 3: 33 + 6 + 33 = 72 px
        var layout = TextLayout.Layout("uno dos tres\ncuatro", Box(75f), Metrics);
        Assert.Equal(["uno dos", "tres", "cuatro"], layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        Assert.Equal(72f, layout.Lines[0].Width, 3);
        Assert.Equal([0f, 24f, 48f], layout.Lines.Select(l => l.Top));

        // an empty line keeps its height
        layout = TextLayout.Layout("a\n\nb", Box(100f), Metrics);
        Assert.Equal(3, layout.Lines.Count);
        Assert.Equal(72f, layout.Height, 3);
    }

    [Fact]
    public void A_word_wider_than_the_box_is_broken_between_letters()
    {
        var layout = TextLayout.Layout("Inconstitucionalidad", Box(60f), Metrics);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= 60f));
        Assert.Equal(["Incon", "stitu", "ciona", "lidad"], layout.Lines.Select(l => l.Runs[0].Text));
    }

    [Fact]
    public void Text_that_is_too_tall_is_cut_with_an_ellipsis_on_the_last_line_that_fits()
    {
        var layout = TextLayout.Layout(Argument, Box(200f, 50f), Metrics);
        Assert.True(layout.Truncated);
        Assert.Equal(2, layout.Lines.Count);
        Assert.True(layout.Height <= 50f);
        Assert.EndsWith(TextLayout.Ellipsis, layout.Lines[^1].Runs[^1].Text);
        Assert.True(layout.Lines[^1].Width <= 200f);

        // a box lower than one line shows nothing rather than overflowing
        layout = TextLayout.Layout(Argument, Box(200f, 10f), Metrics);
        Assert.Empty(layout.Lines);
        Assert.True(layout.Truncated);
    }

    [Fact]
    public void Unwrapped_text_is_cut_to_the_width_with_an_ellipsis()
    {
        var layout = TextLayout.Layout("Turno del oponente", Box(100f) with { Wrap = false }, Metrics);
        var line = Assert.Single(layout.Lines);
        Assert.True(line.Width <= 100f);
        Assert.Equal("Turno de" + TextLayout.Ellipsis, string.Concat(line.Runs.Select(r => r.Text)));
    }

    [Fact]
    public void Shrinking_picks_the_largest_size_that_fits_before_cutting()
    {
        // at 20 px "Objeción aceptada" (17 letters and a space) needs 2 lines of 24 px; one line of 40 px fits only at a smaller size
        var options = Box(120f, 24f, TextOverflow.ShrinkThenEllipsis);
        var layout = TextLayout.Layout("Objeción aceptada", options, Metrics);
        Assert.False(layout.Truncated);
        Assert.True(layout.FontSize < 20f);
        Assert.True(layout.FontSize >= 8f);
        Assert.True(layout.Height <= 24f + 0.01f);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 120f + 0.01f));
        // a quarter pixel larger would not fit
        var larger = TextLayout.Layout("Objeción aceptada", options with { FontSize = layout.FontSize + 0.3f, Overflow = TextOverflow.Ellipsis }, Metrics);
        Assert.True(larger.Truncated);

        // when even the minimum size does not fit, the minimum size is cut
        layout = TextLayout.Layout(Argument, options, Metrics);
        Assert.Equal(8f, layout.FontSize);
        Assert.True(layout.Truncated);
        Assert.True(layout.Height <= 24f + 0.01f);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 39f, 38f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 78f, 76f)]
    public void Alignment_places_lines_in_the_box(HorizontalAlignment horizontal, VerticalAlignment vertical, float x, float y)
    {
        // "justicia" is 88 px wide and 24 px high in a 166 x 100 box
        var layout = TextLayout.Layout("justicia", Box(166f, 100f) with { Horizontal = horizontal, Vertical = vertical }, Metrics);
        var run = Assert.Single(layout.Runs);
        Assert.Equal(x, run.X, 3);
        Assert.Equal(y, layout.Lines[0].Top, 3);
        Assert.Equal(y, run.Top, 3);
    }

    [Fact]
    public void Styled_spans_share_a_baseline_and_keep_their_own_sizes()
    {
        TextSpan[] spans =
        [
            new("Caso "),
            new("grande", FontStyle.Bold, SizeFactor: 2f),
            new(" fin", FontStyle.Italic),
        ];
        var layout = TextLayout.Layout(spans, Box(1000f), Metrics);
        var line = Assert.Single(layout.Lines);
        Assert.Equal(3, line.Runs.Count);
        Assert.Equal([20f, 40f, 20f], line.Runs.Select(r => r.FontSize));
        Assert.Equal(48f, line.Height, 3);
        // the baseline is 0.9 x the size below each run's top
        Assert.All(line.Runs, r => Assert.Equal(line.Baseline, r.Top + 0.9f * r.FontSize, 3));
        // bold letters are wider: 6 x 0.6 x 40
        Assert.Equal(144f, line.Runs[1].Width, 3);
        Assert.Equal(line.Runs[0].X + line.Runs[0].Width, line.Runs[1].X, 3);
    }

    [Fact]
    public void Bad_sizes_are_refused()
    {
        Assert.Throws<ArgumentException>(() => TextLayout.Layout("x", Box(10f) with { FontSize = 0f }, Metrics));
        Assert.Throws<ArgumentException>(() => TextLayout.Layout("x", Box(-1f), Metrics));
        Assert.Throws<ArgumentException>(() => TextLayout.Layout("x", Box(10f) with { FontSize = float.NaN }, Metrics));
    }
}
