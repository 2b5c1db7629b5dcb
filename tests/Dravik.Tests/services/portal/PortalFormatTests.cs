/*
 * Pins the exact texts the portal client produces and accepts: request hashes, timestamps, nonces,
 * JSON bodies, score numbers, cookie headers and log lines. Each test calls static helpers with
 * fixed inputs and compares the whole result, so a changed escape, key order or separator shows up
 * as a failure. The tests share no state and can run in any order; the one that changes the
 * thread's culture puts it back.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Dravik.Services.Portal;

namespace Dravik.Tests.Services.Portal;

/// <summary>The portal's signatures, compact JSON, cookie checks and number texts.</summary>
public sealed class PortalFormatTests
{
    [Theory]
    [InlineData("", "", "57e831657b5c0da968403d1522db800ec7fcc0a47acfb8440008d5445d05bfba")]
    [InlineData("test-key", "example.test", "8868e9aa10b05025576e50abb1a2d6a2f25faff6735f5b8a99360aa7119e54b5")]
    public void The_hash_signs_timestamp_domain_nonce_and_method(string key, string domain, string hash) =>
        Assert.Equal(hash, PortalSigner.Hash(key, "1700000000", domain, "aB3xYz", "tracking.saveState"));

    [Fact]
    public void Timestamps_are_whole_seconds_and_nonces_six_letters_or_digits()
    {
        // The instant carries 999 ms, so this also proves that the fraction is dropped: rounding
        // would give 1700000001.
        Assert.Equal("1700000000", PortalSigner.Timestamp(new DateTime(2023, 11, 14, 22, 13, 20, 999, DateTimeKind.Utc)));
        // One builder serves all 200 calls, so text left over from an earlier nonce would make a
        // later one longer than six and fail the pattern.
        var builder = new StringBuilder();
        var nonces = Enumerable.Range(0, 200).Select(_ => PortalSigner.Nonce(builder)).ToArray();
        Assert.All(nonces, n => Assert.Matches("^[A-Za-z0-9]{6}$", n));
        // With 62^6 (about 57 billion) possible nonces, even one repeat in 200 is very unlikely;
        // the margin only has to catch a generator that keeps repeating itself.
        Assert.True(nonces.Distinct().Count() > 190);
    }

    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("quote \" and \\ back", "\"quote \\\" and \\\\ back\"")]
    [InlineData("\b\t\n\f\r", "\"\\b\\t\\n\\f\\r\"")]
    [InlineData("\u0001\u001f", "\"\\u0001\\u001f\"")]
    [InlineData("Señoría ünd <tag> & 'x' + / 😀", "\"Señoría ünd <tag> & 'x' + / 😀\"")]
    [InlineData("FBIN\"CQIAUQha+/=", "\"FBIN\\\"CQIAUQha+/=\"")]
    public void Strings_escape_only_quote_backslash_and_control_characters(string value, string json) =>
        Assert.Equal(json, PortalJson.Write(PortalJson.Text(value)));

    [Fact]
    public void Bodies_are_compact_keep_their_key_order_and_write_a_null_string_as_empty()
    {
        // The number 77 must come out as the quoted text "77", and the null string as "" rather
        // than a JSON null.
        var body = new JsonObject { ["psid"] = PortalJson.Text(77), ["state"] = new JsonObject { ["data"] = PortalJson.Text((string?)null) }, ["format"] = PortalJson.Text("1") };
        Assert.Equal("{\"psid\":\"77\",\"state\":{\"data\":\"\"},\"format\":\"1\"}", PortalJson.Write(body));
    }

    [Theory]
    [InlineData(12f, "12")]
    [InlineData(-3f, "-3")]
    [InlineData(0f, "0")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0.1f, "0.1")]
    public void Scores_are_decimal_text_in_any_culture(float score, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Spanish writes a decimal comma, so formatting with the current culture would give
            // "12,5" and fail the 12.5 row. The 0.1f row also catches widening to double, which
            // would print 0.10000000149011612.
            CultureInfo.CurrentCulture = new CultureInfo("es-ES");
            Assert.Equal(text, PortalJson.FormatScore(score));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Answers_read_forgivingly_field_by_field()
    {
        // The uid is a number held as text and psid is written 78.0; both must still read as
        // integers. A missing path reads as 0, and text that isn't JSON parses to null instead of
        // throwing.
        var answer = PortalJson.Parse("{\"user\":{\"uid\":\"123\",\"name\":\"Pat\"},\"psid\":78.0,\"n\":null}");
        Assert.Equal(123, PortalJson.ReadInt(PortalJson.At(answer, "user", "uid")));
        Assert.True(PortalJson.TryReadInt(PortalJson.At(answer, "psid"), out var psid) && psid == 78);
        Assert.Equal(0, PortalJson.ReadInt(PortalJson.At(answer, "missing", "uid")));
        Assert.Null(PortalJson.ReadText(PortalJson.At(answer, "n")));
        Assert.Null(PortalJson.Parse("not json"));
        Assert.Null(PortalJson.Parse(""));
    }

    /// <summary>
    /// A null expectation means no header is made at all. Spaces, semicolons and line breaks are
    /// refused because they could end the cookie or the header early; double quotes around a value
    /// are kept as they are.
    /// </summary>
    [Theory]
    [InlineData("SESSfake", "abc123", "SESSfake=abc123")]
    [InlineData("SESS", "\"quoted\"", "SESS=\"quoted\"")]
    [InlineData("SESS fake", "abc", null)]
    [InlineData("SESS;x", "abc", null)]
    [InlineData("SESS", "abc\r\nX-Evil: 1", null)]
    [InlineData("SESS", "a;b", null)]
    [InlineData("SESS", "a b", null)]
    [InlineData("", "abc", null)]
    [InlineData("SESS", "", null)]
    [InlineData("SÉSS", "abc", null)]
    public void Only_well_formed_cookie_names_and_values_make_a_cookie_header(string name, string value, string? header) =>
        Assert.Equal(header, CookieToken.HeaderValue(name, value));

    [Fact]
    public void Server_text_for_the_log_loses_its_line_breaks_and_is_cut()
    {
        // The carriage return and the line feed each become one space, hence two spaces between
        // the letters.
        Assert.Equal("a  b", PortalLogText.Clean("a\r\nb"));
        // A cut text comes out one character longer than MaximumLength, so the constant is not the
        // upper bound of the result.
        Assert.Equal(PortalLogText.MaximumLength + 1, PortalLogText.Clean(new string('x', 5000)).Length);
    }
}
