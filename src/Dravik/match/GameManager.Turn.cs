using Dravik.Lib.Content.Records;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The pose every turn state gives the character it puts on its side's podium.</summary>
    public const CharacterPose TurnPose = CharacterPose.NEUTRAL_LDown_RDown;

    /// <summary>The expression every turn state gives the character it puts on its side's podium.</summary>
    public const CharacterExpression TurnExpression = CharacterExpression.Neutral;

    /// <summary>Puts a character on a side's podium with the turn's pose and expression.</summary>
    internal void SetTurnCharacter(bool leftSide, CharacterType character)
    {
        var view = PodiumView;
        view.SetCharacter(this, character, leftSide ? view.LeftPodium : view.RightPodium, TurnPose, TurnExpression);
    }

    /// <summary>Plays the voice-over of a key (a card's narration).</summary>
    internal void PlayVoiceOver(string key) =>
        Optional(_voiceOver, nameof(_voiceOver), "the cards' narration is not heard")?.Play(key);
}
