/*
 * Checks text widths and vertical metrics computed by FontFaceMetrics from one or two TrueTypeFace
 * objects. Each test wraps the shared font files in fresh faces and compares measurements with one
 * another or with values worked out from the font's header, so no pixel width is written down.
 */
namespace Dravik.Engine.Tests.Rendering;

/// <summary>Measurements from a real font's faces: the numbers text layout uses in the window and headless alike.</summary>
public sealed class FontMetricsTests
{
    /// <summary>
    /// Static, so both files are parsed once for the class, although xUnit makes a new instance for
    /// each test.
    /// </summary>
    private static readonly TrueTypeFile Regular = TrueTypeFile.Load("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
    private static readonly TrueTypeFile BoldFile = TrueTypeFile.Load("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");

    [Fact]
    public void WidthGrowsInProportionToTheSize()
    {
        var fonts = new FontFaceMetrics(new TrueTypeFace(Regular));

        var small = fonts.MeasureWidth("¿Qué dice la Constitución?", 20f, FontStyle.Normal);
        var large = fonts.MeasureWidth("¿Qué dice la Constitución?", 60f, FontStyle.Normal);

        Assert.True(small > 0f);
        Assert.Equal(small * 3f, large, 0.01f);
    }

    [Fact]
    public void AWidthIsTheSumOfTheAdvancesOfItsCharacters()
    {
        var fonts = new FontFaceMetrics(new TrueTypeFace(Regular));
        float Width(string text) => fonts.MeasureWidth(text, 32f, FontStyle.Normal);

        // Splitting the string between "o" and "l" must not change the total, so nothing such as
        // kerning may depend on neighbouring letters.
        Assert.Equal(Width("Ho") + Width("la ñ"), Width("Hola ñ"), 0.01f);
        Assert.Equal(0f, Width(""));
    }

    [Theory]
    [InlineData("a\u0001b", "ab")]
    [InlineData("a\tb", "a b")]
    [InlineData("中\U0001F9E0", "??")]
    public void ControlCharactersAreNothingAndMissingOnesMeasureAsTheReplacement(string text, string sameAs)
    {
        var fonts = new FontFaceMetrics(new TrueTypeFace(Regular));

        // The third case holds two code points in three UTF-16 units, as the emoji is a surrogate
        // pair. It must measure as two question marks; counting units would give three.
        Assert.Equal(fonts.MeasureWidth(sameAs, 30f, FontStyle.Normal), fonts.MeasureWidth(text, 30f, FontStyle.Normal), 0.01f);
    }

    [Fact]
    public void ALoneSurrogateMeasuresAsTheReplacementCharacter()
    {
        var fonts = new FontFaceMetrics(new TrueTypeFace(Regular));
        var broken = new string(['\uD800', 'x']);

        // The unpaired high surrogate becomes one U+FFFD, and the "x" after it must still be
        // measured and not swallowed as the other half of a pair.
        Assert.Equal(fonts.MeasureWidth("\uFFFDx", 30f, FontStyle.Normal), fonts.MeasureWidth(broken, 30f, FontStyle.Normal), 0.01f);
    }

    [Fact]
    public void TheVerticalMetricsComeFromTheFontsHeader()
    {
        var fonts = new FontFaceMetrics(new TrueTypeFace(Regular));
        // Descender is negative, so subtracting it adds the depth below the baseline. A font size
        // covers this whole height, not the em: with an ascender of 1900 and a descender of -500,
        // the height is 2400 and the ascent at size 100 is about 79.2.
        var height = Regular.Ascender - Regular.Descender;

        Assert.Equal(100f * Regular.Ascender / height, fonts.Ascent(100f, FontStyle.Normal), 0.01f);
        Assert.Equal(100f * (height + Regular.LineGap) / height, fonts.LineHeight(100f, FontStyle.Normal), 0.01f);
    }

    [Fact]
    public void BoldUsesTheBoldFaceOrThickensTheRegularOne()
    {
        var withBold = new FontFaceMetrics(new TrueTypeFace(Regular), new TrueTypeFace(BoldFile));
        var synthesised = new FontFaceMetrics(new TrueTypeFace(Regular));
        const string text = "Precedente";

        var regular = withBold.MeasureWidth(text, 40f, FontStyle.Normal);
        Assert.True(withBold.MeasureWidth(text, 40f, FontStyle.Bold) > regular);
        Assert.False(withBold.IsSynthesisedBold(FontStyle.Bold));
        Assert.True(synthesised.IsSynthesisedBold(FontStyle.Bold));
        // Thickening adds one offset per character, so the ten letters of "Precedente" add ten
        // offsets to the regular width. The baseline from withBold is valid here because both
        // objects share the same regular file.
        Assert.Equal(regular + text.Length * FontFace.SynthesisedBoldOffset(40f), synthesised.MeasureWidth(text, 40f, FontStyle.Bold), 0.01f);
        // italic is a slant: it does not change the width
        Assert.Equal(regular, withBold.MeasureWidth(text, 40f, FontStyle.Italic), 0.01f);
    }
}
