namespace Dravik.Engine.Assets;

/// <summary>
/// A content pack that failed its checks, with every error found (not only the first), each naming its file and,
/// where there is one, the address and the field. Raised when a pack is loaded: by the catalog, by the content
/// check of the asset system, and by the game's pack rules.
/// </summary>
public sealed class ContentCheckException : Exception
{
    public ContentCheckException(string contentRoot, IReadOnlyList<CatalogException> errors)
        : base(Describe(contentRoot, errors))
    {
        ArgumentNullException.ThrowIfNull(errors);
        if (errors.Count == 0)
        {
            throw new ArgumentException("A failed content check has at least one error.", nameof(errors));
        }

        ContentRoot = contentRoot;
        Errors = [.. errors];
    }

    /// <summary>The folder of the pack.</summary>
    public string ContentRoot { get; }

    /// <summary>Every error, in the order found.</summary>
    public IReadOnlyList<CatalogException> Errors { get; }

    private static string Describe(string contentRoot, IReadOnlyList<CatalogException> errors)
    {
        var count = errors?.Count ?? 0;
        var lines = (errors ?? []).Select(e => "  " + e.Message);
        return $"The content pack '{contentRoot}' failed its checks ({count} error{(count == 1 ? "" : "s")}):"
            + Environment.NewLine + string.Join(Environment.NewLine, lines);
    }
}
