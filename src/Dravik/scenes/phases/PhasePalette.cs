using Dravik.Engine;

namespace Dravik.Scenes.Phases;

/// <summary>
/// The colours of the basis chooser and the end view, in the board's flat style: paper cards with brass trim on a
/// dimmed board, ink text, the felt for frames and buttons, gold for stars and the picked basis, green only for a
/// right basis and red only for a wrong one.
/// </summary>
internal sealed record PhasePalette
{
    public static PhasePalette Board { get; } = new();

    public Color Dim { get; init; } = new(0.05f, 0.04f, 0.03f, 0.42f);
    public Color Paper { get; init; } = new(0.985f, 0.965f, 0.92f);
    public Color PaperShade { get; init; } = new(0.93f, 0.90f, 0.83f);
    public Color Ink { get; init; } = new(0.16f, 0.15f, 0.19f);
    public Color InkSoft { get; init; } = new(0.33f, 0.30f, 0.32f);
    public Color Brass { get; init; } = new(0.72f, 0.56f, 0.30f);
    public Color Gold { get; init; } = new(1f, 0.86f, 0.25f);
    public Color GoldDeep { get; init; } = new(0.85f, 0.66f, 0.12f);
    public Color Felt { get; init; } = new(0.14f, 0.30f, 0.26f);
    public Color FeltDark { get; init; } = new(0.09f, 0.21f, 0.18f);
    public Color Wood { get; init; } = new(0.42f, 0.27f, 0.15f);
    public Color WoodDark { get; init; } = new(0.20f, 0.13f, 0.09f);
    public Color Right { get; init; } = new(0.20f, 0.62f, 0.33f);
    public Color Wrong { get; init; } = new(0.80f, 0.21f, 0.21f);
    public Color White { get; init; } = Color.White;
    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.30f);

    /// <summary>The empty star slots of the side that did not win.</summary>
    public Color StarSlot { get; init; } = new(0.72f, 0.56f, 0.30f, 0.35f);
}
