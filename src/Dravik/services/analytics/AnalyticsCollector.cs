namespace Dravik.Services.Analytics;

/// <summary>
/// Where usage events are exported, if anywhere: an OpenTelemetry collector named by the standard environment
/// variable <see cref="EndpointVariable"/> or, when that is not set, by the key "analyticsEndpoint" of the portal
/// settings file. The transport follows the standard <see cref="ProtocolVariable"/> ("grpc", the default, or
/// "http/protobuf"). Without either setting nothing leaves the machine.
/// </summary>
public sealed class AnalyticsCollector
{
    public const string EndpointVariable = "OTEL_EXPORTER_OTLP_ENDPOINT";
    public const string ProtocolVariable = "OTEL_EXPORTER_OTLP_PROTOCOL";
    public const string HttpProtobufProtocol = "http/protobuf";
    public const string GrpcProtocol = "grpc";

    /// <summary>The path of the trace signal under a collector's base address, for OTLP over HTTP.</summary>
    public const string TracesPath = "v1/traces";

    private AnalyticsCollector(Uri endpoint, bool httpProtobuf, string source)
    {
        Endpoint = endpoint;
        UsesHttp = httpProtobuf;
        Source = source;
    }

    /// <summary>The address the exporter sends to (for OTLP over HTTP, with the trace path already appended).</summary>
    public Uri Endpoint { get; }

    /// <summary>True for OTLP over HTTP with protobuf bodies, false for gRPC.</summary>
    public bool UsesHttp { get; }

    /// <summary>Which setting named the collector, for the log.</summary>
    public string Source { get; }

    /// <summary>
    /// The collector the settings name, or null when none does. A setting that is not an http or https address is
    /// reported in <paramref name="problem"/> (and names no collector), so a typo keeps events on the machine
    /// instead of sending them somewhere unexpected.
    /// </summary>
    public static AnalyticsCollector? Find(Func<string, string?> environment, string? settingsEndpoint, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(environment);
        problem = null;
        var fromEnvironment = Given(environment(EndpointVariable));
        var text = fromEnvironment ?? Given(settingsEndpoint);
        if (text is null)
        {
            return null;
        }

        var source = fromEnvironment is not null
            ? "the environment variable " + EndpointVariable
            : "the key 'analyticsEndpoint' of the portal settings file";
        var protocol = Given(environment(ProtocolVariable)) ?? GrpcProtocol;
        if (protocol is not (GrpcProtocol or HttpProtobufProtocol))
        {
            problem = $"{ProtocolVariable} is '{protocol}'; the game exports only over '{GrpcProtocol}' or '{HttpProtobufProtocol}'";
            return null;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            problem = $"the collector address in {source} must be a plain http or https address such as http://collector.example.org:4317";
            return null;
        }

        var http = protocol == HttpProtobufProtocol;

        // the standard variable names the collector's base address; over HTTP each signal has its own path below it
        if (http && !uri.AbsolutePath.TrimEnd('/').EndsWith("/" + TracesPath, StringComparison.Ordinal))
        {
            uri = new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/" + TracesPath);
        }

        return new AnalyticsCollector(uri, http, source);
    }

    public override string ToString() => $"{Endpoint} over {(UsesHttp ? HttpProtobufProtocol : GrpcProtocol)} ({Source})";

    private static string? Given(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();
}
