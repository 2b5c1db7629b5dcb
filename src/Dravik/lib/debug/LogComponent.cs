#if DRAVIK_DEVELOPMENT
using System.Text;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>
/// The log panel: every engine log line since the console started, of which the label shows the newest
/// <see cref="MaxLinesToDisplay"/>. The history keeps the newest <see cref="MaxHistory"/> lines, so a long run does
/// not fill the memory. Lines may come from any thread; the label is rebuilt on the main thread.
/// </summary>
public sealed class LogComponent : ConsoleComponent
{
    /// <summary>How many log lines the history keeps; older ones are dropped.</summary>
    public const int MaxHistory = 4000;

    private readonly List<ConsoleLogEntry> m_TextHistory = [];
    private readonly StringBuilder m_LogTextBuilder = new();
    private readonly object m_Gate = new();
    private int m_TextHistoryOffset;
    private bool m_TextDirty;
    private bool m_Subscribed;

    public GameObject? Group { get; set; }

    public Label? LogText { get; set; }

    public int MaxLinesToDisplay { get; set; } = 32;

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyList<ConsoleLogEntry> History
    {
        get
        {
            lock (m_Gate)
            {
                return [.. m_TextHistory];
            }
        }
    }

    /// <summary>The text the label shows (or would show once open).</summary>
    public string ShownText
    {
        get
        {
            lock (m_Gate)
            {
                return BuildText();
            }
        }
    }

    public override void Initialize(DebugConsole console)
    {
        base.Initialize(console);
        if (!m_Subscribed)
        {
            Log.MessageReceived += OnLogMessage;
            m_Subscribed = true;
        }
    }

    public override void Shutdown()
    {
        if (m_Subscribed)
        {
            Log.MessageReceived -= OnLogMessage;
            m_Subscribed = false;
        }

        base.Shutdown();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        RefreshWhenDirty();
    }

    protected override void OnOpen()
    {
        Show(Group, true);
        RefreshWhenDirty();
    }

    protected override void OnClose() => Show(Group, false);

    protected override void OnDestroy() => Shutdown();

    private void OnLogMessage(string text, string stackTrace, LogKind kind)
    {
        lock (m_Gate)
        {
            if (m_TextHistoryOffset + MaxLinesToDisplay >= m_TextHistory.Count)
            {
                m_TextHistoryOffset = Math.Max(m_TextHistory.Count - MaxLinesToDisplay + 1, 0);
            }

            m_TextHistory.Add(new ConsoleLogEntry(text, stackTrace, kind));
            if (m_TextHistory.Count > MaxHistory)
            {
                var drop = m_TextHistory.Count - MaxHistory;
                m_TextHistory.RemoveRange(0, drop);
                m_TextHistoryOffset = Math.Max(0, m_TextHistoryOffset - drop);
            }

            m_TextDirty = true;
        }
    }

    private void RefreshWhenDirty()
    {
        string text;
        lock (m_Gate)
        {
            if (!m_TextDirty)
            {
                return;
            }

            m_TextDirty = false;
            text = BuildText();
        }

        if (LogText is { } label)
        {
            label.Text = text;
        }
    }

    private string BuildText()
    {
        m_LogTextBuilder.Clear();
        var end = Math.Min(m_TextHistory.Count, m_TextHistoryOffset + MaxLinesToDisplay);
        for (var i = m_TextHistoryOffset; i < end; i++)
        {
            if (i > m_TextHistoryOffset)
            {
                m_LogTextBuilder.Append('\n');
            }

            m_LogTextBuilder.Append(m_TextHistory[i].Condition);
        }

        return m_LogTextBuilder.ToString();
    }
}
#endif
