using System.Globalization;
using System.Text.Json;
using Dravik.Engine.Assets;
using Dravik.Engine.Files;

namespace Dravik.Services.Portal;

/// <summary>
/// Reads the portal settings of a deployment at start-up: first the settings file (JSON with the keys "address",
/// "key", "domain", "timeoutSeconds" and "analyticsEndpoint"; <see cref="ConfigFileVariable"/> names it, else it is "Dravik/portal.json" in
/// the user's configuration folder and may be absent), then the environment variables, which win over the file. Every
/// problem is a <see cref="PortalSettingsException"/> naming where it is; a secret is never part of the message.
/// </summary>
public static class PortalSettingsReader
{
    public const string ConfigFileVariable = "DRAVIK_PORTAL_CONFIG";
    public const string AddressVariable = "DRAVIK_PORTAL_ADDRESS";
    public const string KeyVariable = "DRAVIK_PORTAL_KEY";
    public const string DomainVariable = "DRAVIK_PORTAL_DOMAIN";
    public const string TimeoutVariable = "DRAVIK_PORTAL_TIMEOUT";

    /// <summary>The largest settings file read: a few short settings take a few hundred bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Both bounds are inclusive: 1 and 600 pass, 0.5 and 601 are refused.
    /// </summary>
    public const double MinimumTimeoutSeconds = 1;
    public const double MaximumTimeoutSeconds = 600;

    private static readonly string[] FileKeys = ["address", "key", "domain", "timeoutSeconds", "analyticsEndpoint"];

    /// <summary>The settings file read when <see cref="ConfigFileVariable"/> names none.</summary>
    public static string DefaultConfigFile =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Dravik", "portal.json");

    /// <summary>Reads the settings of this process: its environment and the settings file.</summary>
    public static PortalSettings ReadFromEnvironment() => Read(Environment.GetEnvironmentVariable);

    /// <summary>
    /// Reads the settings through a lookup of environment variables (null for an unset one), with the settings file
    /// read when the environment names none (<see cref="DefaultConfigFile"/> unless another is given).
    /// </summary>
    public static PortalSettings Read(Func<string, string?> environment, string? defaultConfigFile = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var named = Given(environment(ConfigFileVariable));
        var file = named ?? defaultConfigFile ?? DefaultConfigFile;
        var values = new Dictionary<string, (string Value, string Source)>();
        if (named is not null || GuardedFile.KindOf(file) is not null)
        {
            ReadFile(file, values);
        }

        Override(values, "address", environment(AddressVariable), AddressVariable);
        Override(values, "key", environment(KeyVariable), KeyVariable);
        Override(values, "domain", environment(DomainVariable), DomainVariable);
        Override(values, "timeoutSeconds", environment(TimeoutVariable), TimeoutVariable);
        return Check(values);
    }

    private static void ReadFile(string file, Dictionary<string, (string, string)> values)
    {
        string text;
        try
        {
            // a link is followed (a deployment may link its settings in place), but only to a regular file
            text = ContentFile.DecodeUtf8(GuardedFile.ReadBytes(file, MaxFileBytes, followLink: true), file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CatalogException)
        {
            throw new PortalSettingsException($"The portal settings file '{file}' cannot be read: {ex.Message}");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new PortalSettingsException($"The portal settings file '{file}' is not valid JSON (line {ex.LineNumber + 1}): write one object with the keys {string.Join(", ", FileKeys)}.");
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new PortalSettingsException($"The portal settings file '{file}' must hold one JSON object with the keys {string.Join(", ", FileKeys)}.");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!FileKeys.Contains(property.Name))
                {
                    throw new PortalSettingsException($"The portal settings file '{file}' has the unknown setting '{property.Name}'; the settings are {string.Join(", ", FileKeys)}.");
                }

                var source = $"'{property.Name}' of the portal settings file '{file}'";
                values[property.Name] = (property.Name, property.Value.ValueKind) switch
                {
                    ("timeoutSeconds", JsonValueKind.Number) => (property.Value.GetRawText(), source),
                    ("timeoutSeconds", _) => throw new PortalSettingsException($"The setting {source} must be a number of seconds."),
                    (_, JsonValueKind.String) => (property.Value.GetString()!, source),
                    _ => throw new PortalSettingsException($"The setting {source} must be a string."),
                };
            }
        }
    }

    /// <summary>
    /// The source is replaced along with the value, so a later error blames the variable. An unset
    /// or empty variable leaves the file's entry alone.
    /// </summary>
    private static void Override(Dictionary<string, (string, string)> values, string key, string? value, string variable)
    {
        if (Given(value) is { } given)
        {
            values[key] = (given, $"the environment variable {variable}");
        }
    }

    private static PortalSettings Check(Dictionary<string, (string Value, string Source)> values)
    {
        var address = values.TryGetValue("address", out var a) ? CheckAddress(a.Value, a.Source) : string.Empty;
        var key = values.TryGetValue("key", out var k) ? CheckAscii(k.Value, k.Source, "signing key") : string.Empty;
        var domain = values.TryGetValue("domain", out var d) ? CheckAscii(d.Value, d.Source, "domain name") : string.Empty;
        var timeout = values.TryGetValue("timeoutSeconds", out var t) ? CheckTimeout(t.Value, t.Source) : PortalSettings.DefaultRequestTimeoutSeconds;
        // the analytics check their collector address themselves: a bad one keeps events on the machine, not the portal off
        var analytics = values.TryGetValue("analyticsEndpoint", out var e) ? e.Value.Trim() : string.Empty;
        return new PortalSettings { Address = address, ApiKey = key, Domain = domain, RequestTimeoutSeconds = timeout, AnalyticsEndpoint = analytics };
    }

    private static string CheckAddress(string text, string source)
    {
        // A blank address means no portal. A variable holding only spaces passes Given, so it
        // overrides the file's address and turns the portal off.
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
        {
            return string.Empty;
        }

        // Other absolute addresses, such as ftp or file ones, parse too, so the scheme needs its
        // own test.
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new PortalSettingsException($"The portal address in {source} must be a web address such as https://portal.example.org.");
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            throw new PortalSettingsException($"The portal address in {source} must use https; plain http is allowed only for this machine (127.0.0.1 or localhost).");
        }

        // RestPath is later appended as plain text, so after a query or fragment it would no
        // longer be part of the path.
        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            throw new PortalSettingsException($"The portal address in {source} must be the plain address of the portal, without a user name, query or fragment.");
        }

        // RestPath starts with a slash, so an address ending in "/edu/" is kept as "/edu".
        return trimmed.TrimEnd('/');
    }

    /// <summary>
    /// Accepts space through tilde, which rules out tabs and line breaks. The text is not trimmed,
    /// so surrounding spaces stay part of the value.
    /// </summary>
    private static string CheckAscii(string text, string source, string what)
    {
        // the key and the domain are signed as ASCII: any other character would silently become '?'
        if (text.Any(c => c is < ' ' or > '~'))
        {
            throw new PortalSettingsException($"The {what} in {source} may hold only printable ASCII characters.");
        }

        return text;
    }

    private static double CheckTimeout(string text, string source)
    {
        // The invariant culture reads "2.5" alike on every machine and refuses "2,5". NaN needs
        // the finite test, because it compares false with both bounds.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds) || seconds < MinimumTimeoutSeconds || seconds > MaximumTimeoutSeconds)
        {
            throw new PortalSettingsException(string.Create(CultureInfo.InvariantCulture,
                $"The request time-out in {source} must be a number of seconds from {MinimumTimeoutSeconds} to {MaximumTimeoutSeconds}."));
        }

        return seconds;
    }

    private static string? Given(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
