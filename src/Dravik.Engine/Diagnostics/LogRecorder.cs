namespace Dravik.Engine;

/// <summary>One recorded log line.</summary>
public sealed record LogEntry(string Text, string StackTrace, LogKind Kind);

/// <summary>
/// Collects log lines while it lives; used by tests and by the developer console's log panel.
/// Dispose to stop recording.
/// </summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly bool _thisThreadOnly;

    /// <param name="thisThreadOnly">Keep only lines written on the creating thread (tests running in parallel).</param>
    public LogRecorder(bool thisThreadOnly = true)
    {
        _thisThreadOnly = thisThreadOnly;
        Log.MessageReceived += OnMessage;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return [.. _entries]; }
    }

    public IEnumerable<LogEntry> OfKind(LogKind kind) => Entries.Where(e => e.Kind == kind);

    public bool Contains(string fragment, LogKind? kind = null) =>
        Entries.Any(e => e.Text.Contains(fragment, StringComparison.Ordinal) && (kind is null || e.Kind == kind));

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(string text, string stackTrace, LogKind kind)
    {
        if (_thisThreadOnly && Environment.CurrentManagedThreadId != _threadId)
        {
            return;
        }

        lock (_entries) _entries.Add(new LogEntry(text, stackTrace, kind));
    }
}
