using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// A person chooses the support card to explain after playing Explain: a support card of the hand is sent to the
/// opened play area by a tap on it and a tap on the area, or by dragging it there; the hand's action cards are greyed
/// and cannot be chosen. The cancel button, or dragging the Explain card back onto the hand, takes the Explain card
/// back and opens the side's play step again. The first time in a match the area also shows the Explain hint and the
/// good-and-bad-supports tooltip. Made by the side's dispatcher.
/// </summary>
public sealed class PlayerExplainSelect : ExplainSelectSupport
{
    /// <summary>The hand kinds the hand input never lets be chosen here: every action kind.</summary>
    public static readonly ActionType[] IgnoredActions = PlayStateBase.SecondCardIgnored;

    public PlayerExplainSelect(GameManager manager, bool leftSide, ActionCard explainCard, GameStateBase stateToLoad)
        : base(manager, leftSide, explainCard, stateToLoad)
    {
    }

    public override StateType State => StateType.PlayerExplainSelect;

    /// <summary>
    /// After the base: the Explain hint (first time only), the cancel button, the hand input for the supports with the
    /// action cards greyed and without input, and the Explain card made draggable back onto the hand.
    /// </summary>
    public override void Init()
    {
        base.Init();
        if (_playCardView is not { } area)
        {
            return;
        }

        if (_manager.TutorialInfo.PlaySupportCard)
        {
            area.TooltipExplain(true);
        }

        area.CancelButton(true);
        _manager.InstructionBanner.SetNewLocalizedKey(InterfaceKeys.ExplainChoose);
        // leaving the play step took the area's touch input; the tap on the area sends a selected card there
        area.SetInteraction();
        _handSelectCard = new HandSelectCard(_manager, _hand, GameSetup._isMobile, IgnoredActions, false);
        _handSelectCard.CardSelectedAction += CardSelected;
        foreach (var action in _hand.GetCardType(CardType.Action))
        {
            action.RemoveInteraction();
            action.SetDisabledAppearance(1);
        }

        area.CancelAction = () => Cancel(_explainCard, _hand, false);
        _explainCard.SetInteraction();
        _explainCard.SetDraggable();
        _explainCard.TappedAction += ExplainTapped;
        // dragged back onto the hand and let go there, it goes back (the choice is cancelled)
        _handZone.Watch(_explainCard);
    }

    /// <summary>The first time in a match the area, now open, explains good and bad supports; the hint is not shown again.</summary>
    public override void ExplainExpanded()
    {
        var tutorial = _manager.TutorialInfo;
        if (!tutorial.PlaySupportCard || _playCardView is not { } area)
        {
            return;
        }

        area.TooltipText(new LocalizationKey(InterfaceKeys.TutorialGoodAndBadSupports));
        area.SetTooltip(true);
        tutorial.PlaySupportCard = false;
    }

    /// <summary>A new play step of the side; the Explain card is an ordinary hand card again.</summary>
    public override void BackToPlay() => _manager.NewState(new PlayerPlay(_manager, LeftSide, PlayRound.For(_manager, LeftSide)));

    /// <summary>The player's "PlaySupport" line, then the dispatcher.</summary>
    public override void ContinueExplainState(Card card) => PlaySupportLine(DialogueSeries.ShoutOut);

    /// <summary>The Explain card and the hints let go of the state; the greyed action cards look normal again.</summary>
    public override void Cleanup()
    {
        _manager.InstructionBanner.EmptyText();
        base.Cleanup();
        _explainCard.RemoveInteraction();
        if (_playCardView is { } area)
        {
            area.CancelAction = null;
            area.TooltipExplain(false);
        }

        foreach (var action in _hand.GetCardType(CardType.Action))
        {
            action.SetDisabledAppearance(0);
        }
    }

    /// <summary>A tap on the Explain card drops a pending selection, as a tap beside the area would.</summary>
    private void ExplainTapped(Card card) => _handSelectCard?.DropSelection();
}
