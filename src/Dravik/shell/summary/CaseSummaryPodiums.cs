using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Courtroom;

namespace Dravik.Shell.Summary;

/// <summary>
/// The case summary's hold on the board's podiums while it is open: it remembers each podium as the match left it
/// (shown or not, its role and its flag), clears them for the description page, stands both lawyers for the basis
/// page, and on closing puts each podium back exactly as it was (one hidden at the opening stays hidden).
/// </summary>
internal sealed class CaseSummaryPodiums
{
    private bool _took;
    private bool _leftPodiumActive;
    private bool _rightPodiumActive;
    private bool _bubbleShown;

    /// <summary>The match's podiums, while a match with them runs.</summary>
    public static IPodiumView? Podiums =>
        GameManager.Instance?._podiumView is { } podiums && !Component.IsNullOrDestroyed(podiums as Component) ? podiums : null;

    /// <summary>
    /// Remembers whether each podium is shown, and saves both. A speech bubble left up by the paused dialogue fades
    /// away (it rides with the podiums, which stand over the summary's sheet) and comes back, as it was, on closing.
    /// </summary>
    public void Take()
    {
        _took = Podiums is not null;
        if (Podiums is not { } podiums)
        {
            return;
        }

        _leftPodiumActive = podiums.LeftPodium.IsActive;
        _rightPodiumActive = podiums.RightPodium.IsActive;
        podiums.LeftPodium.Save();
        podiums.RightPodium.Save();
        _bubbleShown = Bubble(podiums) is { BubbleDisplaying: true };
        if (_bubbleShown)
        {
            Bubble(podiums)!.BubbleDisplay(false);
        }
    }

    /// <summary>Hides the right podium, then the left.</summary>
    public void Hide()
    {
        if (_took && Podiums is { } podiums)
        {
            podiums.DisplaySidePodium(false, podiums.RightPodium);
            podiums.DisplaySidePodium(false, podiums.LeftPodium);
        }
    }

    /// <summary>Sends each flag home to its podium's mount, at rest, with its poles and its explain look off.</summary>
    public void ResetFlags()
    {
        if (!_took || Podiums is not { } podiums)
        {
            return;
        }

        foreach (var podium in new[] { podiums.LeftPodium, podiums.RightPodium })
        {
            if (podium.PodiumFlag is { } flag && podium.PodiumFlagMount is { } mount)
            {
                flag.Transform.SetParent(mount, keepWorldPose: false);
                flag.ResetLocalValues(false);
                flag.SetFlagPoles(false);
                flag.SetFlagExplainStateFlag(false);
            }
        }
    }

    /// <summary>The player's lawyer on the left podium and the opponent's on the right, with the sides' names and short arguments on their flags.</summary>
    public void StandLawyers(Behaviour host, Case shown, bool leftIsPlaintiff)
    {
        ArgumentNullException.ThrowIfNull(shown);
        if (!_took || Podiums is not { } podiums)
        {
            return;
        }

        podiums.SetCharacter(host, CharacterType.player, podiums.LeftPodium, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
        podiums.SetCharacter(host, CharacterType.opponent, podiums.RightPodium, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
        podiums.SetLeftName(leftIsPlaintiff ? shown._plaintiffKey : shown._defendantKey,
            leftIsPlaintiff ? shown._plaintiffArg_descShortKey : shown._defendantArg_descShortKey);
        podiums.SetRightName(leftIsPlaintiff ? shown._defendantKey : shown._plaintiffKey,
            leftIsPlaintiff ? shown._defendantArg_descShortKey : shown._plaintiffArg_descShortKey);
    }

    /// <summary>Puts back each podium shown at the opening with its role and flag (the restore runs on <paramref name="host"/>); one hidden then is hidden.</summary>
    public void GiveBack(Behaviour host)
    {
        var took = _took;
        _took = false;
        if (!took || Podiums is not { } podiums)
        {
            return;
        }

        foreach (var (podium, active) in new[] { (podiums.LeftPodium, _leftPodiumActive), (podiums.RightPodium, _rightPodiumActive) })
        {
            if (active)
            {
                podium.Load(host);
            }
            else
            {
                podium.PodiumFlag?.Load();
                podiums.DisplaySidePodium(false, podium);
            }
        }

        if (_bubbleShown)
        {
            Bubble(podiums)?.BubbleDisplay(true);
        }
    }

    private static SpeechBubble? Bubble(IPodiumView podiums) =>
        podiums is PodiumView { _speechBubble: { } bubble } ? bubble : null;
}
