using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;

namespace Dravik.Match;

/// <summary>
/// The end of a turn: the review of the support card the side played (<see cref="GameManager.ActiveSupportCard"/>).
/// The bench reacts in dialogue, a correct card flies to the side's score mount and the score counts up, a wrong one
/// shows negative feedback and the score counts down; then the side is marked finished, the play area closes and the
/// round loop takes over again. Six variants share this base: a person's and the AI's plain review, review after an
/// explanation and review after an accepted objection. Every routine runs on the match manager.
/// </summary>
public abstract class CardReview : GameStateBase
{
    /// <summary>The sound of a wrong card or a failed explanation.</summary>
    public const string NopeClip = "nope";

    /// <summary>The reviewed side's hand.</summary>
    protected readonly LawyerHand _hand;

    /// <summary>The state that follows the review (a new round loop).</summary>
    protected readonly GameStateBase _stateToLoad;

    /// <summary>Shows the reviewed side's hand greyed while the review runs.</summary>
    protected HandHover? _handHover;

    protected CardReview(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager)
    {
        _leftSide = leftSide;
        _hand = GetHand(leftSide);
        _stateToLoad = stateToLoad ?? throw new ArgumentNullException(nameof(stateToLoad));
    }

    public override StateType State => StateType.CardReview;

    /// <summary>The state that follows the review.</summary>
    public GameStateBase StateToLoad => _stateToLoad;

    /// <summary>The manager's play area.</summary>
    protected IPlayCardView? _playCardView => _manager.PlayCardView;

    /// <summary>The reviewed side's played cards on the play area.</summary>
    protected List<Card> _playedCards =>
        _playCardView is { } area ? (LeftSide ? area.LeftPlayerCards : area.RightPlayerCards) : [];

    /// <summary>The plain review of a side (a person's or the AI's), followed by a new round loop.</summary>
    public static CardReview Plain(GameManager manager, bool leftSide, bool person) => person
        ? new PlayerCardReview(manager, leftSide, new StandardGame(manager))
        : new AICardReview(manager, leftSide, new StandardGame(manager));

    /// <summary>The review after an accepted objection (a person's or the AI's), followed by a new round loop.</summary>
    public static CardReview Objection(GameManager manager, bool leftSide, bool person) => person
        ? new PlayerObjectionReview(manager, leftSide, new StandardGame(manager))
        : new AIObjectionReview(manager, leftSide, new StandardGame(manager));

    public override void Init()
    {
        _handHover = new HandHover(_hand, false);
        if (GameManager.ActiveSupportCard is null)
        {
            // nothing can be judged: the turn still ends, so the match goes on
            Log.Error($"{GetType().Name} of the {(LeftSide ? "left" : "right")} side has no support card to review; the side scores nothing this turn.", _manager);
            Finished();
            LoadState();
            return;
        }

        _manager.StartRoutine(Sequence());
    }

    public override void Update()
    {
    }

    public override void Cleanup()
    {
        _handHover?.Cleanup();
        _handHover = null;
    }

    /// <summary>The quality series of a review: "BadSupport" for no points, else by the card's kind.</summary>
    public static string GetDialogueType(int value, SupportCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (value <= 0)
        {
            return DialogueSeries.BadSupport;
        }

        return card.SupportCardType is SupportType.Idea or SupportType.Fact ? DialogueSeries.OKSupport : DialogueSeries.GreatSupport;
    }

    /// <summary>The review routine.</summary>
    protected virtual IEnumerator Sequence()
    {
        yield break;
    }

    /// <summary>The card under review.</summary>
    protected static SupportCard ActiveCard => GameManager.ActiveSupportCard
        ?? throw new InvalidOperationException("A review runs without an active support card.");

    /// <summary>The signed points of the active card.</summary>
    protected int CardPoints() => _manager.ScoreManager.CheckScore(ActiveCard.Data);

    /// <summary>The active card's points, plus the points of a successful explanation when <paramref name="explained"/>.</summary>
    protected int PointsWithExplain(bool explained)
    {
        var value = CardPoints();
        if (explained)
        {
            value += _manager.ScoreManager.GetActionCardScore(ActionType.Explain, true);
        }

        return value;
    }

    /// <summary>The reviewed side has finished its turn.</summary>
    protected void Finished()
    {
        if (LeftSide)
        {
            _manager.LeftIsFinished = true;
        }
        else
        {
            _manager.RightIsFinished = true;
        }
    }

    /// <summary>Closes the play area (cards off, the area's deactivation), then the state to load becomes current.</summary>
    protected void LoadState()
    {
        if (_playCardView is not { } area)
        {
            _manager.NewState(_stateToLoad);
            return;
        }

        area.TurnCardsOff();
        var closing = _manager.StartRoutine(area.DeactivateAnimation(true));
        if (closing.IsDone)
        {
            _manager.NewState(_stateToLoad);
            return;
        }

        closing.Completed += () => _manager.NewState(_stateToLoad);
    }

    /// <summary>The correct card flies to the side's score mount, the score counts up beside its feedback.</summary>
    protected virtual IEnumerator ScoreCorrect(int value)
    {
        var card = ActiveCard;
        card.CanAutoTilt(true);
        var settings = GameManager.AnimationValues?.CardsToScore.SupportCardCorrect ?? new CardsToScore().SupportCardCorrect;
        var panel = _manager.BottomPanel;
        yield return LeftSide ? panel.CardToLeftSide(card, settings) : panel.CardToRightSide(card, settings);

        var score = AddScore(value);
        yield return card.SupportCardType is SupportType.Idea or SupportType.Fact ? card.FeedbackPositive() : card.FeedbackPositiveStrong();
        card.CanAutoTilt(false);
        yield return score;
    }

    /// <summary>The wrong card shows negative feedback (with the Explain card it came with) while the score counts down.</summary>
    protected virtual IEnumerator ScoreIncorrect(int value)
    {
        var score = AddScore(value);
        var played = _playedCards;
        if (played.Count == 2 && played[0] is ActionCard { ActionCardType: ActionType.Explain } explain)
        {
            _manager.StartRoutine(explain.FeedbackNegative());
        }

        yield return ActiveCard.FeedbackNegative();
        yield return score;
    }

    /// <summary>
    /// A review with dialogue: the series plays (with the reviewed side active, or both), the "nope" sound comes with
    /// it or after it when asked, then the card scores by its correctness; the side is finished and the area closes.
    /// </summary>
    protected IEnumerator DialogueReview(string series, int value, bool bothSidesActive, bool clearPodiums, bool nopeWithDialogue, bool nopeAfterDialogue)
    {
        var spoken = false;
        _manager.PlaySeries(series, _manager.SeriesOf(series), clearPodiums, bothSidesActive || LeftSide, bothSidesActive || !LeftSide, () => spoken = true);
        if (nopeWithDialogue)
        {
            _manager.PlaySFX(NopeClip);
        }

        while (!spoken)
        {
            yield return null;
        }

        if (nopeAfterDialogue)
        {
            _manager.PlaySFX(NopeClip);
        }

        yield return ActiveCard.Data.correct ? ScoreCorrect(value) : ScoreIncorrect(value);
        Finished();
        LoadState();
    }

    /// <summary>
    /// A review after an accepted objection, without dialogue: the card scores by its correctness while the first
    /// card of a two-card play is used up (correct) or shows negative feedback (wrong).
    /// </summary>
    protected IEnumerator ObjectionReview()
    {
        var value = CardPoints();
        var played = _playedCards;
        var correct = ActiveCard.Data.correct;
        if (played.Count >= 2)
        {
            _manager.StartRoutine(correct ? played[0].UseActionCard() : played[0].FeedbackNegative());
        }

        yield return correct ? ScoreCorrect(value) : ScoreIncorrect(value);
        Finished();
        LoadState();
    }

    private Routine AddScore(int value) => LeftSide ? _manager.AddLeftScore(value) : _manager.AddRightScore(value);
}
