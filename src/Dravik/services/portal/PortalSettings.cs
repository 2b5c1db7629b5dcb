using System.Globalization;

namespace Dravik.Services.Portal;

/// <summary>
/// Where the education portal is and how the client signs for it: the portal's web address, the signing key, the
/// domain name of this client and the time-out of one request. Made per deployment and read at start-up
/// (<see cref="PortalSettingsReader"/>); never part of the code or the content pack. The default is no portal: the
/// game then plays offline as the anonymous user.
/// </summary>
public sealed class PortalSettings
{
    /// <summary>The fixed path of the REST service under the portal's address.</summary>
    public const string RestPath = "/services/rest/service_";

    public const double DefaultRequestTimeoutSeconds = 30;

    /// <summary>No portal: offline and anonymous.</summary>
    public static PortalSettings Offline { get; } = new();

    /// <summary>The portal's web address ("https://…", http only for this machine); empty for no portal.</summary>
    public string Address { get; init; } = string.Empty;

    /// <summary>The key that signs every request (ASCII). A secret: never logged.</summary>
    public string ApiKey { get; init; } = string.Empty;

    /// <summary>The domain name of this client, sent and signed with every request.</summary>
    public string Domain { get; init; } = string.Empty;

    /// <summary>Seconds one request may take before it counts as failed.</summary>
    public double RequestTimeoutSeconds { get; init; } = DefaultRequestTimeoutSeconds;

    /// <summary>
    /// The address of an OpenTelemetry collector that receives the game's usage events (the file's key
    /// "analyticsEndpoint"; the standard variable OTEL_EXPORTER_OTLP_ENDPOINT wins over it); empty: events stay on
    /// the machine. It needs no portal.
    /// </summary>
    public string AnalyticsEndpoint { get; init; } = string.Empty;

    public bool IsConfigured => Address.Length > 0;

    /// <summary>The base address of every call: the address followed by <see cref="RestPath"/>.</summary>
    public string RestAddress => IsConfigured ? Address.TrimEnd('/') + RestPath : string.Empty;

    /// <summary>The portal's public home page (the root of its web host), probed to tell whether the portal is reachable.</summary>
    public string HomePage => IsConfigured ? new Uri(Address).GetLeftPart(UriPartial.Authority) + "/" : string.Empty;

    public TimeSpan RequestTimeout => TimeSpan.FromSeconds(RequestTimeoutSeconds);

    /// <summary>The settings for the log: the key is never shown, only whether there is one.</summary>
    public override string ToString() => IsConfigured
        ? string.Create(CultureInfo.InvariantCulture, $"portal {Address}, domain '{Domain}', {(ApiKey.Length > 0 ? "a signing key" : "no signing key")}, time-out {RequestTimeoutSeconds} s")
        : "no portal";
}
