/*
 * Checks font loading at three levels: TrueTypeFile.Load on single files, FontLocator.Locate
 * choosing a regular and a bold font, and the locator's fontconfig queries. Refused files are
 * written to a temporary folder, and the messages must name them so that a user can find the
 * culprit. Most locator tests switch fontconfig off, so the outcome depends on the named paths and
 * the locator's path lists alone. Every rejected candidate ends up in Tried or in a warning.
 */
namespace Dravik.Engine.Tests.Rendering;

/// <summary>
/// Reading font files and choosing fonts (for the window and the headless host alike). Needs the DejaVu fonts (fonts-dejavu-core), which
/// run-tests.sh installs.
/// </summary>
public sealed class FontFileTests : IDisposable
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own folder, and
    /// Dispose removes it with whatever the test left inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AFontFileGivesItsGlyphsAdvancesAndVerticalMetrics()
    {
        var font = TrueTypeFile.Load(DejaVu);

        Assert.Empty(font.MissingCodepoints(FontLocator.RequiredCharacters));
        Assert.Equal(2048, font.UnitsPerEm);
        Assert.True(font.Ascender > 0 && font.Descender < 0, $"ascender {font.Ascender}, descender {font.Descender}");
        // a glyph beyond the Basic Multilingual Plane that DejaVu lacks (a brain emoji) maps to the missing-glyph box
        Assert.Equal(0, font.GlyphIndex(0x1F9E0));
        // The glyph index comes first, as advances are looked up by glyph and not by character. W
        // being wider than i shows that real proportional widths are read.
        Assert.True(font.AdvanceUnits(font.GlyphIndex('W')) > font.AdvanceUnits(font.GlyphIndex('i')));
    }

    [Theory]
    [InlineData("ttcf", "font collection")]
    [InlineData("junk", "not a TrueType or OpenType font")]
    public void AFileThatIsNoSingleFontIsRefusedByName(string tag, string expected)
    {
        var path = Path.Combine(_folder, tag + ".ttf");
        // A 64-byte file: the four tag bytes where a font's type marker stands, then 60 zeros. The
        // tag alone decides which of the two messages is expected.
        File.WriteAllBytes(path, [.. System.Text.Encoding.ASCII.GetBytes(tag), .. new byte[60]]);

        var error = Assert.Throws<InvalidDataException>(() => TrueTypeFile.Load(path));

        Assert.Contains(path, error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void ACutShortFontIsRefusedByName()
    {
        var path = Path.Combine(_folder, "cut.ttf");
        // The table directory at the start survives, but it points to tables beyond byte 4000, so
        // the loader has to compare the offsets with the real file length.
        File.WriteAllBytes(path, File.ReadAllBytes(DejaVu)[..4000]);

        var error = Assert.Throws<InvalidDataException>(() => TrueTypeFile.Load(path));

        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void AFontNamedByHandIsUsedAndItsBoldIsSynthesised()
    {
        // The second argument is the bold font, left unnamed here. The installed DejaVu bold isn't
        // paired with a regular font named by hand, so Bold stays null.
        var selection = new FontLocator { UseFontConfig = false }.Locate(DejaVu, null);

        Assert.Equal(DejaVu, selection.Regular?.Path);
        Assert.Null(selection.Bold);
        Assert.Empty(selection.Warnings);
    }

    [Fact]
    public void AnUnusableNamedFontIsReportedAndTheMachinesFontIsUsed()
    {
        var bogus = Path.Combine(_folder, "missing.ttf");

        var selection = new FontLocator { UseFontConfig = false }.Locate(bogus, null);

        // With the named file missing, both fonts come from the locator's own paths, so here a
        // bold is found too.
        Assert.Equal(DejaVu, selection.Regular?.Path);
        Assert.Equal(DejaVuBold, selection.Bold?.Path);
        var warning = Assert.Single(selection.Warnings);
        Assert.Contains(FontLocator.FontVariable, warning);
        Assert.Contains(bogus, warning);
        Assert.Contains("no such file", warning);
    }

    [Fact]
    public void WhenNothingFitsTheWarningNamesEveryFileTried()
    {
        // The .ttf ending gets the file past the check of its name, so it has to be refused for
        // its content.
        var notFont = Path.Combine(_folder, "notes.ttf");
        File.WriteAllText(notFont, "not a font at all, just words");
        // Replacing RegularPaths keeps the installed DejaVu from being found. That leaves three
        // candidates, the named file and these two, and the warning must list all three.
        var locator = new FontLocator { UseFontConfig = false, RegularPaths = [notFont, Path.Combine(_folder, "gone.ttf")] };

        var selection = locator.Locate(Path.Combine(_folder, "named.ttf"), null);

        Assert.False(selection.HasTrueType);
        var warning = selection.FallbackWarning("text uses the fallback metrics");
        Assert.Contains("so text uses the fallback metrics", warning);
        Assert.Contains("named.ttf", warning);
        Assert.Contains(notFont, warning);
        Assert.Contains("gone.ttf", warning);
        Assert.Contains(FontLocator.FontVariable, warning);
    }

    [Theory]
    [InlineData("sans-serif:lang=es")]
    [InlineData("sans-serif:lang=es:weight=bold")]
    public void FontConfigIsAskedForASpanishSansSerif(string pattern)
    {
        // Fontconfig stays on here, so the test needs both the library and the fc-match program on
        // the machine.
        var locator = new FontLocator();

        var file = locator.QueryFontConfig(pattern);

        Assert.NotNull(file);
        // A path alone isn't enough: the font fontconfig answers with must also be one the locator
        // can use.
        Assert.NotNull(locator.TryUse(file, "test"));
        // the library in the process answers what the fc-match program answers
        Assert.True(FontConfigLibrary.Available);
        Assert.Equal(locator.RunFcMatch(pattern), file);
    }

    [Fact]
    public void AnUnparsablePatternIsNotedAndAnswersNothing()
    {
        var locator = new FontLocator();

        Assert.Null(locator.QueryFontConfig(":weight=notaweight:"));
        Assert.Contains(locator.Tried, t => t.Contains("fontconfig \":weight=notaweight:\"", StringComparison.Ordinal));
    }

    [Fact]
    public void WhatWasTriedIsKeptForTheWarning()
    {
        var locator = new FontLocator { UseFontConfig = false };
        var notFont = Path.Combine(_folder, "notes.txt");
        File.WriteAllText(notFont, "not a font");

        Assert.Null(locator.TryUse(notFont, "test"));
        Assert.Null(locator.TryUse(Path.Combine(_folder, "gone.ttf"), "test"));

        // Collection demands exactly two entries in the order tried. The .txt file is refused by
        // its ending, the second because it doesn't exist.
        Assert.Collection(
            locator.Tried,
            first => Assert.Contains("not a .ttf or .otf file", first),
            second => Assert.Contains("no such file", second));
    }
}
