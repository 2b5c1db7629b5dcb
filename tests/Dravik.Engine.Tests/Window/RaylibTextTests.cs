namespace Dravik.Engine.Tests.Window;

/// <summary>
/// Text as the raylib backend draws it: where the drawn glyphs land against what the font metrics promised, the
/// Spanish letters, characters outside the first atlas, and rasterising at the size drawn.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class RaylibTextTests(RaylibSession session)
{
    [Fact]
    public void DrawnTextSpansTheMeasuredWidthAndSitsOnTheAscent()
    {
        const float size = 48f;
        var (pixels, width, ascent) = session.Run(backend =>
        {
            var fonts = backend.Fonts;
            var drawn = RaylibDrawingTests.Draw(backend, 600, 120, Commands.Text("Constitución", 20, 20, size, Color.White));
            return (drawn, fonts.MeasureWidth("Constitución", size, FontStyle.Normal), fonts.Ascent(size, FontStyle.Normal));
        });

        var bounds = pixels.LitBounds() ?? throw new Xunit.Sdk.XunitException("No text was drawn.");
        // glyph outlines start a little after the pen (left bearing) and end a little before the last advance
        Assert.InRange(bounds.Left, 20, 20 + size * 0.15f);
        Assert.InRange(bounds.Right, 20 + width - size * 0.2f, 20 + width + 1);
        // no descenders in the word: its lowest ink is on the baseline
        Assert.InRange(bounds.Bottom, 20 + ascent - 2, 20 + ascent + 1);
        // the accent on the ó is the highest ink and still inside the line box
        Assert.True(bounds.Top >= 20, $"Ink at row {bounds.Top} is above the line box at 20.");
    }

    [Fact]
    public void SpanishLettersAreDrawnAsThemselves()
    {
        var (enye, n, question, opening) = session.Run(backend => (
            Ink(backend, "ñ"), Ink(backend, "n"), Ink(backend, "?"), Ink(backend, "¿")));

        // the tilde adds ink above the n; a missing glyph would have been drawn as '?'
        Assert.True(enye > n * 1.1, $"ñ has {enye} lit pixels, n {n}.");
        Assert.NotEqual(question, enye);
        Assert.NotEqual(question, opening);
    }

    [Fact]
    public void ALetterOutsideTheFirstAtlasIsAddedOnDemand()
    {
        var (omega, question, rebuilt) = session.Run(backend =>
        {
            var before = backend.FontLibrary.AtlasesBuilt;
            var omega = Draw(backend, "Ω");
            var rebuilt = backend.FontLibrary.AtlasesBuilt - before;
            return (omega, Draw(backend, "?"), rebuilt);
        });

        Assert.True(rebuilt >= 1, "No atlas was rebuilt for the new letter.");
        Assert.False(Same(omega, question), "Ω was drawn as the replacement '?'.");
    }

    [Fact]
    public void EachSizeIsRasterisedOnceAtThatSize()
    {
        var (small, large, built, again) = session.Run(backend =>
        {
            var library = backend.FontLibrary;
            var before = library.AtlasesBuilt;
            var small = RaylibDrawingTests.Draw(backend, 300, 200, Commands.Text("H", 10, 10, 13, Color.White));
            var large = RaylibDrawingTests.Draw(backend, 300, 200, Commands.Text("H", 10, 10, 117, Color.White));
            var built = library.AtlasesBuilt - before;
            RaylibDrawingTests.Draw(backend, 300, 200, Commands.Text("H", 10, 10, 117, Color.White));
            return (small, large, built, library.AtlasesBuilt - before - built);
        });

        Assert.Equal(2, built);
        Assert.Equal(0, again);
        var smallBox = small.LitBounds()!.Value;
        var largeBox = large.LitBounds()!.Value;
        var ratio = (largeBox.Bottom - largeBox.Top + 1) / (double)(smallBox.Bottom - smallBox.Top + 1);
        Assert.InRange(ratio, 8.0, 10.0);
        // drawn from its own atlas the large H has solid strokes; a small atlas scaled up would be all blur
        Assert.True(large.CountNear(Color.White, 0) > 1500, "The large letter has hardly any solid pixels: it was scaled up, not rasterised.");
    }

    [Fact]
    public void BoldIsDrawnWiderAsMeasured()
    {
        var (regular, bold, regularWidth, boldWidth) = session.Run(backend => (
            RaylibDrawingTests.Draw(backend, 500, 80, Commands.Text("Hechos del caso", 10, 10, 40, Color.White)).LitBounds()!.Value,
            RaylibDrawingTests.Draw(backend, 500, 80, Commands.Text("Hechos del caso", 10, 10, 40, Color.White, FontStyle.Bold)).LitBounds()!.Value,
            backend.Fonts.MeasureWidth("Hechos del caso", 40, FontStyle.Normal),
            backend.Fonts.MeasureWidth("Hechos del caso", 40, FontStyle.Bold)));

        Assert.True(boldWidth > regularWidth, "Bold does not measure wider than regular.");
        Assert.InRange(bold.Right - regular.Right, (boldWidth - regularWidth) * 0.6, (boldWidth - regularWidth) * 1.4 + 2);
    }

    [Fact]
    public void TheBuiltInFontDrawsWhatItMeasuresWhenNoTrueTypeFontIsFound()
    {
        var (bounds, width) = session.Run(_ =>
        {
            using var builtIn = new Raylib.RaylibRenderBackend(new Raylib.FontLibrary(new Raylib.BuiltInFace(Raylib.GlyphAtlas.FromBuiltIn())));
            var drawn = RaylibDrawingTests.Draw(builtIn, 400, 80, Commands.Text("Hola, mundo", 10, 10, 30, Color.White));
            return (drawn.LitBounds(), builtIn.Fonts.MeasureWidth("Hola, mundo", 30, FontStyle.Normal));
        });

        Assert.NotNull(bounds);
        Assert.InRange(bounds.Value.Right, 10 + width - 30 * 0.3f, 10 + width + 1);
    }

    private static int Ink(Raylib.RaylibRenderBackend backend, string text) =>
        RaylibDrawingTests.Draw(backend, 80, 80, Commands.Text(text, 10, 10, 48, Color.White)).CountNear(Color.White, 200);

    private static PixelCensus Draw(Raylib.RaylibRenderBackend backend, string text) =>
        RaylibDrawingTests.Draw(backend, 80, 80, Commands.Text(text, 10, 10, 48, Color.White));

    private static bool Same(PixelCensus a, PixelCensus b)
    {
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a.At(x, y) != b.At(x, y))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
