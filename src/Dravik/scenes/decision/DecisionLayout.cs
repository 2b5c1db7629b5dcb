using System.Numerics;

namespace Dravik.Scenes.Decision;

/// <summary>
/// Where the decision tool's panel parts lie, in canvas units (design pixels) from the board's centre: a paper card
/// over the dimmed board with the judged card and the podium flag in its left column, the question bubble on the
/// right with the Yes and No buttons under it, and the back-to-hand button at the foot. World units for the card
/// mount. Seconds for the panel's looks.
/// </summary>
internal sealed record DecisionLayout
{
    public static DecisionLayout Board { get; } = new();

    public Vector2 CanvasSize { get; init; } = new(1920f, 1080f);

    /// <summary>The paper card, clear of the instruction banner at the top.</summary>
    public Vector2 PaperCentre { get; init; } = new(0f, -25f);
    public Vector2 PaperSize { get; init; } = new(1480f, 790f);
    public float PaperRadius { get; init; } = 30f;

    /// <summary>The left column: the felt frame the card rests in (world position of the card mount) and the flag mount below.</summary>
    public Vector2 CardFrameCentre { get; init; } = new(-480f, 125f);
    public Vector2 CardFrameSize { get; init; } = new(270f, 350f);
    public Vector3 CardMountPosition { get; init; } = new(-4.8f, 1.25f, -0.3f);
    public Vector2 FlagMountCentre { get; init; } = new(-480f, -230f);
    public Vector2 FlagMountSize { get; init; } = new(290f, 150f);
    public Vector2 VOButtonCentre { get; init; } = new(-300f, -300f);
    public float VOButtonDiameter { get; init; } = 68f;

    /// <summary>The feedback ring around the card's frame and its badge on the frame's corner.</summary>
    public float RingMargin { get; init; } = 26f;
    public Vector2 BadgeOffset { get; init; } = new(150f, 190f);
    public float BadgeDiameter { get; init; } = 76f;
    public float FeedbackSeconds { get; init; } = 0.6f;
    public float Shake { get; init; } = 12f;

    /// <summary>The question bubble, its tail pointing back at the card, and the question in it.</summary>
    public Vector2 BubbleCentre { get; init; } = new(200f, 130f);
    public Vector2 BubbleSize { get; init; } = new(860f, 360f);
    public float BubbleRadius { get; init; } = 36f;
    public Vector2 TailCentre { get; init; } = new(-230f, 150f);
    public float TailSize { get; init; } = 46f;
    public Vector2 QuestionSize { get; init; } = new(780f, 300f);
    public float QuestionFontSize { get; init; } = 40f;
    public float QuestionChangeSeconds { get; init; } = 0.25f;

    /// <summary>The answer buttons under the bubble, and the back-to-hand button at the foot.</summary>
    public Vector2 YesCentre { get; init; } = new(40f, -130f);
    public Vector2 NoCentre { get; init; } = new(360f, -130f);
    public Vector2 AnswerSize { get; init; } = new(260f, 84f);
    public Vector2 BackCentre { get; init; } = new(200f, -320f);
    public Vector2 BackSize { get; init; } = new(380f, 72f);

    /// <summary>How long the panel takes to come in and to go.</summary>
    public float ShowSeconds { get; init; } = 0.35f;
    public float HideSeconds { get; init; } = 0.25f;
}
