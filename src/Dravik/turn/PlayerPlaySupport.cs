using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// Plays the support card the player confirmed as good in the decision tool, exactly as a play from the hand, without
/// further input and without a reset. Made by the decision tool for the left side, with a fresh dispatcher as successor.
/// </summary>
public sealed class PlayerPlaySupport : PlayStateBase
{
    /// <summary>The support card to play.</summary>
    private readonly SupportCard _card;

    public PlayerPlaySupport(GameManager manager, bool leftSide, SupportCard card, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
        _card = card ?? throw new ArgumentNullException(nameof(card));
    }

    public override StateType State => StateType.PlayerPlaySupport;

    /// <summary>The card to play.</summary>
    public SupportCard Card => _card;

    public override void Init()
    {
        _hand.SetActive(true);
        base.Init();
        _manager.SetTurnCharacter(LeftSide, CharacterType.player);
        _handHover = DisabledHover(_myPlayedCards.Count == 0);
    }

    /// <summary>The area is up: the card is played at once, chosen as by taps.</summary>
    public override void AfterPlayCardViewInit(bool playingFirstCard) => CardSelected(_card, false);
}
