using System.Diagnostics;
using Dravik.Services.Analytics;
using OpenTelemetry;
using OpenTelemetry.Trace;

namespace Dravik.Tests.Services.Analytics;

/// <summary>
/// OpenTelemetry's in-memory exporter listening to the game's activity source while it lives: every event the game
/// reports arrives here as a finished span, in order.
/// </summary>
internal sealed class SpanRecorder : IDisposable
{
    private readonly List<Activity> _spans = [];
    private readonly TracerProvider _provider;

    public SpanRecorder() =>
        _provider = Sdk.CreateTracerProviderBuilder().AddSource(AnalyticsExport.SourceName).AddInMemoryExporter(_spans).Build();

    /// <summary>The events so far: the span's name and its tags.</summary>
    public IReadOnlyList<(string Name, KeyValuePair<string, object?>[] Tags)> Events
    {
        get
        {
            lock (_spans)
            {
                return [.. _spans.Select(s => (s.DisplayName, s.TagObjects.ToArray()))];
            }
        }
    }

    public int Count
    {
        get
        {
            lock (_spans)
            {
                return _spans.Count;
            }
        }
    }

    public void Dispose() => _provider.Dispose();
}
