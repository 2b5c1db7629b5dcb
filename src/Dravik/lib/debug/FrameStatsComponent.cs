#if DRAVIK_DEVELOPMENT
using System.Globalization;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>The frame-statistics panel: frames per second (red below half the desired rate, yellow below 90 %), frame time and managed memory.</summary>
public sealed class FrameStatsComponent : ConsoleComponent
{
    public static readonly Color Slow = new(1f, 0.92f, 0.016f);

    public Label? FPSText { get; set; }

    public Label? AvgMSText { get; set; }

    public Label? MemoryText { get; set; }

    public override void OnStatRefresh()
    {
        base.OnStatRefresh();
        if (Console is { } console)
        {
            UpdateStats(console.FrameStats);
        }
    }

    public void UpdateStats(FramerateCounter.Entry entry)
    {
        if (FPSText is { } fps)
        {
            fps.Text = entry.FramesPerSecond.ToString("00", CultureInfo.InvariantCulture) + "fps";
            fps.Color = ColourOf(entry.PercentOfDesired);
        }

        if (AvgMSText is { } frameTime)
        {
            frameTime.Text = entry.AvgMillisecs.ToString("00.00", CultureInfo.InvariantCulture) + "ms";
        }

        if (MemoryText is { } memory)
        {
            memory.Text = DebugPlugins.GetUsedMemorySize().ToString("00.00", CultureInfo.InvariantCulture) + "MB";
        }
    }

    /// <summary>Red below half the desired rate, yellow below nine tenths, white otherwise.</summary>
    public static Color ColourOf(float percentOfDesired) => percentOfDesired < 0.5f ? Color.Red : percentOfDesired < 0.9f ? Slow : Color.White;
}
#endif
