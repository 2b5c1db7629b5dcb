namespace Dravik.Table;

/// <summary>Device facts the board reads.</summary>
internal static class TableSettings
{
    /// <summary>The board runs its touch-device paths.</summary>
    public static bool IsMobile => true;

    /// <summary>The left side argues for the plaintiff.</summary>
    public static bool LeftIsPlaintiff { get; set; }
}
