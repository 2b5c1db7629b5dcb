using Dravik.Engine;

namespace Dravik.Scenes.Login;

/// <summary>
/// The colours of the login screens, the board's own: the table dimmed behind a paper card with brass trim, ink text,
/// a green pill for going on and a wooden one for the other way, red only for an error line, white fields with a gold
/// ring for the keyboard focus.
/// </summary>
internal sealed record LoginPalette
{
    public static LoginPalette Board { get; } = new();

    public Color Dim { get; init; } = new(0.05f, 0.04f, 0.03f, 0.5f);
    public Color Paper { get; init; } = new(0.985f, 0.965f, 0.92f);
    public Color Edge { get; init; } = new(0.72f, 0.56f, 0.30f);
    public Color Ink { get; init; } = new(0.16f, 0.15f, 0.19f);
    public Color Primary { get; init; } = new(0.20f, 0.52f, 0.33f);
    public Color Secondary { get; init; } = new(0.42f, 0.27f, 0.15f);
    public Color Error { get; init; } = new(0.70f, 0.18f, 0.18f);
    public Color Field { get; init; } = Color.White;
    public Color FieldEdge { get; init; } = new(0.55f, 0.50f, 0.44f);
    public Color Focus { get; init; } = new(0.93f, 0.72f, 0.12f);
}
