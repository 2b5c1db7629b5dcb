using System.Text;
using System.Text.Encodings.Web;

namespace Dravik.Services.Portal;

/// <summary>
/// The string escaping of the portal's request bodies: a double quote, a backslash and the control characters are
/// escaped (backspace, tab, line feed, form feed and carriage return by their short forms, the other control
/// characters as \u00XX so the body stays valid JSON); every other character, non-ASCII included, is written as it
/// is. System.Text.Json's own encoders escape far more (all non-ASCII, HTML-sensitive characters), which the portal's
/// exact bodies do not.
/// </summary>
internal sealed class PortalJsonEncoder : JavaScriptEncoder
{
    public static readonly PortalJsonEncoder Instance = new();

    private PortalJsonEncoder()
    {
    }

    public override int MaxOutputCharactersPerInputCharacter => 6;

    public override bool WillEncode(int unicodeScalar) => unicodeScalar is < 0x20 or '"' or '\\';

    public override unsafe int FindFirstCharacterToEncode(char* text, int textLength)
    {
        for (var i = 0; i < textLength; i++)
        {
            var c = text[i];
            if (c < 0x20 || c == '"' || c == '\\' || char.IsSurrogate(c) && !IsPairAt(text, textLength, i))
            {
                return i;
            }

            if (char.IsHighSurrogate(c))
            {
                i++;
            }
        }

        return -1;
    }

    public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        var escaped = unicodeScalar switch
        {
            '"' => "\\\"",
            '\\' => "\\\\",
            '\b' => "\\b",
            '\t' => "\\t",
            '\n' => "\\n",
            '\f' => "\\f",
            '\r' => "\\r",
            < 0x20 => "\\u" + unicodeScalar.ToString("x4", System.Globalization.CultureInfo.InvariantCulture),
            _ => new Rune(unicodeScalar).ToString(),
        };

        if (escaped.Length > bufferLength)
        {
            numberOfCharactersWritten = 0;
            return false;
        }

        for (var i = 0; i < escaped.Length; i++)
        {
            buffer[i] = escaped[i];
        }

        numberOfCharactersWritten = escaped.Length;
        return true;
    }

    private static unsafe bool IsPairAt(char* text, int length, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < length && char.IsLowSurrogate(text[i + 1]);
}
