using Dravik.Table.Decision;
using Dravik.Table.Manager;
using Dravik.Table.Piles;
using Dravik.Table.Views;

namespace Dravik.Match;

public abstract partial class GameStateBase
{
    /// <summary>The card manager's draw mat.</summary>
    protected DrawCardsView? _drawCardsView => _manager.CardManager.DrawCardsView;

    /// <summary>The decision tool's panel.</summary>
    protected IDecisionSupportView _decisionSupportView => _manager.DecisionSupportView;

    /// <summary>The card set (piles, support cards, discards) of a side.</summary>
    protected CaseCards GetCaseCards(bool leftSide) =>
        leftSide ? RequireCards().LeftSideCaseCards : RequireCards().RightSideCaseCards;

    /// <summary>The lawyer hand of a side.</summary>
    protected LawyerHand GetHand(bool leftSide) =>
        leftSide ? RequireCards().LeftSideHand : RequireCards().RightSideHand;

    private CardManager RequireCards() => _manager.CardManager;
}
