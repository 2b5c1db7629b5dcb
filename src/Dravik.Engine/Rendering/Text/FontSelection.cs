namespace Dravik.Engine;

/// <summary>
/// The faces <see cref="FontLocator"/> chose: a regular one (null when nothing on the machine fits and the caller must
/// make do without a TrueType font), a bold one (null: bold is synthesised from the regular face) and the list of what
/// was tried. The window draws with the chosen files; the headless host measures with the same ones.
/// </summary>
public sealed record FontSelection(TrueTypeFile? Regular, TrueTypeFile? Bold, IReadOnlyList<string> Tried)
{
    public bool HasTrueType => Regular is not null;

    /// <summary>Problems worth one warning each, e.g. a font named in the environment that could not be used.</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];

    /// <summary>
    /// The warning shown when no TrueType face fits; <paramref name="instead"/> says what text falls back to, e.g.
    /// "text uses the window's small built-in font".
    /// </summary>
    public string FallbackWarning(string instead) =>
        $"No TrueType font with the Spanish letters was found, so {instead}. Tried: " +
        (Tried.Count == 0 ? "nothing" : string.Join("; ", Tried)) +
        $". Install one (e.g. the Debian package fonts-dejavu-core) or name a .ttf file in {FontLocator.FontVariable}.";
}
