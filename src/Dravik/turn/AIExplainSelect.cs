using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// The AI chooses the support card to explain after playing Explain: a quarter of a second after the area has begun
/// to open, the support card its <see cref="Brain"/> judges best flies to the area's second mount, and after the
/// opponent's "PlaySupport" line the dispatcher goes on. The hand is shown greyed meanwhile. The AI plays Explain only
/// while it trusts a support of its hand, so a hand without one is a table changed under it: the Explain card then
/// goes back into the hand and the side's play step runs again, which never plays Explain from a hand without supports.
/// Made by the side's dispatcher.
/// </summary>
public sealed class AIExplainSelect : ExplainSelectSupport
{
    /// <summary>The pause before the AI chooses.</summary>
    public const float ThinkSeconds = 0.25f;

    /// <summary>The greyed, inactive look of the AI's hand while it chooses.</summary>
    private HandHover? _handHover;

    public AIExplainSelect(GameManager manager, bool leftSide, ActionCard explainCard, GameStateBase stateToLoad)
        : base(manager, leftSide, explainCard, stateToLoad)
    {
    }

    public override StateType State => StateType.AIExplainSelect;

    /// <summary>The hover of the inactive hand.</summary>
    public HandHover? HandHover => _handHover;

    /// <summary>After the base: the hand greyed, the Explain card without input, and the choice after the pause.</summary>
    public override void Init()
    {
        base.Init();
        _handHover = new HandHover(_hand, false);
        _explainCard.RemoveInteraction();
        _routines.Start(Choose());
    }

    /// <summary>A new AI play step of the side.</summary>
    public override void BackToPlay() => _manager.NewState(new AIPlay(_manager, LeftSide, PlayRound.For(_manager, LeftSide)));

    /// <summary>The opponent's "PlaySupport" line, then the dispatcher.</summary>
    public override void ContinueExplainState(Card card) => PlaySupportLine(DialogueSeries.NPCShoutOut);

    public override void Cleanup()
    {
        base.Cleanup();
        _handHover?.Cleanup();
        _handHover = null;
    }

    private IEnumerator Choose()
    {
        yield return new WaitForSeconds(ThinkSeconds);
        var supports = _hand.GetSupportCards();
        if (Match.Brain.ForSide(LeftSide).SortedEvaluations(supports) is [{ Card: SupportCard best }, ..])
        {
            Match.Brain.AIDebug($"Explain: support {best.Data.cardID} chosen");
            CardSelected(best, false);
            yield break;
        }

        Log.Warning($"The AI of the {(LeftSide ? "left" : "right")} side played Explain without a support card in its hand; "
            + "the Explain card goes back into the hand and the play step plays on.", _manager);
        Cancel(_explainCard, _hand, false);
    }
}
