namespace Dravik.Engine.Headless;

/// <summary>
/// The text measurements of headless runs: the font the desktop window draws with, found the same way
/// (<see cref="FontLocator"/>: <c>DRAVIK_FONT</c>, then fontconfig, then the well-known DejaVu paths), so a label
/// that fits on screen fits in a test and one that overflows overflows in both. The font is looked for once per
/// process, when the first headless host is made. When no usable font is on the machine the host measures with
/// <see cref="FallbackFontMetrics"/> and says so in one warning.
/// </summary>
public static class HeadlessFonts
{
    private static readonly Lazy<IFontMetrics> Located = new(() => Locate(new FontLocator()));

    /// <summary>The measurements every headless host uses unless it is given others.</summary>
    public static IFontMetrics Shared => Located.Value;

    /// <summary>
    /// Chooses the fonts with <paramref name="locator"/> (files named here come before the environment's); logs its
    /// warnings, and one more when it found none.
    /// </summary>
    public static IFontMetrics Locate(FontLocator locator, string? regularPath = null, string? boldPath = null)
    {
        ArgumentNullException.ThrowIfNull(locator);
        var selection = locator.Locate(regularPath, boldPath);
        foreach (var warning in selection.Warnings)
        {
            Log.Warning(warning);
        }

        return (IFontMetrics?)FontFaceMetrics.FromSelection(selection) ?? Fallback(selection);
    }

    private static FallbackFontMetrics Fallback(FontSelection selection)
    {
        Log.Warning(selection.FallbackWarning("headless text is measured with fixed fallback metrics, not as the window draws it"));
        return FallbackFontMetrics.Instance;
    }
}
