using System.Collections;
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Match;

/// <summary>
/// The turn dispatcher of one side. It does nothing by itself: each time it becomes current it looks at what the
/// side has played in this turn and at its hand, and makes the next step current: a draw, the play step, the step of
/// a played action card, the opponent's objection decision, the Explain step, or the card review. Every step of the
/// turn is made with a fresh dispatcher of the same side as its successor, so the dispatcher decides again after
/// each one. <see cref="LeftRound"/> and <see cref="RightRound"/> bind it to a side.
/// </summary>
public abstract class PlayRound : GameStateBase
{
    /// <summary>The portal statistic counting the Strategize cards the player has played.</summary>
    public const string StrategizeStat = "Strategize_Played_2020";

    /// <summary>The side's hand.</summary>
    protected readonly LawyerHand _hand;

    /// <summary>Shows the hand greyed while the dispatcher decides.</summary>
    protected HandHover? _handHover;

    protected PlayRound(GameManager manager, bool leftSide)
        : base(manager)
    {
        _leftSide = leftSide;
        _hand = GetHand(leftSide);
    }

    /// <summary>A new dispatcher of a side.</summary>
    public static PlayRound For(GameManager manager, bool leftSide) => leftSide ? new LeftRound(manager) : new RightRound(manager);

    /// <summary>The other side's hand.</summary>
    protected virtual LawyerHand _opponentHand => GetHand(!LeftSide);

    /// <summary>The side's played cards in this turn, in play order.</summary>
    protected abstract Card[] _myCardsPlayed { get; }

    /// <summary>The side is driven by a person.</summary>
    protected abstract bool _isPlayer { get; }

    /// <summary>The other side is driven by a person.</summary>
    protected abstract bool _opponentIsPlayer { get; }

    /// <summary>The group of the side's own dialogue lines: "ShoutOut" for a person, "NPCShoutOut" for the AI.</summary>
    protected string ShoutOut => _isPlayer ? DialogueSeries.ShoutOut : DialogueSeries.NPCShoutOut;

    /// <summary>The play is complete: two or more cards, or one support card.</summary>
    public bool PlayCardFinished
    {
        get
        {
            var played = _myCardsPlayed;
            return played.Length >= 2 || (played.Length == 1 && played[0] is SupportCard);
        }
    }

    /// <summary>The first played card, or none.</summary>
    public Card? HasPlayCard => _myCardsPlayed.FirstOrDefault();

    public override void Init()
    {
        _handHover = new HandHover(_hand, false);
        if (PlayCardFinished)
        {
            _manager.PlayCardView.SetHeaderTextActive(false);
            if (CheckObjection() || CheckExplain())
            {
                return;
            }

            _manager.StartRoutine(RoundFinished());
            return;
        }

        var card = HasPlayCard;
        if (_hand.HandFull)
        {
            LoadPlayCard();
        }
        else if (card is not null)
        {
            CheckCard(card);
        }
        else
        {
            LoadSelectionDraw();
        }
    }

    public override void Update()
    {
    }

    public override void Cleanup()
    {
        _handHover?.Cleanup();
        _handHover = null;
    }

    /// <summary>
    /// When the opponent holds an Objection card, starts its objection decision on the play (the support card is the
    /// second card of a two-card play, else the first) and returns true. The judged card becomes the active card.
    /// </summary>
    public bool CheckObjection()
    {
        var played = _myCardsPlayed;
        var support = (played.Length >= 2 ? played[1] : played[0]) as SupportCard;
        GameManager.ActiveSupportCard = support;
        var objection = _opponentHand.GetCardType(CardType.Action).OfType<ActionCard>()
            .FirstOrDefault(c => c.ActionCardType == ActionType.Objection);
        if (objection is null || support is null)
        {
            // a play without a support card leaves nothing to object to
            return false;
        }

        if (played[0] is ActionCard { ActionCardType: ActionType.Explain })
        {
            ObjectExplainState(support, objection);
        }
        else
        {
            ObjectState(support, objection);
        }

        return true;
    }

    /// <summary>When the play began with Explain, starts the Explain step for the second card and returns true.</summary>
    public bool CheckExplain()
    {
        var played = _myCardsPlayed;
        if (played[0] is not ActionCard { ActionCardType: ActionType.Explain })
        {
            return false;
        }

        var support = played.Length >= 2 ? played[1] as SupportCard : null;
        GameManager.ActiveSupportCard = support;
        RunExplainState(support);
        return true;
    }

    /// <summary>The side draws cards of its choice until its hand is full, then decides again.</summary>
    protected virtual void LoadSelectionDraw() =>
        _manager.NewState(Step(StateType.PlayerSelectionDraw, StateType.AISelectionDraw, Request() with { Next = Next() }));

    /// <summary>The side plays a card (or resets its hand), then decides again.</summary>
    protected virtual void LoadPlayCard() =>
        _manager.NewState(Step(StateType.PlayerPlay, StateType.AIPlay, Request() with { Next = Next() }));

    /// <summary>
    /// One card played and the hand not full: an action card not yet acted on starts its step (Strategize's
    /// select-one draw, Reconsider, the Explain selection); anything else goes to the play step.
    /// </summary>
    protected virtual void CheckCard(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card is not ActionCard action || _manager.PlayCardView is not { CardUsed: false } area)
        {
            LoadPlayCard();
            return;
        }

        area.CardUsed = true;
        switch (action.ActionCardType)
        {
            case ActionType.Strategize:
                if (LeftSide && _isPlayer)
                {
                    var cards = _manager.CardManager;
                    cards._playerStrategizesPlayed += 1;
                    _manager.SetAndCommitStat(StrategizeStat, cards._playerStrategizesPlayed);
                }

                _manager.NewState(Step(StateType.PlayerSelectOneDraw, StateType.AISelectOneDraw, Request() with { Next = Next() }));
                break;
            case ActionType.Reconsider:
                _manager.NewState(Step(StateType.PlayerReconsider, StateType.AIReconsider, Request() with { Action = action, Next = Next() }));
                break;
            case ActionType.Explain:
                _manager.NewState(Step(StateType.PlayerExplainSelect, StateType.AIExplainSelect, Request() with { Action = action, Next = Next() }));
                break;
            default:
                LoadPlayCard();
                break;
        }
    }

    /// <summary>
    /// The play is complete and nobody can object: the last support card played is judged; after the side's
    /// "PlaySupport" line the side's card review runs.
    /// </summary>
    protected virtual IEnumerator RoundFinished()
    {
        GameManager.ActiveSupportCard = _myCardsPlayed.OfType<SupportCard>().LastOrDefault();
        _manager.PlaySeries(DialogueSeries.PlaySupport, _manager.SeriesOf(DialogueSeries.PlaySupport, ShoutOut), false, LeftSide, !LeftSide,
            () => _manager.NewState(CardReview.Plain(_manager, LeftSide, _isPlayer)));
        yield break;
    }

    /// <summary>
    /// The opponent may object to a plain support play: after the side's "PlaySupport" line the opponent's decision
    /// runs. Its successors (accept with a correct card, accept with a wrong one, dismiss with a correct one, dismiss
    /// with a wrong one) are reviews of this side, of the kind opposite to the opponent's.
    /// </summary>
    protected virtual void ObjectState(SupportCard support, Card objection)
    {
        var person = !_opponentIsPlayer;
        GameStateBase[] next =
        [
            CardReview.Objection(_manager, LeftSide, person), CardReview.Objection(_manager, LeftSide, person),
            CardReview.Plain(_manager, LeftSide, person), CardReview.Plain(_manager, LeftSide, person),
        ];
        _manager.PlaySeries(DialogueSeries.PlaySupport, _manager.SeriesOf(DialogueSeries.PlaySupport, ShoutOut), false, LeftSide, !LeftSide,
            () => _manager.NewState(Decision(support, objection, next, explain: false)));
    }

    /// <summary>
    /// The opponent may object to an Explain play: its decision runs at once. Accepting or dismissing it with a
    /// correct card leads to this side's Explain step; with a wrong card to this side's objection or card review.
    /// </summary>
    protected virtual void ObjectExplainState(SupportCard support, Card objection)
    {
        GameStateBase[] next =
        [
            ExplainStep(support), CardReview.Objection(_manager, LeftSide, _isPlayer),
            ExplainStep(support), CardReview.Plain(_manager, LeftSide, _isPlayer),
        ];
        _manager.NewState(Decision(support, objection, next, explain: true));
    }

    /// <summary>Explain played with a support card and nobody could object: a correct card is explained, a wrong one reviewed at once.</summary>
    protected virtual void RunExplainState(SupportCard? support)
    {
        _manager.NewState(support is { Data.correct: true }
            ? ExplainStep(support)
            : CardReview.Plain(_manager, LeftSide, _isPlayer));
    }

    /// <summary>The side's Explain step for a correct support card: a person's or the AI's.</summary>
    private GameStateBase ExplainStep(SupportCard support) =>
        Step(StateType.Explain, StateType.AIExplain, Request() with { Support = support });

    /// <summary>A fresh dispatcher of this side.</summary>
    protected PlayRound Next() => For(_manager, LeftSide);

    /// <summary>The opponent's objection decision, of the kind the opponent's person flag chooses.</summary>
    private GameStateBase Decision(SupportCard support, Card objection, GameStateBase[] successors, bool explain) =>
        TurnStates.Make(_opponentIsPlayer ? StateType.PlayerObjectAITurn : StateType.AIObjectPlayerTurn,
            new TurnStateRequest(_manager, !LeftSide)
            {
                Support = support,
                Action = (ActionCard)objection,
                Successors = successors,
                OnExplain = explain,
            });

    /// <summary>A step of this side: the person's kind or the AI's, as the side is driven.</summary>
    private GameStateBase Step(StateType person, StateType ai, TurnStateRequest request) =>
        TurnStates.Make(_isPlayer ? person : ai, request);

    /// <summary>A request for a state of this side.</summary>
    private TurnStateRequest Request() => new(_manager, LeftSide);
}
