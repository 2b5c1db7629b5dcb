using System.Numerics;

namespace Dravik.Scenes.Explain;

/// <summary>
/// Where the Explain panel's parts lie, in canvas units (design pixels) from the board's centre: a paper card over the
/// dimmed board with the explained card and the podium flag in its left column, the gold link beside them, and a
/// speech bubble on the right holding the three phrase wheels, with the submit pill under it. World units for the
/// card mount.
/// </summary>
internal sealed record ExplainLayout
{
    public static ExplainLayout Board { get; } = new();

    public Vector2 CanvasSize { get; init; } = new(1920f, 1080f);

    /// <summary>The paper card, clear of the instruction banner at the top.</summary>
    public Vector2 PaperCentre { get; init; } = new(0f, -25f);
    public Vector2 PaperSize { get; init; } = new(1600f, 790f);
    public float PaperRadius { get; init; } = 30f;

    /// <summary>The left column: the felt frame the card rests in (world position of the card mount) and the flag mount below.</summary>
    public Vector2 CardFrameCentre { get; init; } = new(-585f, 125f);
    public Vector2 CardFrameSize { get; init; } = new(270f, 350f);
    public Vector3 CardMountPosition { get; init; } = new(-5.85f, 1.25f, -0.3f);
    public Vector2 FlagMountCentre { get; init; } = new(-585f, -230f);
    public Vector2 FlagMountSize { get; init; } = new(290f, 150f);
    public Vector2 VOButtonCentre { get; init; } = new(-405f, -300f);
    public float VOButtonDiameter { get; init; } = 68f;

    /// <summary>The link: a gold rail from the card's frame along the wheels' left ends, a node at each wheel.</summary>
    public float LinkX { get; init; } = -395f;
    public Vector2 LinkSpurCentre { get; init; } = new(-422f, 125f);
    public Vector2 LinkSpurSize { get; init; } = new(56f, 12f);
    public float LinkThickness { get; init; } = 12f;
    public float NodeDiameter { get; init; } = 34f;
    public float LinkGrowSeconds { get; init; } = 0.4f;
    public float LinkFlashSeconds { get; init; } = 0.5f;

    /// <summary>The bubble holding the wheels, its tail pointing back at the card, and its show and hide times.</summary>
    public Vector2 BubbleCentre { get; init; } = new(215f, 20f);
    public Vector2 BubbleSize { get; init; } = new(1060f, 620f);
    public float BubbleRadius { get; init; } = 36f;
    public Vector2 TailCentre { get; init; } = new(-316f, 125f);
    public float TailSize { get; init; } = 46f;
    public float BubbleShowSeconds { get; init; } = 0.35f;
    public float BubbleHideSeconds { get; init; } = 0.25f;

    /// <summary>The three wheels inside the bubble, top to bottom (bubble units).</summary>
    public float[] WheelY { get; init; } = [190f, 0f, -190f];
    public Vector2 WheelSize { get; init; } = new(990f, 164f);
    public float WheelRadius { get; init; } = 26f;
    public Vector2 WindowSize { get; init; } = new(740f, 130f);
    public Vector2 TextSize { get; init; } = new(700f, 118f);
    public float TextFontSize { get; init; } = 31f;
    public float ArrowX { get; init; } = 437f;
    public float ArrowDiameter { get; init; } = 80f;
    /// <summary>The wheel's number, under the previous arrow: it shows once the arrows go, while the wheels are checked.</summary>
    public float NumberX { get; init; } = -437f;
    public float NumberDiameter { get; init; } = 56f;
    public float NumberFontSize { get; init; } = 30f;
    public Vector2 MarkCentre { get; init; } = new(355f, 48f);
    public float MarkDiameter { get; init; } = 52f;
    public float CheckRing { get; init; } = 12f;
    public float WheelShowSeconds { get; init; } = 0.3f;
    public float TurnSeconds { get; init; } = 0.18f;
    public float WrongShake { get; init; } = 12f;
    public float WrongSeconds { get; init; } = 0.5f;

    /// <summary>The submit pill under the bubble.</summary>
    public Vector2 SubmitCentre { get; init; } = new(215f, -350f);
    public Vector2 SubmitSize { get; init; } = new(340f, 76f);
    public float ButtonShowSeconds { get; init; } = 0.25f;
}
