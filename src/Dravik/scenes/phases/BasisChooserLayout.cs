using System.Numerics;

namespace Dravik.Scenes.Phases;

/// <summary>
/// Where the basis chooser's parts lie, in canvas units (design pixels) from the board's centre: a paper card between
/// the podiums with the basis picture on the left, the label, header and body on the right, and the previous, select
/// and next buttons along its bottom; the marks of a winning, a picked and a wrong basis ring the card.
/// </summary>
internal sealed record BasisChooserLayout
{
    public static BasisChooserLayout Board { get; } = new();

    /// <summary>The chooser's canvas covers the board; the card sits a little above the middle, clear of the podium desks.</summary>
    public Vector2 CanvasSize { get; init; } = new(1920f, 1080f);
    public Vector2 CardCentre { get; init; } = new(0f, 70f);
    public Vector2 CardSize { get; init; } = new(1090f, 640f);
    public float CardRadius { get; init; } = 30f;

    /// <summary>How far below its place the card starts when it slides in, and its scale there.</summary>
    public float EnterDrop { get; init; } = 90f;
    public float EnterScale { get; init; } = 0.94f;
    public float ShowSeconds { get; init; } = 0.4f;
    public float HideSeconds { get; init; } = 0.3f;

    /// <summary>The picture's frame and the picture inside it.</summary>
    public Vector2 FrameCentre { get; init; } = new(-290f, 45f);
    public Vector2 FrameSize { get; init; } = new(410f, 410f);
    public Vector2 PictureSize { get; init; } = new(370f, 370f);

    /// <summary>The text column: the label, the header under it, a rule, and the body.</summary>
    public Vector2 LabelCentre { get; init; } = new(215f, 205f);
    public Vector2 LabelSize { get; init; } = new(530f, 66f);
    public float LabelFontSize { get; init; } = 46f;
    public Vector2 HeaderCentre { get; init; } = new(215f, 146f);
    public Vector2 HeaderSize { get; init; } = new(530f, 46f);
    public float HeaderFontSize { get; init; } = 30f;
    public Vector2 RuleCentre { get; init; } = new(215f, 112f);
    public Vector2 RuleSize { get; init; } = new(530f, 4f);
    public Vector2 BodyCentre { get; init; } = new(215f, -45f);
    public Vector2 BodySize { get; init; } = new(530f, 290f);
    public float BodyFontSize { get; init; } = 28f;

    /// <summary>The buttons along the bottom: the round paging buttons either side of the select pill.</summary>
    public float ButtonsY { get; init; } = -248f;
    public float PagingX { get; init; } = 250f;
    public float PagingDiameter { get; init; } = 82f;
    public Vector2 SelectSize { get; init; } = new(300f, 68f);

    /// <summary>The ring that marks the card (winning, picked, wrong) and the badge on the picture's corner.</summary>
    public float MarkRing { get; init; } = 22f;
    public Vector2 BadgeCentre { get; init; } = new(-105f, 232f);
    public float BadgeDiameter { get; init; } = 92f;

    /// <summary>How far a page slides as it turns, and how long each half of the turn takes.</summary>
    public float PageSlide { get; init; } = 70f;
    public float PageHalfSeconds { get; init; } = 0.3f;

    /// <summary>How long a turned-out page waits for the next one before it comes back by itself.</summary>
    public float PageHoldSeconds { get; init; } = 0.6f;

    /// <summary>The wrong pick's flash and shake.</summary>
    public float WrongSeconds { get; init; } = 0.7f;
    public float WrongShake { get; init; } = 14f;
}
