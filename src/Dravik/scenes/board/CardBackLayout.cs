using System.Numerics;

namespace Dravik.Scenes.Board;

/// <summary>
/// The back of a card, in canvas units from the card's centre: the outlined panel, the inset trim, the medallion with
/// the scales emblem, and the four corner marks. Read by <see cref="CardTemplates"/> while the match scene is built.
/// </summary>
internal sealed record CardBackLayout
{
    public static CardBackLayout Default { get; } = new();

    public float OutlineWidth { get; init; } = 5f;

    /// <summary>The trim is smaller than the card by this.</summary>
    public Vector2 TrimInset { get; init; } = new(26f, 26f);

    public float TrimRadius { get; init; } = 10f;

    public float TrimOutlineWidth { get; init; } = 2.5f;

    public Vector2 MedallionSize { get; init; } = new(120f, 120f);

    public float MedallionOutlineWidth { get; init; } = 3f;

    /// <summary>The box the scales of <see cref="IconArt.Scales"/> are drawn in.</summary>
    public Vector2 EmblemSize { get; init; } = new(100f, 100f);

    /// <summary>The corner marks: diamonds at (±x, ±y).</summary>
    public Vector2 CornerMarkOffset { get; init; } = new(72f, 112f);

    public Vector2 CornerMarkSize { get; init; } = new(12f, 12f);

    public float CornerMarkRotation { get; init; } = 45f;
}
