using System.Diagnostics;
using System.Reflection;
using Dravik.Engine;
using OpenTelemetry;
using OpenTelemetry.Exporter;
using OpenTelemetry.Resources;
using OpenTelemetry.Trace;

namespace Dravik.Services.Analytics;

/// <summary>
/// The game's usage events as OpenTelemetry spans: every event is one short span of the activity source
/// <see cref="SourceName"/>, named as the event and tagged with its one parameter. Nothing listens to the source
/// unless a collector is configured (<see cref="AnalyticsCollector"/>): then <see cref="Start"/> switches on the OTLP
/// exporter for the rest of the run; otherwise the events stay in the game's log. Any other listener (a test's
/// in-memory exporter) can subscribe to the source by its name.
/// </summary>
public static class AnalyticsExport
{
    /// <summary>The name of the game's activity source, and the service name the collector sees.</summary>
    public const string SourceName = "Dravik";

    private static readonly string Version = typeof(AnalyticsExport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0";

    private static readonly ActivitySource EventSource = new(SourceName, Version);

    private static TracerProvider? _exporter;
    private static bool _exitHooked;

    /// <summary>The collector events are exported to, or null while they stay on the machine.</summary>
    public static AnalyticsCollector? Collector { get; private set; }

    /// <summary>Whether events are exported.</summary>
    public static bool IsExporting => _exporter is not null;

    /// <summary>
    /// Switches the export on when the environment or the portal settings name a collector (once per run; a
    /// second call while exporting changes nothing) and says in the log where the events go.
    /// </summary>
    public static void Start(Func<string, string?> environment, string? settingsEndpoint)
    {
        if (_exporter is not null)
        {
            return;
        }

        var collector = AnalyticsCollector.Find(environment, settingsEndpoint, out var problem);
        if (collector is null)
        {
            if (problem is null)
            {
                Log.Info("[AnalyticsCtrl] No analytics collector is configured: events stay on this machine, in the log only.");
            }
            else
            {
                Log.Warning("[AnalyticsCtrl] Events stay on this machine, in the log only: " + problem + ".");
            }

            return;
        }

        _exporter = Sdk.CreateTracerProviderBuilder()
            .SetResourceBuilder(ResourceBuilder.CreateDefault().AddService(SourceName, serviceVersion: Version, autoGenerateServiceInstanceId: false))
            .AddSource(SourceName)
            .AddOtlpExporter(options =>
            {
                options.Endpoint = collector.Endpoint;
                options.Protocol = collector.UsesHttp ? OtlpExportProtocol.HttpProtobuf : OtlpExportProtocol.Grpc;
            })
            .Build();
        Collector = collector;
        if (!_exitHooked)
        {
            // the core scene is never destroyed when the program ends: the queued events are sent on the way out
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            _exitHooked = true;
        }

        Log.Info("[AnalyticsCtrl] Events are exported to the collector at " + collector + ".");
    }

    /// <summary>How long switching the export off may wait for the queued events to reach the collector.</summary>
    public const int StopMilliseconds = 3000;

    /// <summary>Sends what is queued (waiting at most <see cref="StopMilliseconds"/>) and switches the export off.</summary>
    public static void Stop()
    {
        var exporter = Interlocked.Exchange(ref _exporter, null);
        Collector = null;
        if (exporter is not null)
        {
            // a collector that is down must not hold the program's exit for long
            exporter.Shutdown(StopMilliseconds);
            exporter.Dispose();
        }
    }

    /// <summary>
    /// Reports one event to whoever listens to the source: a span named as the event, with the parameter as its one
    /// tag. Costs nothing when nobody listens.
    /// </summary>
    internal static void Send(string eventName, string? parameterName, object? value)
    {
        using var activity = EventSource.StartActivity(eventName, ActivityKind.Internal, parentContext: default);
        if (activity is not null && parameterName is not null)
        {
            activity.SetTag(parameterName, value);
        }
    }

    [StaticReset]
    internal static void Reset() => Stop();
}
