using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// The colours of the cards: a cream body with dark ink under a band in the kind's colour, the backs of the two
/// families with their gold trim, the highlight frames, overlays, mark and ribbon, and the flashes of the feedback
/// clips. Read by <see cref="CardTemplates"/> and <see cref="CardAnimator"/> while the match scene is built.
/// </summary>
internal sealed record CardPalette
{
    public static CardPalette Default { get; } = new();

    public Color Body { get; init; } = new(0.985f, 0.965f, 0.92f);

    /// <summary>Text on paper.</summary>
    public Color Ink { get; init; } = new(0.16f, 0.15f, 0.19f);

    /// <summary>Text on the kind's band.</summary>
    public Color HeaderText { get; init; } = Color.White;

    /// <summary>The round badge the kind icon sits in.</summary>
    public Color Badge { get; init; } = Color.White;

    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.28f);

    /// <summary>The gold of highlights and of the selected state.</summary>
    public Color Highlight { get; init; } = new(1f, 0.86f, 0.25f);

    /// <summary>The frame around a card whose back is highlighted.</summary>
    public Color BackHighlight { get; init; } = new(0.55f, 0.85f, 1f);

    /// <summary>How opaque a highlight frame's fill is, in the frame's colour.</summary>
    public float FrameFillAlpha { get; init; } = 0.14f;

    public Color SupportBack { get; init; } = new(0.13f, 0.19f, 0.34f);

    public Color ActionBack { get; init; } = new(0.36f, 0.12f, 0.16f);

    public Color BackEdge { get; init; } = Color.White with { A = 0.9f };

    public Color BackTrim { get; init; } = new(0.86f, 0.72f, 0.38f);

    /// <summary>A faint sheen inside the back's trim.</summary>
    public Color BackTrimFill { get; init; } = Color.White with { A = 0.03f };

    /// <summary>How far the medallion lightens the back's colour toward white.</summary>
    public float MedallionTint { get; init; } = 0.12f;

    /// <summary>How far the footer and the lines on a face lighten the kind's colour toward white.</summary>
    public float FooterTint { get; init; } = 0.75f;

    public float FooterLineTint { get; init; } = 0.35f;

    public float DividerTint { get; init; } = 0.3f;

    /// <summary>An action card's outcome text and a support card's kind name: the kind's colour darkened by this factor.</summary>
    public float DeepShade { get; init; } = 0.55f;

    /// <summary>The greyed overlay, and its alpha at each "Disabled" level (0 is none).</summary>
    public Color Grey { get; init; } = new(0.35f, 0.36f, 0.40f, 0f);

    public IReadOnlyList<float> GreyLevels { get; init; } = [0f, 0.55f, 0.35f];

    /// <summary>The flash overlay at rest; the feedback clips colour it.</summary>
    public Color Flash { get; init; } = new(1f, 1f, 1f, 0f);

    public Color BadCardFlash { get; init; } = new(0.85f, 0.15f, 0.15f, 0.55f);

    public Color NegativeFlash { get; init; } = new(0.85f, 0.15f, 0.15f, 0.5f);

    public Color PositiveFlash { get; init; } = new(0.2f, 0.8f, 0.4f, 0.45f);

    public Color PositiveStrongFlash { get; init; } = new(1f, 0.82f, 0.2f, 0.6f);

    public Color UseActionCardFlash { get; init; } = new(1f, 1f, 1f, 0.7f);

    /// <summary>The decision mark: its colour and the light of its ring and tick.</summary>
    public Color Mark { get; init; } = new(0.2f, 0.6f, 0.9f);

    public Color MarkLight { get; init; } = Color.White;

    public Color Ribbon { get; init; } = new(0.12f, 0.12f, 0.16f, 0.92f);

    public Color RibbonText { get; init; } = Color.White;

    public Color Supreme { get; init; } = new(0.45f, 0.28f, 0.64f);

    // the kinds' colours are deep enough for the white bold header on the band to read at 4.5:1
    public Color Idea { get; init; } = new(0.64f, 0.40f, 0.07f);

    public Color Constitution { get; init; } = new(0.17f, 0.39f, 0.74f);

    public Color Fact { get; init; } = new(0.17f, 0.51f, 0.32f);

    public Color Explain { get; init; } = new(0.07f, 0.50f, 0.55f);

    public Color Objection { get; init; } = new(0.80f, 0.21f, 0.21f);

    public Color Reconsider { get; init; } = new(0.73f, 0.34f, 0.11f);

    public Color Strategize { get; init; } = new(0.31f, 0.31f, 0.68f);

    public Color GreatCatch { get; init; } = new(0.57f, 0.43f, 0.08f);

    public Color Generic { get; init; } = new(0.45f, 0.45f, 0.50f);

    /// <summary>The colour of a face's kind: its band, outline, icon and glow.</summary>
    public Color Kind(CardFace face) => face switch
    {
        CardFace.Supreme => Supreme,
        CardFace.Idea => Idea,
        CardFace.Constitution => Constitution,
        CardFace.Fact => Fact,
        CardFace.Explain => Explain,
        CardFace.Objection => Objection,
        CardFace.Reconsider => Reconsider,
        CardFace.Strategize => Strategize,
        CardFace.GreatCatch => GreatCatch,
        _ => Generic,
    };

    /// <summary>The back colour of a face's family.</summary>
    public Color Back(CardFace face) => CardTemplates.IsAction(face) ? ActionBack : SupportBack;
}
