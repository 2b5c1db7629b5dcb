using System.Diagnostics.CodeAnalysis;
using Dravik.Services;

namespace Dravik.Tests.Portal;

/// <summary>
/// A save record of the portal tests that is nothing but its save text; its format reads only texts in the binary
/// form's "FBIN" + quote shape, so anything else reads as a damaged save.
/// </summary>
internal sealed record TextRecord(string Text)
{
    public const string Prefix = "FBIN\"";

    /// <summary>A record whose text looks like a save: the prefix and Base64 of the words.</summary>
    public static TextRecord Of(string words) => new(Prefix + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(words)));

    /// <summary>The format of these records.</summary>
    public sealed class Format : ISaveTextFormat
    {
        public string Write(object record) => ((TextRecord)record).Text;

        public bool TryRead(string text, [NotNullWhen(true)] out object? record)
        {
            record = text.TrimStart().StartsWith(Prefix, StringComparison.Ordinal) ? new TextRecord(text) : null;
            return record is not null;
        }
    }
}
