using Dravik.Engine;
using Dravik.Lib.Content.Records;

namespace Dravik.Table.Board;

/// <summary>
/// The parts of the match set-up that the board's views read: the case being played (whether it has voice-over), the
/// side the player argues for, and whether the device is touch-driven. The match set-up keeps these fields here, so
/// whatever the menus (or a continued save) write reaches the views; the views only read them.
/// </summary>
public static class BoardSetup
{
    /// <summary>The case to play; none until the menus pick one.</summary>
    public static Case? SelectedCase { get; set; }

    /// <summary>The left (player's) side argues for the plaintiff.</summary>
    public static bool LeftIsPlaintiff { get; set; }

    /// <summary>Touch device: the hand slots and the draw piles use tap-and-release input.</summary>
    public static bool IsMobile { get; set; } = true;

    /// <summary>Puts every value back to its start-up value (a new run, or between tests).</summary>
    [StaticReset]
    internal static void Reset()
    {
        SelectedCase = null;
        LeftIsPlaintiff = false;
        IsMobile = true;
    }
}
