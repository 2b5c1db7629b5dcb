using Dravik.Engine;

namespace Dravik.Scenes.Panel;

/// <summary>
/// The colours of the bottom panel, the banners and the play area, in the board's flat style: the table's woods, its
/// felt, card paper and ink, brass trim and the one gold of highlights; red only for taking a play back.
/// </summary>
internal sealed record PanelPalette
{
    public static PanelPalette Board { get; } = new();

    public Color WoodDark { get; init; } = new(0.20f, 0.13f, 0.09f);
    public Color Wood { get; init; } = new(0.42f, 0.27f, 0.15f);
    public Color WoodLight { get; init; } = new(0.55f, 0.37f, 0.21f);
    public Color WoodShadow { get; init; } = new(0.13f, 0.08f, 0.05f);
    public Color Felt { get; init; } = new(0.14f, 0.30f, 0.26f);
    public Color FeltDark { get; init; } = new(0.09f, 0.21f, 0.18f);
    public Color Paper { get; init; } = new(0.985f, 0.965f, 0.92f);
    public Color Ink { get; init; } = new(0.16f, 0.15f, 0.19f);
    public Color Brass { get; init; } = new(0.72f, 0.56f, 0.30f);
    public Color Gold { get; init; } = new(1f, 0.86f, 0.25f);
    public Color White { get; init; } = Color.White;
    public Color Cancel { get; init; } = new(0.80f, 0.21f, 0.21f);
    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.30f);
    public Color Glow { get; init; } = new(1f, 0.86f, 0.25f, 0.18f);
    public Color VoiceOver { get; init; } = new(0.17f, 0.39f, 0.74f);
}
