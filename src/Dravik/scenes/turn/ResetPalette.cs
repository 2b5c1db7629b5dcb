using Dravik.Engine;

namespace Dravik.Scenes.Turn;

/// <summary>The colours of the hand-reset button and its prompt: the board's brass for the button, paper and ink for the prompt, green and red for the answers.</summary>
internal sealed record ResetPalette
{
    public static ResetPalette Board { get; } = new();

    // deep enough that the white label reads at 4.5:1
    public Color Button { get; init; } = new(0.60f, 0.41f, 0.18f);
    public Color Paper { get; init; } = new(0.985f, 0.965f, 0.92f);
    public Color Ink { get; init; } = new(0.16f, 0.15f, 0.19f);
    public Color Edge { get; init; } = new(0.72f, 0.56f, 0.30f);
    public Color Yes { get; init; } = new(0.17f, 0.46f, 0.29f);
    public Color No { get; init; } = new(0.72f, 0.22f, 0.22f);
}
