using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;
using Dravik.Table.Panel;
using Dravik.Table.PlayArea;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The pose every turn state gives the character it puts on its side's podium.</summary>
    public const CharacterPose TurnPose = CharacterPose.NEUTRAL_LDown_RDown;

    /// <summary>The expression every turn state gives the character it puts on its side's podium.</summary>
    public const CharacterExpression TurnExpression = CharacterExpression.Neutral;

    /// <summary>The reset button of the board (held by the card manager), or null after one log line saying it is missing.</summary>
    internal ResetFunction? NeedResetFunction() =>
        Need(CardManager?.ResetFunction, "_resetFunction", "no hand reset is offered");

    /// <summary>The instruction banner, or null after one log line saying that no instructions are shown.</summary>
    internal IInstructionBanner? NeedInstructionBanner() =>
        Need(_instructionBanner, nameof(_instructionBanner), "no instructions are shown");

    /// <summary>The play area, or null after one log line saying that no card can be played.</summary>
    internal IPlayCardView? NeedPlayCardView() =>
        Need(_playCardView, nameof(_playCardView), "no card can be played");

    /// <summary>Puts a character on a side's podium with the turn's pose and expression.</summary>
    internal void SetTurnCharacter(bool leftSide, CharacterType character)
    {
        if (Need(_podiumView, nameof(_podiumView), "no character stands on the podiums during the turns") is { } view)
        {
            view.SetCharacter(this, character, leftSide ? view.LeftPodium : view.RightPodium, TurnPose, TurnExpression);
        }
    }

    /// <summary>Plays the voice-over of a key (a card's narration).</summary>
    internal void PlayVoiceOver(string key) =>
        Need(_voiceOver, nameof(_voiceOver), "no voice-over plays")?.Play(key);
}
