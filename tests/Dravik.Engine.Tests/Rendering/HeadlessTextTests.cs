using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Rendering;

/// <summary>
/// Headless runs measure text with the font the window draws with, so a test can tell whether a text fits its box;
/// without a font file they fall back to the fixed metrics, with one warning.
/// </summary>
public sealed class HeadlessTextTests
{
    [Fact]
    public void Whether_a_text_fits_its_box_follows_the_real_advances_of_its_letters()
    {
        using var bed = new RenderTestBed();
        // the same number of letters: twelve i are about 3.3 em of DejaVu Sans, twelve W about 11.9 em; the box is 6 em
        // wide, so one fits and the other is cut (with the fixed fallback metrics both would be 6.6 em and both cut)
        var narrow = Label("narrow", "iiiiiiiiiiii", 1f);
        var wide = Label("wide", "WWWWWWWWWWWW", -1f);

        bed.Draw();

        Assert.False(narrow.LastLayout.Truncated, $"'{narrow.LastLayout.VisibleText}' was cut in a box it fits.");
        Assert.Equal(narrow.Text, narrow.LastLayout.VisibleText);
        Assert.True(wide.LastLayout.Truncated, "Twelve W do not fit six em, yet nothing was cut.");
        Assert.EndsWith("…", wide.LastLayout.VisibleText);
        Assert.Equal(["iiiiiiiiiiii", wide.LastLayout.VisibleText], bed.Renderer.TextRuns.Select(r => r.Text));
    }

    [Fact]
    public void Without_a_usable_font_file_text_is_measured_with_the_fallback_metrics_and_one_warning()
    {
        using var log = new LogRecorder();
        var locator = new FontLocator { UseFontConfig = false, RegularPaths = [], BoldPaths = [] };

        var fonts = HeadlessFonts.Locate(locator, Path.Combine(Path.GetTempPath(), $"dravik-missing-{Guid.NewGuid():N}.ttf"));

        Assert.Same(FallbackFontMetrics.Instance, fonts);
        var warning = Assert.Single(log.OfKind(LogKind.Warning), entry => entry.Text.Contains("No TrueType font"));
        Assert.Contains("fixed fallback metrics", warning.Text);
        Assert.Contains("dravik-missing-", warning.Text);
    }

    private static TextRenderer Label(string name, string text, float y)
    {
        var label = new GameObject(name).AddComponent<TextRenderer>();
        label.Transform.Position = new Vector3(0f, y, 0f);
        label.Text = text;
        // 0.5 units are 54 pixels in the test bed's 1080-pixel view
        label.FontSize = 0.5f;
        label.Size = new Vector2(3f, 1f);
        label.Wrap = false;
        label.Overflow = TextOverflow.Ellipsis;
        return label;
    }
}
