using System.Collections;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// The AI explains the correct support card it played with Explain. The bench asks for the warrant; the Explain card
/// is used up and the support card moves to the play area's first mount; then the AI's brain decides by its explain
/// chance whether the explanation succeeds. A success is introduced by the lawyer's "DescribeWarrant" line and spoken
/// as the card's three correct phrases; a failure as the stock failure line. The side's Explain review scores the
/// card. Nothing is recorded in the player's explain history. Made by the side's turn dispatcher; its routines run
/// on the match manager and stop when the state is replaced.
/// </summary>
public sealed class AIExplain : GameStateBase
{
    /// <summary>The support card's move to the first mount.</summary>
    public const float SupportMoveSeconds = 0.3f;

    private readonly SupportCard _card;
    private readonly StateRoutines _routines;

    public AIExplain(GameManager manager, bool leftSide, SupportCard card)
        : base(manager)
    {
        _leftSide = leftSide;
        _card = card ?? throw new ArgumentNullException(nameof(card));
        _routines = new StateRoutines(manager);
    }

    public override StateType State => StateType.AIExplain;

    /// <summary>The card being explained.</summary>
    public SupportCard Card => _card;

    /// <summary>The brain's decision, once made.</summary>
    public bool? Correct { get; private set; }

    /// <summary>The side's played cards on the play area.</summary>
    private List<Card> _playedCards => LeftSide ? _manager.PlayCardView.LeftPlayerCards : _manager.PlayCardView.RightPlayerCards;

    public override void Init() =>
        _manager.PlaySeries(DialogueSeries.WarrantRequest, _manager.SeriesOf(DialogueSeries.WarrantRequest), false, LeftSide, !LeftSide,
            () => _routines.Start(Run()));

    public override void Update()
    {
    }

    public override void Cleanup() => _routines.StopAll();

    private IEnumerator Run()
    {
        yield return Explain();
        var correct = Match.Brain.ForSide(LeftSide).ExplainCard();
        Correct = correct;
        if (correct)
        {
            _manager.PlaySeries(DialogueSeries.DescribeWarrant, _manager.SeriesOf(DialogueSeries.DescribeWarrant), false, true, true,
                () => Outcome(true));
        }
        else
        {
            Outcome(false);
        }
    }

    /// <summary>The Explain card is used up, the support card settles on the first mount and the area closes its wing.</summary>
    private IEnumerator Explain()
    {
        var played = _playedCards;
        if (played.Count > 0 && played[0] is ActionCard explainCard)
        {
            yield return explainCard.UseActionCard();
            explainCard.SetContainerActive(false);
        }

        var support = played.Count > 1 ? played[1] : _card;
        if (_manager.PlayCardView is { } area)
        {
            if (area.MountOneTransform is { } mount)
            {
                support.SetParent(mount, false);
                yield return support.LocalMoveZeroLocalScaleOne(new TweenSetting(SupportMoveSeconds));
            }

            area.SetHover(false);
            _routines.Start(area.ExpandExplain(false));
        }
    }

    /// <summary>The lawyer speaks the outcome line; the side's Explain review follows.</summary>
    private void Outcome(bool correct)
    {
        var speaker = LeftSide ? CharacterType.player : CharacterType.opponent;
        ExplainOutcome.Play(_manager, _card, correct, speaker,
            () => _manager.NewState(new AIExplainReview(_manager, LeftSide, correct, new StandardGame(_manager))));
    }
}
