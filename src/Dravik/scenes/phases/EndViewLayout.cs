using System.Numerics;

namespace Dravik.Scenes.Phases;

/// <summary>
/// Where the end view's parts lie, in canvas units (design pixels) from the board's centre: the verdict card between
/// the podiums, above the bottom panel's verdict block, with the winner line, a rule, the caption and the historical
/// outcome; and a row of three stars over each podium (only the winner's is shown).
/// </summary>
internal sealed record EndViewLayout
{
    public static EndViewLayout Board { get; } = new();

    public Vector2 CanvasSize { get; init; } = new(1920f, 1080f);

    public Vector2 CardCentre { get; init; } = new(0f, 120f);
    public Vector2 CardSize { get; init; } = new(1060f, 500f);
    public float CardRadius { get; init; } = 30f;
    public float EnterDrop { get; init; } = 70f;
    public float EnterScale { get; init; } = 0.95f;
    public float ShowSeconds { get; init; } = 0.45f;

    /// <summary>The band across the card's top with the scales, and the winner line under it.</summary>
    public Vector2 BandCentre { get; init; } = new(0f, 196f);
    public Vector2 BandSize { get; init; } = new(1000f, 74f);
    public Vector2 WinnerCentre { get; init; } = new(0f, 112f);
    public Vector2 WinnerSize { get; init; } = new(960f, 80f);
    public float WinnerFontSize { get; init; } = 40f;
    public Vector2 RuleCentre { get; init; } = new(0f, 66f);
    public Vector2 RuleSize { get; init; } = new(760f, 4f);
    public Vector2 CaptionCentre { get; init; } = new(0f, 36f);
    public Vector2 CaptionSize { get; init; } = new(900f, 40f);
    public float CaptionFontSize { get; init; } = 26f;
    public Vector2 OutcomeCentre { get; init; } = new(0f, -104f);
    public Vector2 OutcomeSize { get; init; } = new(960f, 230f);
    public float OutcomeFontSize { get; init; } = 27f;

    /// <summary>The star rows over the podiums (x mirrored for the opponent), the stars' sizes and spacing.</summary>
    public Vector2 StarsCentre { get; init; } = new(-770f, 462f);
    public Vector2 StarsSize { get; init; } = new(330f, 130f);
    public float StarSpacing { get; init; } = 96f;
    public float StarSize { get; init; } = 78f;
    public float MiddleStarSize { get; init; } = 108f;
    public float MiddleStarLift { get; init; } = 14f;

    /// <summary>The pixel size the star picture is drawn at (scaled down on the board, so its edges stay smooth).</summary>
    public int StarPicturePixels { get; init; } = 128;

    /// <summary>How the stars pop in after the card.</summary>
    public float StarsDelay { get; init; } = 0.3f;
    public float StarsSeconds { get; init; } = 0.35f;
}
