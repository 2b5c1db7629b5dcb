using Dravik.Lib.Content.Records;
using Dravik.Table.Characters;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The pose of both lawyers while they stand for the basis phase, an objection or the verdict.</summary>
    public const CharacterPose LawyerPose = CharacterPose.NEUTRAL_LDown_RDown;

    /// <summary>
    /// Names one podium's flag after its party: the left podium gets the left side's party (the plaintiff's name and
    /// short argument when the left side argues for the plaintiff, else the defendant's), the right podium the other.
    /// </summary>
    internal void SetPartyFlag(bool leftPodium)
    {
        if (_case is not { } c)
        {
            return;
        }

        var plaintiff = leftPodium == LeftIsPlaintiff;
        var name = plaintiff ? c._plaintiffKey : c._defendantKey;
        var argument = plaintiff ? c._plaintiffArg_descShortKey : c._defendantArg_descShortKey;
        if (leftPodium)
        {
            PodiumView.SetLeftName(name, argument);
        }
        else
        {
            PodiumView.SetRightName(name, argument);
        }
    }

    /// <summary>
    /// Puts the player's lawyer on the left podium and the opponent's on the right, both in <see cref="LawyerPose"/>
    /// with their expressions (the routines run on the manager), and names the flags after the parties.
    /// </summary>
    internal void StandLawyers(CharacterExpression player, CharacterExpression opponent)
    {
        var view = PodiumView;
        view.SetCharacter(this, CharacterType.player, view.LeftPodium, LawyerPose, player);
        SetPartyFlag(true);
        view.SetCharacter(this, CharacterType.opponent, view.RightPodium, LawyerPose, opponent);
        SetPartyFlag(false);
    }

    /// <summary>Puts a role on the left podium or the right one in <see cref="LawyerPose"/>, its routine on the manager.</summary>
    internal void StandCharacter(bool leftPodium, CharacterType character, CharacterExpression expression)
    {
        var view = PodiumView;
        view.SetCharacter(this, character, leftPodium ? view.LeftPodium : view.RightPodium, LawyerPose, expression);
    }

    /// <summary>The voice of the player's lawyer (the speech bubble's voice-over take of a question to the player).</summary>
    internal static Character.GenderTypes PlayerGender =>
        CharacterManager.Registered?._playerCharacter is { IsDestroyed: false } player ? player.Gender : Character.GenderTypes.StaticJustice;
}
