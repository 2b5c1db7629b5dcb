using System.Collections;
using Dravik.Engine;
using Dravik.Table.Cards;
using Dravik.Table.Courtroom;
using Dravik.Table.Explain;
using Dravik.Table.Piles;
using Dravik.Table.Views;

namespace Dravik.Table.Decision;

/// <summary>
/// The board panel of the decision tool. Over the dimmed board the player's support card rests on its mount with the
/// side's podium flag beside it, and the question bubble (<see cref="DecisionBubble"/>) asks yes-or-no questions about
/// the card, with a green or red feedback look on the card at the end and a button back to the hand. The decision
/// tool owns the questions and their order; the panel shows them, plays their voice and hands the clicks back.
/// Animator layers: 0 the panel ("Active"), 1 the card's feedback ("Textbox/CardGood", "Textbox/CardBad"), 2 the
/// question change ("NextQuestion").
/// </summary>
public sealed class DecisionSupportView : Behaviour, IDecisionSupportView
{
    /// <summary>The sorting the judged card is lifted to while it is on the panel (over the panel's paper).</summary>
    public const string CardSortingLayer = SortingLayers.FrontUI;

    public const int CardSortingOrder = 6;

    /// <summary>The waits after the panel has closed, after a question change and after a feedback look.</summary>
    public const float CloseDelay = 0.5f;

    public const float NextQuestionDelay = 0.3f;

    public const float FeedbackDelay = 0.2f;

    [AnimatorParameters("Active", "NextQuestion", "Textbox/CardGood", "Textbox/CardBad")]
    [RequiredReference]
    internal Animator? _animator;

    [RequiredReference]
    internal Transform? _supportCardMount;

    [RequiredReference]
    internal Transform? _flagMount;

    [RequiredReference]
    internal DecisionBubble? _decisionBubble;

    /// <summary>Reads the card aloud.</summary>
    [RequiredReference]
    internal CardVoiceSource? _supportVOSource;

    /// <summary>Replays the flag's voice-over.</summary>
    [RequiredReference]
    internal VoiceReplayButton? _flagVOButton;

    [RequiredReference]
    internal Button? _backToHand;

    /// <summary>The groups whose ray-cast blocking follows the panel's visibility.</summary>
    internal CanvasGroup[] _canvasGroup = [];

    private Routine? _closing;
    private Card? _heldCard;
    private (string Layer, int Order)[] _heldSorting = [];

    /// <summary>Run by the back-to-hand button.</summary>
    public Action? BackToHandAction { get; set; }

    public Transform? SupportCardMount => _supportCardMount;

    public Transform? FlagMount => _flagMount;

    public DecisionBubble? Bubble => _decisionBubble;

    public Button? BackToHandButton => _backToHand;

    public CardVoiceSource? SupportVOSource => _supportVOSource;

    public VoiceReplayButton? FlagVOButton => _flagVOButton;

    /// <summary>Whether the panel is shown or showing (its "Active" look).</summary>
    public bool Showing { get; private set; }

    protected override void Awake()
    {
        foreach (var group in _canvasGroup)
        {
            group.BlocksRaycasts = false;
        }

        _backToHand?.OnClick.AddListener(() => BackToHandAction?.Invoke());
        // the hand's decision button is offered while the match has this panel
        LawyerHandSlot.DecisionSupportAvailable = () => !IsDestroyed;
    }

    protected override void OnDestroy()
    {
        LawyerHandSlot.DecisionSupportAvailable = null;
        Lower();
    }

    /// <summary>
    /// Shows the panel with an empty question, or starts closing it: the panel's look goes off and, once it has played
    /// out and half a second more, the question is emptied and the panel's object switched off. Showing the panel
    /// again while it closes stops the close, so a panel reopened at once stays open.
    /// </summary>
    public void SetActive(bool value)
    {
        if (value)
        {
            _closing?.Stop();
            _closing = null;
            _decisionBubble?.SetQuestion(string.Empty);
            GameObject.SetActive(true);
        }

        Showing = value;
        _animator.TrySetBool("Active", value);
        foreach (var group in _canvasGroup)
        {
            group.BlocksRaycasts = value;
        }

        if (!value && IsActiveAndEnabled)
        {
            _closing?.Stop();
            _closing = StartRoutine(Close());
        }
    }

    /// <summary>The card's reading key; the replay button takes the flag's source when it has none yet.</summary>
    public void InitializeVoSources(string cardVoKey, IVoiceOverSource? flagSource)
    {
        if (_supportVOSource is not null)
        {
            _supportVOSource.Key = cardVoKey ?? string.Empty;
        }

        _flagVOButton?.InitializeVOSource(flagSource);
    }

    /// <summary>Shows and reads the question, then makes <paramref name="yes"/> and <paramref name="no"/> its only answers.</summary>
    public void AskQuestion(string key, Action yes, Action no)
    {
        ArgumentNullException.ThrowIfNull(yes);
        ArgumentNullException.ThrowIfNull(no);
        if (_decisionBubble is not { } bubble)
        {
            return;
        }

        bubble.SetQuestionKey(key);
        bubble.ClearActions();
        bubble.AddYesNoAction(yes, no);
    }

    public void ButtonsInteractable(bool value) => _decisionBubble?.ButtonsInteractable(value);

    /// <summary>The bubble's question change: its look plays out, then a short pause.</summary>
    public IEnumerator NextQuestion()
    {
        _animator.TrySetTrigger("NextQuestion");
        yield return _animator.WaitForLayerEnd(2);
        yield return new WaitForSeconds(NextQuestionDelay);
    }

    /// <summary>The green feedback on the card: its look plays out, then a short pause.</summary>
    public IEnumerator CardGood() => Feedback("Textbox/CardGood");

    /// <summary>The red feedback on the card: its look plays out, then a short pause.</summary>
    public IEnumerator CardBad() => Feedback("Textbox/CardBad");

    /// <summary>Lifts the card over the panel (or, with none, gives the lifted card its own sorting back).</summary>
    public void HoldCard(Card? card)
    {
        Lower();
        if (card is null)
        {
            return;
        }

        _heldCard = card;
        _heldSorting = card.View.RaiseSorting(CardSortingLayer, CardSortingOrder);
    }

    public void CleanUp() => _decisionBubble?.ClearActions();

    private IEnumerator Feedback(string trigger)
    {
        BoardSound.Play(trigger == "Textbox/CardGood" ? "check" : "nope");
        _animator.TrySetTrigger(trigger);
        yield return _animator.WaitForLayerEnd(1);
        yield return new WaitForSeconds(FeedbackDelay);
    }

    private IEnumerator Close()
    {
        yield return _animator.WaitForLayerEnd(0);
        yield return new WaitForSeconds(CloseDelay);
        _closing = null;
        _decisionBubble?.SetQuestion(string.Empty);
        GameObject.SetActive(false);
    }

    private void Lower()
    {
        if (_heldCard is { } card && !card.View.IsDestroyed)
        {
            card.View.RestoreSorting(_heldSorting, CardSortingLayer, CardSortingOrder);
        }

        _heldCard = null;
        _heldSorting = [];
    }
}
