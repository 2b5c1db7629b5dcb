namespace Dravik.Services.Portal;

/// <summary>
/// The checks that keep server text out of the "Cookie" header unless it is a well-formed cookie: the name must be
/// an HTTP token and the value cookie octets (RFC 6265, section 4.1.1), so a line break, a semicolon or a blank can
/// never reach a header.
/// </summary>
internal static class CookieToken
{
    private const string Separators = "()<>@,;:\\\"/[]?={} \t";

    /// <summary>A cookie name: one or more visible ASCII characters that are not separators.</summary>
    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => c is > ' ' and < (char)0x7F && !Separators.Contains(c));

    /// <summary>A cookie value: cookie octets, optionally inside one pair of double quotes.</summary>
    public static bool IsValidValue(string? value)
    {
        if (value is null)
        {
            return false;
        }

        var inner = value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
        return inner.Length > 0 && inner.All(IsCookieOctet);
    }

    /// <summary>The header value "name=value" when both parts are well formed; null otherwise.</summary>
    public static string? HeaderValue(string? name, string? value) =>
        IsValidName(name) && IsValidValue(value) ? name + "=" + value : null;

    private static bool IsCookieOctet(char c) =>
        c == 0x21 || (c >= 0x23 && c <= 0x2B) || (c >= 0x2D && c <= 0x3A) || (c >= 0x3C && c <= 0x5B) || (c >= 0x5D && c <= 0x7E);
}
