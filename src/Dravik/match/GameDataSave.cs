using Dravik.Services;
using Dravik.Table.Manager;

namespace Dravik.Match;

/// <summary>The match's side of its save record: copying the running match into it.</summary>
public static class GameDataSave
{
    /// <summary>
    /// Copies the running match into the record: the table (piles, hands, played lists, histories) from the card
    /// manager, the round, phase and left-finished flag, both final scores from the bottom panel, the case, both
    /// lawyers and the justice preset, the set-up's side and strength, the basis result and the hint flags. A lawyer
    /// the character manager has not placed keeps what the record held.
    /// </summary>
    public static void Save(this GameData data, GameManager manager)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(manager);
        data.WriteTable(CardTableSave.Read(manager.CardManager));

        data._currentRound = manager.Round;
        data._state = manager.State;
        data._leftIsFinished = manager.LeftIsFinished;
        data._leftScore = manager.BottomPanel.PlayerScoreFinal;
        data._rightScore = manager.BottomPanel.OpponentScoreFinal;

        if (manager.Case is { } playing)
        {
            data._caseName = playing.id;
        }

        var characters = manager.Characters;
        data._leftCharacter = characters.PlayerCharacterOrderIndex ?? data._leftCharacter;
        data._rightCharacter = characters.OpponentCharacterOrderIndex ?? data._rightCharacter;
        data._judgePreset = characters.SelectedPresetIndex;

        data._leftIsPlaintiff = GameSetup.leftIsPlaintiff;
        data._basisCorrect = manager.CorrectBasis;
        data._aiType = GameSetup.AIType;
        var tutorial = manager.TutorialInfo;
        data._drawCard = tutorial.DrawCard;
        data._playActionCard = tutorial.PlayActionCard;
        data._playSupportCard = tutorial.PlaySupportCard;
    }
}
