using Dravik.Engine;

namespace Dravik.Scenes.Courtroom;

/// <summary>
/// The courtroom's colours, in the board's flat style: warm woods for the podiums and the darker bench, cream paper
/// and warm ink for the bubble, one colour per side for the name flags, and the board's gold for trims and buttons.
/// </summary>
public sealed record CourtroomPalette
{
    public static CourtroomPalette Default { get; } = new();

    public Color Wood { get; init; } = new(0.48f, 0.30f, 0.17f);

    public Color WoodLight { get; init; } = new(0.62f, 0.42f, 0.25f);

    public Color WoodShade { get; init; } = new(0.35f, 0.21f, 0.12f);

    public Color WoodPanel { get; init; } = new(0.42f, 0.26f, 0.14f);

    public Color WoodLine { get; init; } = new(0.24f, 0.15f, 0.09f);

    public Color Bench { get; init; } = new(0.33f, 0.20f, 0.13f);

    public Color BenchLight { get; init; } = new(0.46f, 0.29f, 0.18f);

    public Color BenchShade { get; init; } = new(0.22f, 0.13f, 0.08f);

    public Color Gold { get; init; } = new(0.83f, 0.66f, 0.22f);

    public Color Paper { get; init; } = new(0.985f, 0.965f, 0.92f);

    public Color PaperEdge { get; init; } = new(0.70f, 0.58f, 0.40f);

    public Color Ink { get; init; } = new(0.16f, 0.14f, 0.13f);

    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.28f);

    public Color Header { get; init; } = new(0.35f, 0.23f, 0.13f);

    public Color Link { get; init; } = new(0.17f, 0.39f, 0.74f);

    public Color LeftSide { get; init; } = new(0.18f, 0.36f, 0.56f);

    public Color RightSide { get; init; } = new(0.36f, 0.29f, 0.54f);

    public Color FlagText { get; init; } = new(1f, 1f, 1f);

    public Color Button { get; init; } = new(0.96f, 0.86f, 0.55f);

    public Color ButtonEdge { get; init; } = new(0.45f, 0.30f, 0.12f);

    public Color ButtonInk { get; init; } = new(0.35f, 0.22f, 0.08f);
}
