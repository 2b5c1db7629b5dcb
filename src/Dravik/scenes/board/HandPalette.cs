using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// The colours of a lawyer hand: the slots' marks and light, the discard button and the voice-over and decision
/// buttons. Read by <see cref="HandBuilder"/> while the match scene is built.
/// </summary>
internal sealed record HandPalette
{
    public static HandPalette Default { get; } = new();

    public Color Place { get; init; } = new(0f, 0f, 0f, 0.16f);

    public Color PlaceEdge { get; init; } = new(1f, 1f, 1f, 0.28f);

    /// <summary>The light's fill stays faint under its bright outline, as the light's pulse fades the whole group.</summary>
    public Color HighlightFill { get; init; } = new(1f, 0.9f, 0.4f, 0.12f);

    public Color HighlightEdge { get; init; } = CardPalette.Default.Highlight;

    public Color DiscardButton { get; init; } = new(0.80f, 0.21f, 0.21f);

    public Color VoiceOverButton { get; init; } = new(0.17f, 0.39f, 0.74f);

    public Color DecisionButton { get; init; } = new(0.19f, 0.56f, 0.36f);

    /// <summary>The light outline of the slot's round buttons.</summary>
    public Color ButtonEdge { get; init; } = Color.White;
}
