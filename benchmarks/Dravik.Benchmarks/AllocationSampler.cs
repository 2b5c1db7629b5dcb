using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Dravik.Benchmarks;

/// <summary>
/// Counts the runtime's allocation samples by type while it is alive: the runtime reports the type of the object that
/// took each 100 KB of allocation, so over enough frames the types that a frame allocates show with their share.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GCKeyword = (EventKeywords)0x1;

    private readonly ConcurrentDictionary<string, int> _samples = new();

    /// <summary>The types sampled, most first.</summary>
    public IEnumerable<(string Type, int Samples)> Types => _samples.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value));

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GCKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) == true && eventData.PayloadNames is { } names)
        {
            var type = eventData.Payload![names.IndexOf("TypeName")] as string ?? "?";
            _samples.AddOrUpdate(type, 1, (_, n) => n + 1);
        }
    }
}
