using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Dravik.Services.Portal;

/// <summary>
/// The signature of a portal request: HMAC-SHA256 with the ASCII bytes of the key over the ASCII text
/// "timestamp;domain;nonce;method" (the dotted method name), written as 64 lower-case hexadecimal digits; and the
/// parts it is made of, a timestamp in whole seconds since 1970 and a nonce of six letters and digits drawn from the
/// system's cryptographic random source (a seeded game random would make nonces predictable).
/// </summary>
public static class PortalSigner
{
    public const string NONCE_ALPHABET = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public const int NonceLength = 6;

    /// <summary>The epoch of the signing timestamp.</summary>
    public static readonly DateTime TIMESTAMP_ZERO = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds from 1970-01-01 UTC to the time, the fraction cut off, as decimal text.</summary>
    public static string Timestamp(DateTime utcNow) =>
        ((long)(utcNow.ToUniversalTime() - TIMESTAMP_ZERO).TotalSeconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>A fresh nonce written into the builder (cleared first) and returned.</summary>
    public static string Nonce(StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Clear();
        for (var i = 0; i < NonceLength; i++)
        {
            builder.Append(NONCE_ALPHABET[RandomNumberGenerator.GetInt32(NONCE_ALPHABET.Length)]);
        }

        return builder.ToString();
    }

    /// <summary>The request's hash.</summary>
    public static string Hash(string apiKey, string timestamp, string domain, string nonce, string methodName)
    {
        var message = timestamp + ";" + domain + ";" + nonce + ";" + methodName;
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.ASCII.GetBytes(apiKey), Encoding.ASCII.GetBytes(message)));
    }
}
