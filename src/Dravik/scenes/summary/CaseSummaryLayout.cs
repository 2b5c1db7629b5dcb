using System.Numerics;

namespace Dravik.Scenes.Summary;

/// <summary>
/// The case summary's sheet and the timing of its animations: the sheet rises into place over the dimming board as
/// it opens and sinks as it closes; the pages cross-fade; a basis page turn slides its content out and back in.
/// The fades fit inside the waits of the summary's own sequences, so each page has gone before the next is set.
/// </summary>
internal sealed record CaseSummaryLayout
{
    public static CaseSummaryLayout Board { get; } = new();

    public Vector2 SheetSize { get; init; } = new(1500f, 820f);
    public Vector2 SheetCentre { get; init; } = new(0f, -20f);

    /// <summary>The sorting order of the summary's canvas, over the match's top bar.</summary>
    public int SortingOrder { get; init; } = 30;

    /// <summary>How far below its place the sheet starts, and its scale there.</summary>
    public float EnterDrop { get; init; } = 90f;
    public float EnterScale { get; init; } = 0.94f;
    public float ShowSeconds { get; init; } = 0.4f;
    public float HideSeconds { get; init; } = 0.25f;

    /// <summary>A page's fade in or out.</summary>
    public float PageFadeSeconds { get; init; } = 0.25f;

    /// <summary>How far a basis slides as the page turns, each half of the turn, and how long a turned-out basis waits before it comes back by itself.</summary>
    public float TurnSlide { get; init; } = 70f;
    public float TurnHalfSeconds { get; init; } = 0.25f;
    public float TurnHoldSeconds { get; init; } = 0.6f;
}
