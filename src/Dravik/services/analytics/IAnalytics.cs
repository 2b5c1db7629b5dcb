namespace Dravik.Services.Analytics;

/// <summary>The usage-analytics service as the match uses it: one event with one integer parameter.</summary>
public interface IAnalytics
{
    /// <summary>Sends an event with one integer parameter.</summary>
    void LogEvent(string eventName, string parameterName, int value);
}
