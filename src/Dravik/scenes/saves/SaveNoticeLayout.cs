using System.Numerics;

namespace Dravik.Scenes.Saves;

/// <summary>Where the save problem notice sits and how large its parts are, in design pixels.</summary>
public sealed record SaveNoticeLayout
{
    public static SaveNoticeLayout Default { get; } = new();

    /// <summary>Above the connection dialogs and the certificate, so a problem is seen whatever is open.</summary>
    public int SortingOrder { get; init; } = 70;

    /// <summary>The card's centre: near the top of the screen, clear of the banners' middle.</summary>
    public Vector2 Centre { get; init; } = new(0f, 420f);

    public Vector2 Size { get; init; } = new(1180f, 190f);

    public float Radius { get; init; } = 24f;

    public float OutlineWidth { get; init; } = 5f;

    public Vector2 BandCentre { get; init; } = new(-505f, 0f);

    public Vector2 BandSize { get; init; } = new(110f, 150f);

    public Vector2 TitleCentre { get; init; } = new(60f, 58f);

    public Vector2 TitleSize { get; init; } = new(980f, 50f);

    public float TitleFontSize { get; init; } = 34f;

    public Vector2 MessageCentre { get; init; } = new(60f, -22f);

    public Vector2 MessageSize { get; init; } = new(980f, 120f);

    public float MessageFontSize { get; init; } = 26f;

    public float IconSize { get; init; } = 64f;
}
