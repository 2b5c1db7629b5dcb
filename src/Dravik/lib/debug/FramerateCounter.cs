#if DRAVIK_DEVELOPMENT
using System.Diagnostics;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>
/// Counts frames in windows of one second of real time and keeps the last few windows: frames per second, the mean
/// frame time and how that compares with the engine's target rate. Its owner ticks it once a frame.
/// </summary>
public sealed partial class FramerateCounter
{
    /// <summary>The rate a frame is measured against when the engine has no positive target.</summary>
    public const int EXPECTED_FRAMERATE = 30;

    private readonly long m_MaxAllowedTicks = Stopwatch.Frequency;
    private readonly int m_MaxHistoryLength;
    private readonly Stopwatch m_Stopwatch;
    private readonly Entry[] m_History;
    private int m_Ticks;
    private int m_HistoryCount;

    public FramerateCounter(int historyLength)
    {
        m_MaxHistoryLength = Math.Max(1, historyLength);
        m_History = new Entry[m_MaxHistoryLength];
        m_Stopwatch = Stopwatch.StartNew();
    }

    /// <summary>Called with every new window's entry.</summary>
    public Action<Entry>? OnNewEntry { get; set; }

    /// <summary>The entries kept, oldest first.</summary>
    public IReadOnlyList<Entry> History => new ArraySegment<Entry>(m_History, 0, m_HistoryCount);

    /// <summary>Counts a frame; when a second has passed, a new entry is pushed and the next window begins.</summary>
    public void Tick()
    {
        m_Ticks++;
        if (m_Stopwatch.ElapsedTicks >= m_MaxAllowedTicks)
        {
            Push(m_Stopwatch.Elapsed.TotalMilliseconds, m_Ticks, DesiredRate());
            m_Stopwatch.Restart();
            m_Ticks = 0;
        }
    }

    /// <summary>Pushes the entry of a window of <paramref name="frames"/> frames over <paramref name="milliseconds"/>.</summary>
    public Entry Push(double milliseconds, int frames, int desired)
    {
        var average = (float)(milliseconds / Math.Max(1, frames));
        var perSecond = average > 0f ? (int)(1000f / average) : 0;
        var entry = new Entry(perSecond, average, perSecond / (float)desired, desired);
        if (m_HistoryCount == m_MaxHistoryLength)
        {
            Array.Copy(m_History, 1, m_History, 0, m_MaxHistoryLength - 1);
            m_History[^1] = entry;
        }
        else
        {
            m_History[m_HistoryCount++] = entry;
        }

        OnNewEntry?.Invoke(entry);
        return entry;
    }

    /// <summary>The engine's target frame rate, or <see cref="EXPECTED_FRAMERATE"/> when it is below 1.</summary>
    public static int DesiredRate()
    {
        var target = Engine.Engine.Current is null ? 0 : Time.TargetFrameRate;
        return target < 1 ? EXPECTED_FRAMERATE : target;
    }
}
#endif
