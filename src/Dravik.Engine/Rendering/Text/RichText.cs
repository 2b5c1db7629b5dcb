namespace Dravik.Engine;

/// <summary>
/// Markup parsed into styled spans: the input of a rich-text layout, the plain text without tags, and the problems
/// found (unknown or malformed tags are kept as literal text and reported here).
/// </summary>
public sealed record RichText(IReadOnlyList<TextSpan> Spans, string PlainText, IReadOnlyList<string> Problems)
{
    /// <summary>The ids of the links, in order of appearance, each once.</summary>
    public IReadOnlyList<string> LinkIds => Spans.Select(s => s.LinkId).OfType<string>().Distinct().ToList();
}
