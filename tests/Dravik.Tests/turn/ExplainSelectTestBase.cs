using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Tests.Support;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The Explain selection in the real match scene: the left side plays its Explain card in the play step by a drag,
/// the dispatcher opens the selection, and the tests choose, cancel and drag with scripted touches. After every test
/// each card of the match is in exactly one place.
/// </summary>
public abstract class ExplainSelectTestBase : TurnTestBase
{
    private protected ActionCard Explain { get; set; } = null!;

    /// <summary>
    /// A dealt table whose left hand holds the supports and the action cards given besides its Explain card, which
    /// is played from the play step; returns the selection once the play area has opened wide.
    /// </summary>
    private protected PlayerExplainSelect OpenSelection(int supports, params ActionType[] others)
    {
        TableWithHand(supports, [ActionType.Explain, .. others]);
        Manager.NewState(new PlayerPlay(Manager, true, PlayRound.For(Manager, true)));
        StepUntilPlayInput();
        Explain = LeftHand.Cards.OfType<ActionExplain>().First();
        return PlayExplain();
    }

    /// <summary>Drags the hand's Explain card onto the area and runs until its selection is open wide.</summary>
    private protected PlayerExplainSelect PlayExplain()
    {
        DragFromHand(Explain, PlayAreaCentre);
        var select = StepUntilSelection();
        Game.Host.StepSeconds(0.5);
        return select;
    }

    /// <summary>Runs frames until the left side's Explain selection is current (the frame its Init ran).</summary>
    private protected PlayerExplainSelect StepUntilSelection()
    {
        Game.StepUntil(() => Manager.CurrentState is PlayerExplainSelect, 300, "The Explain selection opening");
        return (PlayerExplainSelect)Manager.CurrentState;
    }

    private protected bool Expanded => Area._animator!.GetBool("Expand/Explain");

    private protected bool CancelShown => Area._animator!.GetBool("CancelButton");

    private protected bool TooltipShown => Area._playAreaTooltipAnimator!.GetBool("PlayAreaTooltip");

    private protected bool ExplainHintShown => Area._playAreaTooltipAnimator!.GetBool("Explain");

    private protected static bool Lit(LawyerHandSlot slot) => slot._animator!.GetBool("Light");

    /// <summary>Every card of the match is in exactly one place.</summary>
    private protected void AssertLedger() => Assert.Empty(new CardLedger(Manager).Problems());
}
