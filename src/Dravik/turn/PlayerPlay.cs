using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// The play step of a side driven by a person: the player chooses a support card, or first an action card other than
/// Objection, by dragging it onto the play area or by a tap on it and a tap on the area. Cards that may not be played
/// now look greyed and can only be examined. The reset is offered while the turn's reset is unused, and a first-time
/// tooltip explains the card order or the good and bad supports.
/// </summary>
public sealed class PlayerPlay : PlayStateBase
{
    public PlayerPlay(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
    }

    public override StateType State => StateType.PlayerPlay;

    /// <summary>The hand comes up, the area opens, the player's lawyer stands on the podium and the unplayable cards grey.</summary>
    public override void Init()
    {
        _hand.SetActive(true);
        base.Init();
        _manager.SetTurnCharacter(LeftSide, CharacterType.player);
        _handHover = DisabledHover(_myPlayedCards.Count == 0);
    }

    /// <summary>
    /// Opens the hand input for the first card when nothing is played yet this turn, else for the second; greys the
    /// cards that may not be played, offers the reset and shows at most one first-time tooltip.
    /// </summary>
    public override void AfterPlayCardViewInit(bool playingFirstCard)
    {
        var first = _myPlayedCards.Count == 0;
        base.AfterPlayCardViewInit(first);
        // the input just wired every card; the greyed ones get their examine-only hover back
        _handHover?.Cleanup();
        _handHover = DisabledHover(first);
        OfferReset();
        ShowTooltip();
        _manager.InstructionBanner.SetNewLocalizedKey(first ? InterfaceKeys.PlayFirstCard : InterfaceKeys.PlaySecondCard);
    }

    public override void CardSelected(Card card, bool dragged)
    {
        if (!CardChosen)
        {
            _manager.PlayCardView.SetTooltip(false);
        }

        base.CardSelected(card, dragged);
    }

    public override void Cleanup()
    {
        _manager.PlayCardView.SetTooltip(false);
        _manager.InstructionBanner.EmptyText();
        base.Cleanup();
    }

    /// <summary>A new play step of the side follows an auto draw that lowers the mat, then the reset itself.</summary>
    public override void Reset()
    {
        if (CardChosen)
        {
            return;
        }

        var play = new PlayerPlay(_manager, LeftSide, _stateToLoad);
        _stateToLoad = new PlayerAutoDraw(_manager, LeftSide, true, play);
        base.Reset();
    }

    private void ShowTooltip()
    {
        if (_manager.PlayCardView is not { } area)
        {
            return;
        }

        var tutorial = _manager.TutorialInfo;
        var playableAction = _hand.GetCardType(CardType.Action).OfType<ActionCard>().Any(c => c.ActionCardType != ActionType.Objection);
        if (tutorial.PlayActionCard && playableAction)
        {
            area.TooltipText(new LocalizationKey(InterfaceKeys.TutorialCardOrder));
            area.SetTooltip(true);
            tutorial.PlayActionCard = false;
        }
        else if (tutorial.PlaySupportCard)
        {
            area.TooltipText(new LocalizationKey(InterfaceKeys.TutorialGoodAndBadSupports));
            area.SetTooltip(true);
            tutorial.PlaySupportCard = false;
        }
    }
}
