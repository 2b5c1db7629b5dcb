using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Dravik.Tests.Services.Portal.Peer;

internal sealed partial class FakePortal
{
    /// <summary>The keys each signed call sends before the five signing keys, in order.</summary>
    private static readonly Dictionary<string, string[]> ExpectedKeys = new()
    {
        ["user.login"] = ["username", "password"],
        ["tracking.listSaves"] = ["uid"],
        ["tracking.resumeGame"] = ["gsid", "version"],
        ["tracking.startGame"] = ["version"],
        ["tracking.saveState"] = ["psid", "state", "format"],
        ["tracking.completeGame"] = ["psid", "score", "time"],
        ["tracking.heartbeat"] = ["psid", "time"],
        ["tracking.registerStats"] = ["stats"],
        ["tracking.saveStats"] = ["psid", "stats"],
    };

    private static readonly string[] SigningKeys = ["hash", "domain_name", "domain_time_stamp", "nonce", "sessid"];

    /// <summary>How far the client's time stamp may be from this machine's clock.</summary>
    private static readonly TimeSpan ClockSlack = TimeSpan.FromSeconds(300);

    private static readonly JsonSerializerOptions CompactOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly HashSet<string> _nonces = [];

    /// <summary>
    /// The checks of a signed call: a compact JSON object whose keys are the call's own in order and then the five
    /// signing keys as strings, this portal's domain, a time stamp near now, a fresh nonce, the right hash, a live
    /// session (a logged-in one for tracking calls) and, when a cookie is sent, the cookie of that session.
    /// </summary>
    private bool Validate(PeerRequest request, string[] ownKeys, out JsonObject body, out int uid)
    {
        body = [];
        uid = 0;
        JsonNode? parsed;
        try
        {
            parsed = JsonNode.Parse(request.Body);
        }
        catch (JsonException)
        {
            parsed = null;
        }

        if (parsed is not JsonObject obj)
        {
            return Rejected(request, "the body is not a JSON object");
        }

        body = obj;
        request.Keys = [.. obj.Select(p => p.Key)];
        if (!request.Keys.SequenceEqual(ownKeys.Concat(SigningKeys)))
        {
            return Rejected(request, $"keys [{string.Join(",", request.Keys)}], expected [{string.Join(",", ownKeys.Concat(SigningKeys))}]");
        }

        if (Encoding.UTF8.GetString(request.Body) is var text && text.All(char.IsAscii) && obj.ToJsonString(CompactOptions) != text)
        {
            return Rejected(request, "the body is not compact JSON");
        }

        if (SigningKeys.Any(k => obj[k] is not JsonValue v || v.GetValueKind() != JsonValueKind.String))
        {
            return Rejected(request, "a signing key is not a string");
        }

        string Value(string key) => obj[key]!.GetValue<string>();
        var timestamp = Value("domain_time_stamp");
        var nonce = Value("nonce");
        if (Value("domain_name") != Domain)
        {
            return Rejected(request, "wrong domain");
        }

        if (!long.TryParse(timestamp, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            || (DateTimeOffset.FromUnixTimeSeconds(seconds) - DateTimeOffset.UtcNow).Duration() > ClockSlack)
        {
            return Rejected(request, "time stamp out of range");
        }

        if (!Regex.IsMatch(nonce, "^[A-Za-z0-9]{6}$") || !_nonces.Add(nonce))
        {
            return Rejected(request, "bad or replayed nonce");
        }

        var expected = HMACSHA256.HashData(Encoding.ASCII.GetBytes(Key), Encoding.ASCII.GetBytes($"{timestamp};{Domain};{nonce};{request.Method}"));
        var given = Encoding.ASCII.GetBytes(Value("hash"));
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Convert.ToHexStringLower(expected)), given))
        {
            return Rejected(request, "wrong hash");
        }

        var sessid = Value("sessid");
        if (!_sessions.TryGetValue(sessid, out uid))
        {
            return Rejected(request, "no such session");
        }

        if (request.Method.StartsWith("tracking.", StringComparison.Ordinal))
        {
            if (uid == 0)
            {
                return Rejected(request, "nobody is logged in to the session");
            }

            if (request.Cookie is { } cookie && cookie != CookieName + "=" + sessid)
            {
                return Rejected(request, "the cookie is not the session's");
            }
        }

        return true;
    }

    private static bool Rejected(PeerRequest request, string reason)
    {
        request.Rejection = reason;
        return false;
    }

    /// <summary>Whole seconds since 1970 as text, within the clock slack of now.</summary>
    private static bool IsNow(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String
        && long.TryParse(v.GetValue<string>(), NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
        && (DateTimeOffset.FromUnixTimeSeconds(seconds) - DateTimeOffset.UtcNow).Duration() <= ClockSlack;

    /// <summary>A whole number sent as decimal text.</summary>
    private static bool TryId(JsonNode? node, out int id)
    {
        id = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.String
            && int.TryParse(v.GetValue<string>(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id);
    }
}
