using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Courtroom;
using Dravik.Table.Explain;
using Dravik.Table.PlayArea;

namespace Dravik.Turn;

/// <summary>
/// A person explains the correct support card played with Explain. The bench asks for the warrant; the Explain card is
/// used up, the card flies onto the Explain panel with the side's podium flag beside it, and the player turns the
/// three phrase wheels and submits. The panel checks the wheels one by one; then the flag and the card go home, the
/// lawyer speaks the outcome line (the three phrases, or the stock failure line) and the side's Explain review scores
/// the card. Each submit is recorded in the player's explain history. Made by the side's turn dispatcher; its
/// routines run on the match manager and stop when the state is replaced.
/// </summary>
public sealed class Explain : GameStateBase
{
    /// <summary>The sounds of the wheels becoming ready, and of the submit.</summary>
    public const string EnterClip = "explainEnter";

    public const string SubmitClip = "explainSubmit";

    /// <summary>The pause before the link shows, and the pause before the outcome line.</summary>
    public const float LinkDelay = 0.2f;

    public const float OutcomeDelay = 0.3f;

    /// <summary>The flag's argument text size on the panel, and back on its podium.</summary>
    public const float PanelArgumentSize = 30f;

    public const float PodiumArgumentSize = 25f;

    /// <summary>
    /// Where the podiums are lifted while the flag flies home, so it stays over the panel: the overlay layer, over
    /// the panel's paper and under the card lifted onto it.
    /// </summary>
    public const string FlagHomeLayer = SortingLayers.FrontUI;

    public const int FlagHomeOrder = 3;

    private readonly SupportCard _card;
    private readonly Podium? _podium;
    private readonly StateRoutines _routines;
    private bool _submitted;

    public Explain(GameManager manager, bool leftSide, SupportCard card)
        : base(manager)
    {
        _leftSide = leftSide;
        _card = card ?? throw new ArgumentNullException(nameof(card));
        _podium = leftSide ? manager.PodiumView.LeftPodium : manager.PodiumView.RightPodium;
        _routines = new StateRoutines(manager);
    }

    public override StateType State => StateType.Explain;

    /// <summary>The card being explained.</summary>
    public SupportCard Card => _card;

    /// <summary>The wheels take turns and the submit button reports (until the player submits).</summary>
    public bool AwaitingSubmit { get; private set; }

    private IPlayCardView _playCardView => _manager.PlayCardView;

    private IExplainView _explainView => _manager.ExplainView;

    private AnimationData.Explain Timings => GameManager.AnimationValues?.Explain ?? new AnimationData.Explain();

    /// <summary>The bench asks the side for the warrant; the panel opens after it.</summary>
    public override void Init() =>
        _manager.PlaySeries(DialogueSeries.WarrantRequest, _manager.SeriesOf(DialogueSeries.WarrantRequest), true, LeftSide, !LeftSide,
            () => _routines.Start(Enter()));

    public override void Update()
    {
    }

    public override void Cleanup()
    {
        _routines.StopAll();
        if (_explainView is { } view)
        {
            view.SubmitAction -= Submit;
        }

        _manager.ClearInstructionBanner();
    }

    /// <summary>
    /// The explanation is submitted (the panel's submit, with whether all three wheels are right): it is recorded,
    /// the panel checks the wheels, and the state ends with the outcome. Only the first submit counts.
    /// </summary>
    public void Submit(bool correct)
    {
        if (_submitted || !AwaitingSubmit)
        {
            return;
        }

        _submitted = true;
        AwaitingSubmit = false;
        _manager.PlaySFX(SubmitClip);
        if (_explainView is { } view)
        {
            view.SubmitAction -= Submit;
            view.CarouselSelectionActive(false);
            view.ExplainButtonDisplay(false);
            view.VOButtonDisplay(false);
        }

        _manager.CardManager._playerExplainHistory.Add(correct);
        _card.SetGlossedTextsActive(false);
        _routines.Start(Check(correct));
    }

    /// <summary>The panel opens with the card and the flag on it, then <see cref="InitNext"/> readies the wheels.</summary>
    private IEnumerator Enter()
    {
        var timings = Timings;
        var view = _manager.ExplainView;

        ShowPodium();
        GameManager.ActiveSupportCard = _card;
        view.SetActive(true);
        if (PlayedCards.FirstOrDefault() is ActionCard explainCard)
        {
            yield return explainCard.UseActionCard();
            explainCard.SetContainerActive(false);
        }

        ShowPodium();
        if (_playCardView is { } area)
        {
            yield return area.DeactivateAnimation(false);
        }

        // the tray's move is not awaited and outlives the step
        _manager.StartRoutine(_manager.TrayOn(false));
        yield return new WaitForSeconds(timings.FadeInStartDelay);
        yield return view.CardToSupportMount(_card, timings.SupportCard);

        view.SetupSelection(_card, _podium);
        _podium?.PodiumFlag?.SetFlagExplainStateFlag(true);
        yield return new WaitForSeconds(timings.PreFlagToExplainDelay);
        if (_podium is not null)
        {
            yield return _podium.ZeroOutFlag(timings.FlagMovement.ToTweenSettings());
        }

        SetFlagArgument(PanelArgumentSize);
        _manager.InstructionBanner.SetNewLocalizedKey(InterfaceKeys.ExplainEvent);
        view.ExplainButtonDisplay(false);
        view.VOButtonDisplay(false);
        view.CarouselSelectionActive(false);
        yield return InitNext(view, timings);
    }

    /// <summary>The link, then the bubble, then the wheels and buttons ready for the player.</summary>
    private IEnumerator InitNext(IExplainView view, AnimationData.Explain timings)
    {
        yield return new WaitForSeconds(LinkDelay);
        view.LinkActive(true);
        yield return new WaitForSeconds(timings.PreBubbleFadeInDelay);
        view.BubbleDisplay(true);
        yield return new WaitForSeconds(timings.PostBubbleFadeInDelay);
        _manager.PlaySFX(EnterClip);
        view.SubmitAction += Submit;
        AwaitingSubmit = true;
        view.ExplainButtonDisplay(true);
        view.InitializeVoSources(_card.GetCardVOKey(), _podium?.PodiumFlag?.VoSource);
        view.VOButtonDisplay(true);
        view.CarouselSelectionActive(true);
    }

    /// <summary>The check of the wheels, the panel fading, the flag and the card going home, then <see cref="End"/>.</summary>
    private IEnumerator Check(bool correct)
    {
        var timings = Timings;
        if (_explainView is { } view)
        {
            yield return view.CheckAnswer(timings);
            yield return FadeOut(view, timings);
        }

        if (_podium is { PodiumFlag: { } flag, PodiumFlagMount: { } home })
        {
            flag.Transform.SetParent(home, keepWorldPose: true);
            _manager.PodiumView.SetLayer(FlagHomeLayer, FlagHomeOrder);
            yield return _podium.ZeroOutFlag(timings.FlagMovement.ToTweenSettings());
            _manager.PodiumView.ResetLayer();
            flag.SetFlagExplainStateFlag(false);
        }

        // home on its podium the flag takes its own size again, whatever the panel made it
        SetFlagArgument(_podium?.PodiumFlag is { HomeArgumentTextSize: > 0f } own ? own.HomeArgumentTextSize : PodiumArgumentSize);
        if (_playCardView is { } area)
        {
            yield return area.ActivateAnimation();
            if (area.MountOneTransform is { } mount)
            {
                _card.SetParent(mount, false);
            }
        }

        _card.CanAutoTilt(true);
        _manager.StartRoutine(_manager.TrayOn(true));
        yield return new WaitForSeconds(timings.PreSupportCardToPlayAreaDelay);
        yield return ExplainView.SettleCard(_card, timings.SupportCard, _manager);
        yield return End(correct);
    }

    /// <summary>The bubble hides, then the link goes.</summary>
    private static IEnumerator FadeOut(IExplainView view, AnimationData.Explain timings)
    {
        view.BubbleDisplay(false);
        yield return new WaitForSeconds(timings.PostBubbleFadeOutDelay);
        view.LinkActive(false);
    }

    /// <summary>The panel closes, the card lies placed on the play area, and the outcome line leads to the review.</summary>
    private IEnumerator End(bool correct)
    {
        _card.PositionZero();
        if (_playCardView is { } area)
        {
            area.SetHover(true);
            area.CardIsPlaced(true);
        }

        if (_explainView is { } view)
        {
            view.SetChunksActive(false);
            view.SetActive(false);
        }

        // the instruction is done with once the panel has gone; the outcome line is spoken without it
        _manager.ClearInstructionBanner();
        yield return new WaitForSeconds(OutcomeDelay);
        var speaker = LeftSide ? CharacterType.player : CharacterType.opponent;
        ExplainOutcome.Play(_manager, _card, correct, speaker,
            () => _manager.NewState(new PlayerExplainReview(_manager, LeftSide, correct, new StandardGame(_manager))));
    }

    /// <summary>The explaining side's podium shows with the turn's pose and expression (not awaited).</summary>
    private void ShowPodium()
    {
        if (_podium is not null)
        {
            _routines.Start(_podium.Display(true, GameManager.TurnPose, GameManager.TurnExpression));
        }
    }

    /// <summary>The flag's argument is the explaining side's short argument, at a text size.</summary>
    private void SetFlagArgument(float size)
    {
        if (_podium?.PodiumFlag is not { } flag || _manager.Case is not { } c)
        {
            return;
        }

        flag.ArgumentTextSize = size;
        flag.SetArgumentText(new LocalizationKey(LeftSide == GameManager.LeftIsPlaintiff ? c._plaintiffArg_descShortKey : c._defendantArg_descShortKey));
    }

    private List<Card> PlayedCards => _playCardView is { } area ? (LeftSide ? area.LeftPlayerCards : area.RightPlayerCards) : [];
}
