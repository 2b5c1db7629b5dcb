using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Table.Courtroom;
using Dravik.Table.Views;

namespace Dravik.Table.Explain;

/// <summary>
/// The board panel of the Explain step. The explained card rests on its card mount, the explaining side's podium
/// flag beside it, and three phrase wheels (<see cref="ExplainChunk"/>) each offer the card's correct phrase of one
/// part of the explanation and two wrong ones. The player turns the wheels and submits; the submit button reports
/// through <see cref="SubmitAction"/> whether all three show their correct phrase, and <see cref="CheckAnswer"/> then
/// judges the wheels one by one with feedback on each and on the link between them. It decides nothing: the Explain
/// state drives it and receives the result.
/// </summary>
public sealed partial class ExplainView : Behaviour, IExplainView
{
    /// <summary>The sorting the explained card is lifted to while it is on the panel (over the panel's paper).</summary>
    public const string CardSortingLayer = SortingLayers.FrontUI;

    public const int CardSortingOrder = 6;

    /// <summary>How long after the link changes its sound plays.</summary>
    public const float ConnectDelay = 0.4f;

    [AnimatorParameters("Link/Active", "BubbleDisplay", "ExplainButton", "VOButton", "Link/Correct", "Link/Break")]
    [RequiredReference]
    internal Animator? _animator;

    [RequiredReference]
    internal ExplainChunk? _chunkOne;
    [RequiredReference]
    internal ExplainChunk? _chunkTwo;
    [RequiredReference]
    internal ExplainChunk? _chunkThree;

    /// <summary>Where the explained card rests.</summary>
    [RequiredReference]
    internal Transform? _supportCardMount;

    /// <summary>Where the podium flag is placed.</summary>
    [RequiredReference]
    internal Transform? _flagMount;

    /// <summary>Reads the card aloud.</summary>
    [RequiredReference]
    internal CardVoiceSource? _supportVOSource;

    /// <summary>Replays the flag's voice-over.</summary>
    [RequiredReference]
    internal VoiceReplayButton? _flagVOButton;

    [RequiredReference]
    internal Button? _submitButton;

    internal string[] _wheelOne = new string[ExplainChunk.PhraseCount];
    internal string[] _wheelTwo = new string[ExplainChunk.PhraseCount];
    internal string[] _wheelThree = new string[ExplainChunk.PhraseCount];

    // the card lifted over the panel and the sorting it had, given back when the panel goes off
    private Card? _raisedCard;
    private (string Layer, int Order)[] _raisedSorting = [];
    private bool _explainButtonShown;

    /// <summary>Run by the submit button with whether all three wheels show their correct phrase.</summary>
    public Action<bool>? SubmitAction { get; set; }

    /// <summary>The three wheels, in order.</summary>
    public IReadOnlyList<ExplainChunk> Chunks => [_chunkOne!, _chunkTwo!, _chunkThree!];

    public Transform? SupportCardMount => _supportCardMount;

    public Transform? FlagMount => _flagMount;

    public Button? SubmitButton => _submitButton;

    public CardVoiceSource? SupportVOSource => _supportVOSource;

    public VoiceReplayButton? FlagVOButton => _flagVOButton;

    /// <summary>The phrase keys of the three wheels, as the last <see cref="SetupSelection"/> filled them.</summary>
    public IReadOnlyList<IReadOnlyList<string>> WheelKeys => [_wheelOne, _wheelTwo, _wheelThree];

    /// <summary>All three wheels show their correct phrase.</summary>
    public bool AllCorrect => Chunks.All(c => c.Selected == 0);

    protected override void Awake() => _submitButton?.OnClick.AddListener(Submit);

    /// <summary>
    /// The submit button's click: reports the explanation once per showing of the button (a click while it is hidden,
    /// or a second click before it is shown again, reports nothing).
    /// </summary>
    public void Submit()
    {
        if (!_explainButtonShown)
        {
            return;
        }

        ExplainButtonDisplay(false);
        SubmitAction?.Invoke(AllCorrect);
    }

    /// <summary>
    /// Switches the card's glossary texts on, shows the wheels, takes the podium's flag under the flag mount where it
    /// stands, and fills each wheel with its correct phrase and the two wrong ones from the card's record.
    /// </summary>
    public void SetupSelection(SupportCard card, Podium? podium)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.SetGlossedTextsActive(true);
        SetChunksActive(true);
        if (podium?.PodiumFlag is { } flag && _flagMount is not null)
        {
            flag.Transform.SetParent(_flagMount, keepWorldPose: true);
        }

        var data = card.Data;
        _wheelOne = [data._explainCorrectKey1, data._explainWrongKeyA1, data._explainWrongKeyB1];
        _wheelTwo = [data._explainCorrectKey2, data._explainWrongKeyA2, data._explainWrongKeyB2];
        _wheelThree = [data._explainCorrectKey3, data._explainWrongKeyA3, data._explainWrongKeyB3];
        _chunkOne?.SetNewTexts(_wheelOne);
        _chunkTwo?.SetNewTexts(_wheelTwo);
        _chunkThree?.SetNewTexts(_wheelThree);
    }

    /// <summary>Plays "appear" and shows (or hides) the three wheels.</summary>
    public void SetChunksActive(bool value)
    {
        BoardSound.Play("appear");
        foreach (var chunk in Chunks)
        {
            chunk.Active = value;
        }
    }

    /// <summary>
    /// The card's tween onto the card mount: automatic tilt on, the card taken under the mount where it stands and lifted
    /// over the panel, "movement", then its local position from where it is to the mount's origin; every step writes
    /// the position and switches the automatic tilt off.
    /// </summary>
    public IEnumerator CardToSupportMount(SupportCard card, TweenSetting settings)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(settings);
        if (_supportCardMount is null)
        {
            return Empty();
        }

        card.CanAutoTilt(true);
        card.SetParent(_supportCardMount, false);
        Raise(card);
        BoardSound.Play("movement");
        return SettleCard(card, settings, this);
    }

    /// <summary>
    /// Tweens a card's local position from where it is to its parent's origin; every step writes the position and
    /// switches the card's automatic tilt off. Runs on <paramref name="host"/>.
    /// </summary>
    public static TweenHandle SettleCard(Card card, TweenSetting settings, Behaviour host)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(settings);
        var view = card.Transform;
        return Tween.Value(view.LocalPosition, Vector3.Zero, p =>
        {
            view.LocalPosition = p;
            card.CanAutoTilt(false);
        }, settings.ToTweenSettings(), host);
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

    /// <summary>Whether the wheels' arrows show and turn them.</summary>
    public void CarouselSelectionActive(bool value)
    {
        foreach (var chunk in Chunks)
        {
            chunk.CarouselMode = value;
        }
    }

    /// <summary>Shows or hides the link; its sound plays <see cref="ConnectDelay"/> later either way.</summary>
    public void LinkActive(bool value)
    {
        _animator.TrySetBool("Link/Active", value);
        if (IsActiveAndEnabled)
        {
            Tween.DelayedCall(ConnectDelay, () => BoardSound.Play("connect"), this);
        }
    }

    /// <summary>Plays "check" and lights the link as correct.</summary>
    public void TriggerCorrect()
    {
        BoardSound.Play("check");
        _animator.TrySetTrigger("Link/Correct");
    }

    /// <summary>Breaks the link.</summary>
    public void TriggerBreak() => _animator.TrySetTrigger("Link/Break");

    public void BubbleDisplay(bool value) => _animator.TrySetBool("BubbleDisplay", value);

    public void ExplainButtonDisplay(bool value)
    {
        _explainButtonShown = value;
        _animator.TrySetBool("ExplainButton", value);
    }

    /// <summary>Shows or hides the replay button; a button with no recording to replay (or none in this language) stays hidden.</summary>
    public void VOButtonDisplay(bool value) => _animator.TrySetBool("VOButton", value && _flagVOButton?.Source is { HasVoice: true });

    /// <summary>Switches the panel on or off; off gives the lifted card its own sorting back.</summary>
    public void SetActive(bool value)
    {
        if (!value)
        {
            Lower();
            _explainButtonShown = false;
        }

        GameObject.SetActive(value);
    }

    private void Raise(Card card)
    {
        Lower();
        _raisedCard = card;
        _raisedSorting = card.View.RaiseSorting(CardSortingLayer, CardSortingOrder);
    }

    private void Lower()
    {
        if (_raisedCard is { } card && !card.View.IsDestroyed)
        {
            card.View.RestoreSorting(_raisedSorting, CardSortingLayer, CardSortingOrder);
        }

        _raisedCard = null;
        _raisedSorting = [];
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
