using Dravik.Table.Cards;

namespace Dravik.Match;

/// <summary>The turn dispatcher of the left (player's) side; its played cards are the play area's left list.</summary>
public sealed class LeftRound : PlayRound
{
    public LeftRound(GameManager manager)
        : base(manager, true)
    {
    }

    public override StateType State => StateType.LeftRound;

    protected override Card[] _myCardsPlayed => _manager.PlayCardView.LeftPlayerCards.ToArray();

    /// <summary>The right side's played cards in this turn.</summary>
    internal Card[] _opponentCardsPlayed => _manager.PlayCardView.RightPlayerCards.ToArray();

    protected override bool _isPlayer => GameSetup.leftIsPlayer;

    protected override bool _opponentIsPlayer => GameSetup.rightIsPlayer;
}
