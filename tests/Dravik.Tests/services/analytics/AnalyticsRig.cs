using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Tests.Support;
using AnalyticsService = Dravik.Services.Analytics.Analytics;

namespace Dravik.Tests.Services.Analytics;

/// <summary>
/// A headless engine with the game's statics reset, its log recorded and the game's spans recorded; it makes
/// analytics services on scene objects as the core scene would, with the collector settings a test gives.
/// </summary>
internal sealed class AnalyticsRig : IDisposable
{
    public AnalyticsRig(double stepSeconds = 0.5)
    {
        GameTestHost.ResetStatics();
        Log = new LogRecorder();
        Host = new HeadlessHost(stepSeconds: stepSeconds);
        Spans = new SpanRecorder();
    }

    public HeadlessHost Host { get; }

    public LogRecorder Log { get; }

    public SpanRecorder Spans { get; }

    /// <summary>The "[AnalyticsCtrl] Event: …" lines so far.</summary>
    public IReadOnlyList<string> EventLines => [.. Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("[AnalyticsCtrl] Event:", StringComparison.Ordinal))];

    /// <summary>
    /// A new analytics service woken with these environment variables and this collector address of the settings
    /// file (none of either unless given).
    /// </summary>
    public AnalyticsService Make(IReadOnlyDictionary<string, string>? environment = null, string settingsEndpoint = "", float? keepAliveSeconds = null)
    {
        var owner = new GameObject("Analytics");
        owner.SetActive(false);
        var service = owner.AddComponent<AnalyticsService>();
        service.m_Environment = name => environment is not null && environment.TryGetValue(name, out var value) ? value : null;
        service.m_SettingsEndpoint = settingsEndpoint;
        if (keepAliveSeconds is { } seconds)
        {
            service.m_AnalyticsKeepAliveInterval = seconds;
        }

        owner.SetActive(true);
        return service;
    }

    public void Dispose()
    {
        Spans.Dispose();
        Log.Dispose();
        Host.Dispose();
        GameTestHost.ResetStatics();
    }
}
