#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

public sealed partial class FramerateCounter
{
    /// <summary>One second's measure: frames per second, mean frame time, the share of the desired rate (1 = as desired) and that rate.</summary>
    public readonly record struct Entry(int FramesPerSecond, float AvgMillisecs, float PercentOfDesired, int Desired);
}
#endif
