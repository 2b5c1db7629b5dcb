using Dravik.Engine;
using Dravik.Lib.Content.Records;

namespace Dravik.Table.Board;

/// <summary>
/// What the board's views read of the running match: its card-motion timings and the side that argues for the
/// plaintiff. The match manager writes them when it is created and clears the timings when it goes; outside a match
/// the views fall back to their defaults.
/// </summary>
public static class BoardMatch
{
    /// <summary>The card-motion timings of the running match; none outside a match.</summary>
    public static AnimationValues? Timings { get; set; }

    /// <summary>The left side of the running match argues for the plaintiff.</summary>
    public static bool LeftIsPlaintiff { get; set; }

    /// <summary>Forgets the running match (between tests).</summary>
    [StaticReset]
    internal static void Reset()
    {
        Timings = null;
        LeftIsPlaintiff = false;
    }
}
