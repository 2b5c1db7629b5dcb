using System.Numerics;

namespace Dravik.Scenes.Turn;

/// <summary>
/// Where the hand-reset button and its prompt lie (world units for objects, design pixels inside canvases): at the
/// right of the board below the mat, left of the right podium (clear of a justice's emblem there), clear of the mat,
/// the play area and the hand, the prompt above the button.
/// </summary>
internal sealed record ResetLayout
{
    public static ResetLayout Board { get; } = new();

    /// <summary>The object holding both canvases.</summary>
    public Vector3 Position { get; init; } = new(5.25f, -1.62f, -1f);

    /// <summary>The button: a pill that pops in from a smaller size.</summary>
    public Vector2 ButtonSize { get; init; } = new(250f, 64f);
    public float ButtonHiddenScale { get; init; } = 0.6f;
    public float ButtonInSeconds { get; init; } = 0.25f;
    public float ButtonOutSeconds { get; init; } = 0.18f;

    /// <summary>The prompt: a paper card above the button with the question and the yes and no pills.</summary>
    public Vector2 PromptSize { get; init; } = new(320f, 300f);
    public Vector2 PromptCentre { get; init; } = new(-40f, 215f);
    public Vector2 PromptTextSize { get; init; } = new(280f, 170f);
    public Vector2 PromptTextCentre { get; init; } = new(0f, 45f);
    public float PromptFontSize { get; init; } = 22f;
    public Vector2 AnswerSize { get; init; } = new(128f, 56f);
    public Vector2 YesCentre { get; init; } = new(-72f, -95f);
    public Vector2 NoCentre { get; init; } = new(72f, -95f);
    public float PromptInSeconds { get; init; } = 0.25f;
    public float PromptOutSeconds { get; init; } = 0.18f;

    /// <summary>The canvas around both parts, big enough for the prompt above the button.</summary>
    public Vector2 CanvasSize { get; init; } = new(360f, 560f);
    public int SortingOrder { get; init; } = 6;
}
