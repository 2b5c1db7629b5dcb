using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Board;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Table.Views;

namespace Dravik.Table.Manager;

/// <summary>
/// Builds the match's cards and keeps their books. It makes every support card of both parties from the case's
/// records, makes action cards from a queue of kinds filled in shuffled batches, deals the piles at the start of the
/// match and tops the two shared action piles up before each draw, keeps the two action piles from showing the same
/// kind on top, parks discarded cards, keeps each side's played list and the player's histories, and rebuilds it
/// all from the save record of a continued match. It hosts the routines of card motion.
/// </summary>
public sealed partial class CardManager : Behaviour
{
    /// <summary>Kinds left in the queue at which a new batch is appended.</summary>
    public const int QueueRefillThreshold = 11;

    /// <summary>Cards each action pile is topped up to.</summary>
    public const int ActionPileSize = 3;

    internal Transform? _bottomPanelTransform;
    [RequiredReference]
    internal CaseCards? _defendantCards;
    [RequiredReference]
    internal CaseCards? _plaintiffCards;
    [RequiredReference]
    internal DrawCardsView? _drawCardsView;
    [RequiredReference]
    internal LawyerHand? _defendantHand;
    [RequiredReference]
    internal LawyerHand? _plaintiffHand;
    [RequiredReference]
    internal Transform? _discardMount;
    [RequiredReference]
    internal BoxCollider2D? _dragCollider;
    internal CardView? _greatCatchCardView;

    /// <summary>The hand-reset button with its prompt, used by the draw and play states of a human side.</summary>
    [RequiredReference]
    internal ResetFunction? _resetFunction;

    private Card? _greatCatchCard;
    private bool _turnOffDoubleCheck;
    private ActionType _selectedType;

    internal List<Card> _actionCards = [];
    internal List<Card> _actionCardDiscard = [];
    internal List<Card> _actionCardsOne = [];
    internal List<Card> _actionCardsTwo = [];
    internal int _explainCards = 1;
    internal int _objectionCards = 1;
    internal int _reconsiderCards = 2;
    internal int _strategizeCards = 2;
    internal List<ActionType> _actionDeckTypes = [];

    /// <summary>The left side's played cards in card-id encoding.</summary>
    internal List<int> _leftPlayed = [];

    /// <summary>The right side's played cards in card-id encoding.</summary>
    internal List<int> _rightPlayed = [];

    /// <summary>One entry per objection of the player.</summary>
    internal List<bool> _playerObjectionHistory = [];

    /// <summary>One entry per explanation of the player.</summary>
    internal List<bool> _playerExplainHistory = [];

    /// <summary>Strategize cards the player has played.</summary>
    internal int _playerStrategizesPlayed;

    public DrawCardsView? DrawCardsView => _drawCardsView;

    /// <summary>The hand-reset button with its prompt.</summary>
    public ResetFunction ResetFunction => _resetFunction ?? throw MissingReference(nameof(_resetFunction));

    /// <summary>The great-catch card, made by <see cref="SetupGame"/>.</summary>
    public Card? GreatCatchCard => _greatCatchCard;

    /// <summary>Switches the board collider that the input ray hits while a card is dragged.</summary>
    public bool EnableDragCollider
    {
        set
        {
            if (_dragCollider is not null)
            {
                _dragCollider.Enabled = value;
            }
        }
    }

    public CaseCards DefendantCards => _defendantCards ?? throw MissingReference(nameof(_defendantCards));

    public CaseCards PlaintiffCards => _plaintiffCards ?? throw MissingReference(nameof(_plaintiffCards));

    public CaseCards LeftSideCaseCards => _leftIsPlaintiff ? PlaintiffCards : DefendantCards;

    public CaseCards RightSideCaseCards => _leftIsPlaintiff ? DefendantCards : PlaintiffCards;

    public DrawPile[] DefendantDrawPiles => DefendantCards.DrawPiles;

    public DrawPile[] PlaintiffDrawPiles => PlaintiffCards.DrawPiles;

    public DrawPile[] LeftSideDrawPiles => LeftSideCaseCards.DrawPiles;

    public DrawPile[] RightSideDrawPiles => RightSideCaseCards.DrawPiles;

    public LawyerHand LeftSideHand => _leftIsPlaintiff ? Plaintiff : DefendantHand;

    public LawyerHand RightSideHand => _leftIsPlaintiff ? DefendantHand : Plaintiff;

    /// <summary>The plaintiff's hand.</summary>
    public LawyerHand Plaintiff => _plaintiffHand ?? throw MissingReference(nameof(_plaintiffHand));

    public LawyerHand DefendantHand => _defendantHand ?? throw MissingReference(nameof(_defendantHand));

    /// <summary>The left side argues for the plaintiff (as the running match has it).</summary>
    public bool _leftIsPlaintiff => BoardMatch.LeftIsPlaintiff;

    /// <summary>A copy of the queue of action kinds, front first.</summary>
    public int[] ActionDeckTypesToInt => _actionDeckTypes.Select(t => (int)t).ToArray();

    /// <summary>The queue of action kinds, front first.</summary>
    public IReadOnlyList<ActionType> ActionDeckTypes => _actionDeckTypes;

    /// <summary>Every action card made by the manager, in order of making (the first six shuffled).</summary>
    public IReadOnlyList<Card> ActionCards => _actionCards;

    public IReadOnlyList<int> LeftPlayed => _leftPlayed;

    public IReadOnlyList<int> RightPlayed => _rightPlayed;

    /// <summary>
    /// Splits the case's records by party and makes the support cards. A record is the plaintiff's when its side is
    /// "Plaintiff" exactly, the defendant's otherwise; discarding and returning cards read the side lower-cased
    /// (<see cref="PutAwayWithPlaintiff"/>), so a "plaintiff" card is made as the defendant's but put away with the
    /// plaintiff's. The content check refuses any side text but the two exact names, so no pack reaches that split.
    /// </summary>
    public void SetupSupports(SupportCards[] supportCards)
    {
        var plaintiff = supportCards.Where(r => IsPlaintiffSide(r.sideID)).ToList();
        var defendant = supportCards.Where(r => !IsPlaintiffSide(r.sideID)).ToList();
        PlaintiffCards.CreateCards(this, plaintiff);
        DefendantCards.CreateCards(this, defendant);
    }

    /// <summary>Makes the great-catch card and the first six action cards, fills the queue with three batches and seeds the order.</summary>
    public void SetupGame()
    {
        _resetFunction?.Setup();
        if (_greatCatchCardView is not null)
        {
            _greatCatchCard = new Card(this, _greatCatchCardView);
        }

        for (var i = 0; i < _explainCards; i++)
        {
            IntializeCard(new ActionExplain(this));
        }

        for (var i = 0; i < _objectionCards; i++)
        {
            IntializeCard(new ActionObjection(this));
        }

        for (var i = 0; i < _reconsiderCards; i++)
        {
            IntializeCard(new ActionReconsider(this));
        }

        for (var i = 0; i < _strategizeCards; i++)
        {
            IntializeCard(new ActionStrategize(this));
        }

        CreateActionCardBatch();
        CreateActionCardBatch();
        CreateActionCardBatch();

        var copy = new List<Card>(_actionCards);
        _actionCards.Clear();
        while (copy.Count > 0)
        {
            var index = GameRandom.Range(0, copy.Count);
            _actionCards.Add(copy[index]);
            copy.RemoveAt(index);
        }

        // the cards at 0 and 3 become the two piles' first tops; one swap keeps them apart when it can
        if (_actionCards.Count > 4 && Kind(_actionCards[0]) == Kind(_actionCards[3]))
        {
            var card = _actionCards[3];
            _actionCards.RemoveAt(3);
            _actionCards.Insert(4, card);
        }
    }

    /// <summary>Appends one shuffled batch of action kinds to the queue.</summary>
    public void CreateActionCardBatch()
    {
        var batch = new List<ActionType>
        {
            ActionType.Explain, ActionType.Objection, ActionType.Explain,
            ActionType.Explain, ActionType.Objection, ActionType.Objection,
        };
        batch.AddRange(Enumerable.Repeat(ActionType.Explain, _explainCards));
        batch.AddRange(Enumerable.Repeat(ActionType.Objection, _objectionCards));
        batch.AddRange(Enumerable.Repeat(ActionType.Reconsider, _reconsiderCards));
        batch.AddRange(Enumerable.Repeat(ActionType.Strategize, _strategizeCards));
        while (batch.Count > 0)
        {
            var index = GameRandom.Range(0, batch.Count);
            _actionDeckTypes.Add(batch[index]);
            batch.RemoveAt(index);
        }
    }

    /// <summary>Hides the card and registers it among the manager's action cards.</summary>
    public Card IntializeCard(Card card)
    {
        card.SetContainerActive(false);
        _actionCards.Add(card);
        return card;
    }

    /// <summary>A new registered action card of the kind.</summary>
    public Card IntializeActionCard(ActionType type) => IntializeCard(MakeAction(type));

    /// <summary>A new action card for a negative card-id value (not registered): -3 Reconsider, -2 Objection, -1 Explain, else Strategize.</summary>
    public Card CreateAction(int value)
    {
        if (value is not (-1 or -2 or -3 or -4))
        {
            Log.Warning($"The card value {value} names no action card kind; a Strategize card is made for it.", this);
        }

        return value switch
        {
            -3 => new ActionReconsider(this),
            -2 => new ActionObjection(this),
            -1 => new ActionExplain(this),
            _ => new ActionStrategize(this),
        };
    }

    /// <summary>Moves the drag collider behind the piles while drawing (z 1) or in front for play (z -2).</summary>
    public void SetDragColliderDrawMode(bool value)
    {
        if (_dragCollider is not null)
        {
            _dragCollider.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, value ? 1f : -2f);
        }
    }

    /// <summary>
    /// Puts the table away at the end of the match: both hands with their cards, every draw pile and the draw mat leave
    /// the board, so nothing of the rounds sticks out beside the verdict. The scored cards on the panel's mounts stay.
    /// </summary>
    public void PutTableAway()
    {
        foreach (var hand in new[] { _plaintiffHand, _defendantHand })
        {
            hand?.GameObject.SetActive(false);
        }

        foreach (var pile in (_plaintiffCards?.DrawPiles ?? []).Concat(_defendantCards?.DrawPiles ?? []))
        {
            pile.GameObject.SetActive(false);
        }

        _drawCardsView?.GameObject.SetActive(false);
    }

    /// <summary>Shows or hides the bottom panel's root.</summary>
    public void SetBottomPanelActive(bool value) => _bottomPanelTransform?.GameObject.SetActive(value);

    private Card MakeAction(ActionType type) => type switch
    {
        ActionType.Explain => new ActionExplain(this),
        ActionType.Objection => new ActionObjection(this),
        ActionType.Reconsider => new ActionReconsider(this),
        _ => new ActionStrategize(this),
    };

    /// <summary>Whether a record's card is made for the plaintiff: its side text is "Plaintiff" exactly.</summary>
    public static bool IsPlaintiffSide(string? sideID) => string.Equals(sideID, "Plaintiff", StringComparison.Ordinal);

    /// <summary>Whether a support card is discarded or put back with the plaintiff's set: its side text, lower-cased, is "plaintiff".</summary>
    public static bool PutAwayWithPlaintiff(string? sideID) => sideID?.ToLowerInvariant() == "plaintiff";

    private static ActionType? Kind(Card? card) => (card as ActionCard)?.ActionCardType;

    private InvalidOperationException MissingReference(string field) => new(
        $"The card manager on '{Name}' has no {field}; the match scene must set it.");
}
