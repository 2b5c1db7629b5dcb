namespace Dravik.Lib.Content.Records;

/// <summary>
/// The roles of the courtroom as dialogue lines name them (<see cref="DialogueEvent.speaker"/>,
/// <see cref="DialogueEvent.listener"/>; matched ignoring letter case). <c>plaintiff</c> and <c>defendant</c> are the
/// case's parties, <c>player</c> and <c>opponent</c> the sides of the board, <c>activeSide</c> whichever side is on turn.
/// </summary>
public enum CharacterType
{
    none = 0,
    chiefJustice = 1,
    justiceF1 = 2,
    justiceF2 = 3,
    justiceM1 = 4,
    plaintiff = 5,
    defendant = 6,
    player = 7,
    opponent = 8,
    activeSide = 9,
}
