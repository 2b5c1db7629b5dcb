using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// The front of a card, in canvas units from the card's centre: the body's outline, the band in the kind's colour
/// across the top with the icon badge and the header, the footer, and the texts of each kind of face (action, great
/// catch, support). Distances said to be from an edge follow <see cref="CardLayout.Size"/>. Read by
/// <see cref="CardTemplates"/> while the match scene is built.
/// </summary>
internal sealed record CardFaceLayout
{
    public static CardFaceLayout Default { get; } = new();

    public float BodyOutlineWidth { get; init; } = 4f;

    /// <summary>The band, its foot and the footer are narrower than the card by this, clear of the body's outline.</summary>
    public float InnerInset { get; init; } = 8f;

    public float BandCentreBelowTop { get; init; } = 42f;

    public float BandHeight { get; init; } = 76f;

    public float BandRadius { get; init; } = 12f;

    /// <summary>A square strip under the band's rounded bottom corners, so the band meets the body in a straight edge.</summary>
    public float BandFootCentreBelowTop { get; init; } = 74f;

    public float BandFootHeight { get; init; } = 12f;

    /// <summary>The round icon badge at the band's left end.</summary>
    public float BadgeCentreFromLeft { get; init; } = 34f;

    public float BadgeSize { get; init; } = 46f;

    public float FooterCentreAboveBottom { get; init; } = 15f;

    public float FooterHeight { get; init; } = 26f;

    public float FooterRadius { get; init; } = 10f;

    /// <summary>The thin line on the footer's top, narrower than the card by <see cref="FooterLineInset"/>.</summary>
    public float FooterLineCentreAboveBottom { get; init; } = 28f;

    public float FooterLineInset { get; init; } = 40f;

    public float FooterLineHeight { get; init; } = 2f;

    /// <summary>The header on the band, right of the badge (its centre's y is the band's).</summary>
    public float HeaderCentreX { get; init; } = 26f;

    public Vector2 HeaderSize { get; init; } = new(120f, 60f);

    public float HeaderFontSize { get; init; } = 18f;

    /// <summary>An action card's subtitle, the divider under it and the outcome text below.</summary>
    public LabelBox ActionSubtitle { get; init; } = new(new Vector2(0f, 14f), new Vector2(176f, 80f), 15f);

    public PanelBox ActionDivider { get; init; } = new(new Vector2(0f, -34f), new Vector2(120f, 2f), ShapeKind.Rectangle);

    public LabelBox ActionDescription { get; init; } = new(new Vector2(0f, -76f), new Vector2(176f, 60f), 15f);

    /// <summary>The great-catch card's medal (the star icon scaled up) and the text below it.</summary>
    public Vector2 MedalCentre { get; init; } = new(0f, 10f);

    public Vector2 MedalSize { get; init; } = new(60f, 60f);

    public float MedalScale { get; init; } = 2.4f;

    public LabelBox GreatCatchDescription { get; init; } = new(new Vector2(0f, -70f), new Vector2(176f, 52f), 14f);

    /// <summary>A support card's description and, on the four support kinds, the kind's name on the footer.</summary>
    public LabelBox SupportDescription { get; init; } = new(new Vector2(0f, -22f), new Vector2(180f, 148f), 17f);

    /// <summary>Large enough to read on a hand card at 1280x720 (at least 14 px at the design size).</summary>
    public float KindLabelCentreAboveBottom { get; init; } = 15f;

    public Vector2 KindLabelSize { get; init; } = new(176f, 24f);

    public float KindLabelFontSize { get; init; } = 16f;
}
