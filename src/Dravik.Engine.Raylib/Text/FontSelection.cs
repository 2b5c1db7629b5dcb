namespace Dravik.Engine.Raylib;

/// <summary>
/// The faces <see cref="FontLocator"/> chose: a regular one (null when nothing on the machine fits and the built-in
/// font must be used), a bold one (null: bold is synthesised from the regular face) and the list of what was tried.
/// </summary>
public sealed record FontSelection(TrueTypeFile? Regular, TrueTypeFile? Bold, IReadOnlyList<string> Tried)
{
    public bool HasTrueType => Regular is not null;

    /// <summary>Problems worth one warning each, e.g. a font named in the environment that could not be used.</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];

    /// <summary>The warning shown when no TrueType face fits and text falls back to raylib's built-in font.</summary>
    public string FallbackWarning() =>
        "No TrueType font with the Spanish letters was found, so text uses raylib's small built-in font. Tried: " +
        (Tried.Count == 0 ? "nothing" : string.Join("; ", Tried)) +
        $". Install one (e.g. the Debian package fonts-dejavu-core) or name a .ttf file in {FontLocator.FontVariable}.";
}
