using System.Text;

namespace Dravik.Services.Portal;

/// <summary>
/// Text from the portal made fit for one log line: control characters (line breaks among them) become blanks, so an
/// answer cannot forge log lines, and long texts are cut to <see cref="MaximumLength"/> characters.
/// </summary>
internal static class PortalLogText
{
    public const int MaximumLength = 512;

    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var builder = new StringBuilder(Math.Min(text.Length, MaximumLength + 1));
        foreach (var c in text)
        {
            if (builder.Length == MaximumLength)
            {
                builder.Append('…');
                break;
            }

            builder.Append(char.IsControl(c) ? ' ' : c);
        }

        return builder.ToString();
    }
}
