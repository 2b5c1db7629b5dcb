using System.Collections;
using System.Globalization;
using Dravik.Engine;
using Dravik.Services.Portal;

namespace Dravik.Services.Analytics;

/// <summary>
/// The thin service through which the game reports usage events: an event name with at most one string or integer
/// parameter. Each event goes to the game's activity source (<see cref="AnalyticsExport"/>, exported only when a
/// collector is configured), then to the log as "[AnalyticsCtrl] Event: …". While the game runs a keep-alive event
/// is sent every <see cref="m_AnalyticsKeepAliveInterval"/> seconds. It lives in the core scene; the first instance
/// registers itself as <see cref="Instance"/> and switches the export on when it is configured, a later one logs and
/// stays inert. Reporting never fails visibly and returns nothing.
/// </summary>
public sealed class Analytics : Behaviour, IAnalytics
{
    public const string ObjectName = "Analytics";

    /// <summary>The shortest keep-alive interval: a zero wait would send an event every frame.</summary>
    public const float MinimumKeepAliveInterval = 1f;

    private static Analytics? _instance;

    /// <summary>Seconds between keep-alive events.</summary>
    internal float m_AnalyticsKeepAliveInterval = 30f;

    /// <summary>The environment variables the collector settings are read from (the process's own unless a test sets others).</summary>
    internal Func<string, string?> m_Environment = Environment.GetEnvironmentVariable;

    /// <summary>The collector address of the portal settings file; null reads the run's settings (<see cref="PortalConfiguration"/>).</summary>
    internal string? m_SettingsEndpoint;

    private Routine? m_KeepAlive;

    /// <summary>The registered service, or null.</summary>
    public static Analytics? Instance => Component.IsNullOrDestroyed(_instance) ? null : _instance;

    /// <summary>The running keep-alive routine, or null.</summary>
    public Routine? KeepAliveRoutine => m_KeepAlive;

    /// <summary>
    /// The running service, else a new one kept across scene loads with its keep-alive started: for a scene opened
    /// without the start-up scene (the match scene in development).
    /// </summary>
    public static Analytics EnsureRunning()
    {
        if (Instance is { } running)
        {
            return running;
        }

        var service = new GameObject(ObjectName).AddComponent<Analytics>();
        GameObject.DontDestroyOnLoad(service.GameObject);
        service.Initialize();
        return service;
    }

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Log.Error("There is already a " + GetType().Name + " instance!", GameObject);
            return;
        }

        _instance = this;
        AnalyticsExport.Start(m_Environment, m_SettingsEndpoint ?? PortalConfiguration.Current.AnalyticsEndpoint);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    [StaticReset]
    internal static void ResetInstance() => _instance = null;

    /// <summary>An event without a parameter.</summary>
    public void LogEvent(string eventName)
    {
        AnalyticsExport.Send(eventName, null, null);
        Log.Info($"[AnalyticsCtrl] Event: '{eventName}'");
    }

    /// <summary>An event with one text parameter.</summary>
    public void LogEvent(string eventName, string parameterName, string value)
    {
        AnalyticsExport.Send(eventName, parameterName, value);
        Log.Info($"[AnalyticsCtrl] Event: '{eventName}' ('{parameterName}'='{value}')");
    }

    /// <summary>An event with one integer parameter, logged in decimal.</summary>
    public void LogEvent(string eventName, string parameterName, int value)
    {
        AnalyticsExport.Send(eventName, parameterName, value);
        Log.Info($"[AnalyticsCtrl] Event: '{eventName}' ('{parameterName}'='{value.ToString(CultureInfo.InvariantCulture)}')");
    }

    /// <summary>(Re)starts the keep-alive on this component, replacing a running one. An inert duplicate does nothing.</summary>
    public void Initialize()
    {
        if (_instance != this)
        {
            return;
        }

        StopRoutine(m_KeepAlive);
        m_KeepAlive = StartRoutine(KeepAlive_Root());
    }

    /// <summary>
    /// The keep-alive: "keep_alive" at once, then again after every interval, for as long as the game runs. The
    /// interval is real time, so a paused or slowed match does not make the running game look gone.
    /// </summary>
    public IEnumerator KeepAlive_Root()
    {
        while (true)
        {
            DispatchKeepAlive();
            yield return new WaitForSecondsRealtime(Math.Max(MinimumKeepAliveInterval, m_AnalyticsKeepAliveInterval));
        }
    }

    /// <summary>Sends the keep-alive event.</summary>
    public void DispatchKeepAlive() => LogEvent(AnalyticsEvents.KeepAlive);
}
