using Dravik.Engine;
using Dravik.Scenes.Phases;

namespace Dravik.Scenes.Explain;

/// <summary>
/// The colours of the Explain panel in the board's flat style: a paper card with brass trim on the dimmed board, the
/// felt for the card's frame and the wheels' drums, paper windows with ink phrases, wooden arrow buttons, gold for the
/// link and the wheel being checked, green only for a right phrase and red only for a wrong one.
/// </summary>
internal sealed record ExplainPalette
{
    public static ExplainPalette Board { get; } = new();

    // the colours the panels share come from the phase panels' palette, so the overlays match
    private static PhasePalette Phase => PhasePalette.Board;

    public Color Dim { get; init; } = Phase.Dim;
    public Color Paper { get; init; } = Phase.Paper;
    public Color PaperShade { get; init; } = Phase.PaperShade;
    public Color Ink { get; init; } = Phase.Ink;
    public Color Brass { get; init; } = Phase.Brass;
    public Color Gold { get; init; } = Phase.Gold;
    public Color GoldDeep { get; init; } = Phase.GoldDeep;
    public Color Felt { get; init; } = Phase.Felt;
    public Color FeltDark { get; init; } = Phase.FeltDark;
    public Color Wood { get; init; } = Phase.Wood;
    public Color Right { get; init; } = Phase.Right;
    public Color RightWash { get; init; } = new(0.86f, 0.95f, 0.87f);
    public Color Wrong { get; init; } = Phase.Wrong;
    public Color WrongWash { get; init; } = new(0.98f, 0.88f, 0.86f);
    public Color VoiceOver { get; init; } = new(0.17f, 0.39f, 0.74f);
    public Color White { get; init; } = Phase.White;
    public Color Shadow { get; init; } = Phase.Shadow;
}
