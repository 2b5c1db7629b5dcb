using System.Numerics;

namespace Dravik.Scenes.Courtroom;

/// <summary>
/// Where the courtroom strip's pieces lie, in canvas units (design pixels) from the podium view's origin, which the
/// match places one world unit above the board's centre. The podiums stand at the board's left and right edges, their
/// desks above the tray; the bubble spans the top of the board between them.
/// </summary>
public sealed record CourtroomLayout
{
    public static CourtroomLayout Default { get; } = new();

    /// <summary>The podium canvas: the whole board.</summary>
    public Vector2 CanvasSize { get; init; } = new(1920f, 1080f);

    /// <summary>The podiums' distance from the middle.</summary>
    public float PodiumX { get; init; } = 770f;

    /// <summary>Where a character stands (the middle of its frame's bottom edge), behind the desk.</summary>
    public float MountY { get; init; } = -198f;

    /// <summary>The mount's scale: characters are drawn a little larger than their sheets' pixels.</summary>
    public float MountScale { get; init; } = 1.15f;

    public Vector2 DeskCentre { get; init; } = new(0f, -208f);

    public Vector2 DeskSize { get; init; } = new(330f, 240f);

    public Vector2 BenchCentre { get; init; } = new(0f, -198f);

    public Vector2 BenchSize { get; init; } = new(370f, 260f);

    public Vector2 FlagCentre { get; init; } = new(0f, -226f);

    public Vector2 FlagSize { get; init; } = new(290f, 150f);

    /// <summary>How far a hidden podium slides outward, off the board.</summary>
    public float HiddenSlide { get; init; } = 560f;

    /// <summary>How far podium height 1 (the side-select display) lifts a podium, and how much it grows.</summary>
    public float RaisedLift { get; init; } = 70f;

    public float RaisedScale { get; init; } = 1.08f;

    public Vector2 BubbleCentre { get; init; } = new(0f, 215f);

    public Vector2 BubbleSize { get; init; } = new(1060f, 232f);

    public float BubbleRadius { get; init; } = 34f;

    public Vector2 HeaderSize { get; init; } = new(430f, 46f);

    /// <summary>The header band's inset from the bubble's top corner on the speaker's side.</summary>
    public Vector2 HeaderInset { get; init; } = new(40f, 0f);

    public Vector2 TextCentre { get; init; } = new(-20f, -2f);

    public Vector2 TextSize { get; init; } = new(940f, 150f);

    public float TextFontSize { get; init; } = 30f;

    public float TextMinFontSize { get; init; } = 24f;

    public Vector2 NextCentre { get; init; } = new(430f, -88f);

    public Vector2 ButtonSize { get; init; } = new(150f, 50f);

    /// <summary>
    /// The answer buttons stand left of where Next was, clear of it, so a click meant for Next that lands as the
    /// question appears answers nothing.
    /// </summary>
    public Vector2 YesCentre { get; init; } = new(100f, -88f);

    public Vector2 NoCentre { get; init; } = new(270f, -88f);

    /// <summary>The tail on the bubble's edge toward the speaker, and its size.</summary>
    public Vector2 TailCentre { get; init; } = new(-538f, -30f);

    public Vector2 TailSize { get; init; } = new(72f, 72f);

    public float NameFontSize { get; init; } = 26f;

    public float ArgumentFontSize { get; init; } = 17f;
}
