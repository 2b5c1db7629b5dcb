using Dravik.Table.Cards;

namespace Dravik.Match;

/// <summary>The turn dispatcher of the right (opponent's) side; its played cards are the play area's right list.</summary>
public sealed class RightRound : PlayRound
{
    public RightRound(GameManager manager)
        : base(manager, false)
    {
    }

    public override StateType State => StateType.RightRound;

    protected override Card[] _myCardsPlayed => _manager.PlayCardView.RightPlayerCards.ToArray();

    /// <summary>The left side's played cards in this turn.</summary>
    internal Card[] _opponentCardsPlayed => _manager.PlayCardView.LeftPlayerCards.ToArray();

    protected override bool _isPlayer => GameSetup.rightIsPlayer;

    protected override bool _opponentIsPlayer => GameSetup.leftIsPlayer;
}
