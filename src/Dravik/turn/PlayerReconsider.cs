using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// The Reconsider step of a side driven by a person: every card of the hand shows its discard button, and the one
/// pressed goes back. The player may instead take the Reconsider card back, by the play area's cancel button (it
/// flies back) or by dragging it onto the hand (it lands at once), and then chooses the first card again.
/// </summary>
public sealed class PlayerReconsider : Reconsider
{
    public PlayerReconsider(GameManager manager, bool leftSide, ActionCard reconsiderCard, GameStateBase stateToLoad)
        : base(manager, leftSide, reconsiderCard, stateToLoad)
    {
    }

    public override StateType State => StateType.PlayerReconsider;

    /// <summary>True while a drag of the Reconsider card is over the hand.</summary>
    public bool OverHand => _overHand;

    /// <summary>
    /// The hand can be examined and offers its discard buttons, the play area its cancel button, the Reconsider card
    /// can be dragged back onto the hand; the player's lawyer stands on the side's podium.
    /// </summary>
    public override void Init()
    {
        _handHover = new HandHover(_hand, true);
        _hand.SetDiscardButton(true, Discard);
        foreach (var kept in _hand.Cards.Where(MustKeep))
        {
            kept.HandSlot?.SetDiscardButton(false);
        }

        _manager.PlayCardView.CancelButton(true);
        _manager.PlayCardView.CancelAction = () => Cancel(_reconsiderCard, _hand, false);

        _reconsiderCard.SetInteraction();
        _reconsiderCard.SetDraggable();
        _handZone.Watch(_reconsiderCard);
        base.Init();
        _manager.SetTurnCharacter(LeftSide, CharacterType.player);
        _manager.InstructionBanner.SetNewLocalizedKey(InterfaceKeys.ReconsiderChoose);
    }

    /// <summary>
    /// Whether the card must stay in the hand: it is the hand's last support card and the turn's reset is used up.
    /// The second card of the turn must be a support card and nothing else could refill the hand, so putting it back
    /// would leave the turn unable to go on.
    /// </summary>
    public bool MustKeep(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card is SupportCard && !_manager.CanReset && _hand.Cards.Contains(card) && _hand.GetSupportCards().Length == 1;
    }

    /// <summary>Puts the card back, unless it is the last support card the turn still needs (see <see cref="MustKeep"/>).</summary>
    public override void Discard(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (MustKeep(card))
        {
            Log.Warning($"The card {card} is the hand's last support card and the turn's reset is used up, so it cannot be put back: the second card must be a support card.", _manager);
            return;
        }

        base.Discard(card);
    }

    /// <summary>The Reconsider card lets go of the state's handlers, then the base clean-up.</summary>
    public override void Cleanup()
    {
        _manager.InstructionBanner.EmptyText();
        _handZone.Unwatch(_reconsiderCard);
        if (!Decided)
        {
            // replaced from outside (a quit, a developer command): nothing of this step keeps taking input
            TurnAreaOff();
            _reconsiderCard.RemoveInteraction();
        }

        base.Cleanup();
    }

    /// <summary>The player chooses the first card again.</summary>
    public override void LoadState() => _manager.NewState(new PlayerPlay(_manager, LeftSide, PlayRound.For(_manager, LeftSide)));
}
