using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Courtroom;
using Dravik.Table.Decision;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;

namespace Dravik.Turn;

/// <summary>
/// The decision tool: the player judges one support card of the hand before playing it. The card and the side's
/// podium flag move onto the decision panel and the tool asks up to three yes-or-no questions about the card (is it
/// about the case's question, would it help the other side more, would the court accept it). A failed answer leads to
/// the prompt to mark the card as weak; three passed answers to the prompt to play it. The tool ends by playing the
/// card (<see cref="PlayerPlaySupport"/>) or by putting it back into the hand, and a new play step of the side begins.
/// Opened from the play step by a hand slot's decision button; it acts for the side whose play step opened it.
/// </summary>
public sealed class DecisionSupport : GameStateBase
{
    /// <summary>The waits of the closing: before the tray comes back up, and after the card and the flag are home.</summary>
    public const float TrayDelay = 0.5f;

    public const float HomeDelay = 0.8f;

    private readonly SupportCard _card;
    private readonly string[] _questionKeys;
    private readonly string _badCardKey;
    private readonly string _goodCardKey;
    private readonly StateRoutines _routines;
    private readonly LawyerHand _hand;
    private readonly Podium? _podium;
    private int _questionsAsked;
    private bool _markCardBad;
    private bool _closing;
    private Routine? _asking;
    private bool _flagArgumentShown;

    public DecisionSupport(GameManager manager, bool leftSide, SupportCard card)
        : base(manager)
    {
        _leftSide = leftSide;
        _card = card ?? throw new ArgumentNullException(nameof(card));
        _hand = GetHand(leftSide);
        _podium = leftSide ? manager.PodiumView.LeftPodium : manager.PodiumView.RightPodium;
        _routines = new StateRoutines(manager);
        var table = LanguageManager.Instance?.Current;
        var questions = DecisionToolKeys.Questions(card.Data);
        _questionKeys = [.. questions.Select((key, i) => Known(table, key) ? key : DecisionToolKeys.GeneralQuestions[i])];
        _goodCardKey = Known(table, DecisionToolKeys.Good(card.Data)) ? DecisionToolKeys.Good(card.Data) : InterfaceKeys.DecisionGoodCard;
        _badCardKey = Known(table, DecisionToolKeys.Bad(card.Data)) ? DecisionToolKeys.Bad(card.Data) : InterfaceKeys.DecisionBadCard;
    }

    public override StateType State => StateType.DecisionSupport;

    /// <summary>The card being judged.</summary>
    public SupportCard Card => _card;

    /// <summary>The keys the tool asks, in order: the three questions.</summary>
    public IReadOnlyList<string> QuestionKeys => _questionKeys;

    /// <summary>The prompt after a failed answer (mark the card as weak?) and after three passed ones (play it?).</summary>
    public string BadCardKey => _badCardKey;

    public string GoodCardKey => _goodCardKey;

    /// <summary>How many questions have been asked so far.</summary>
    public int QuestionsAsked => _questionsAsked;

    /// <summary>The prompt to mark the card as weak is open.</summary>
    public bool MarkCardBadOpen => _markCardBad;

    /// <summary>The card and the flag go onto the panel; once both are there the first question is asked.</summary>
    public override void Init()
    {
        var view = _decisionSupportView;
        var flag = _podium?.PodiumFlag;
        if (flag is not null && view.FlagMount is { } flagMount)
        {
            flag.Transform.SetParent(flagMount, keepWorldPose: true);
        }

        if (view.SupportCardMount is { } cardMount)
        {
            _card.SetParent(cardMount, false);
        }

        _card.SetExcessHitboxActive(false);
        _card.SetFrontHighlight(false);
        view.HoldCard(_card);
        view.InitializeVoSources(_card.GetCardVOKey(), flag?.VoSource);
        view.SetActive(true);
        view.ButtonsInteractable(false);
        _manager.PlaySFX("appear");
        _routines.Start(_manager.PlayCardView.DeactivateAnimation(false));
        // the tray's move is not awaited and outlives the tool
        _manager.StartRoutine(_manager.TrayOn(false));
        flag?.SetFlagPoles(true);
        ShowFlagArgument(flag);
        _routines.Start(Enter(view));
    }

    public override void Update()
    {
    }

    public override void Cleanup()
    {
        _routines.StopAll();
        HideFlagArgument(_podium?.PodiumFlag);
        if (_manager._decisionSupportView is { } view)
        {
            view.BackToHandAction -= BackToHand;
            view.CleanUp();
        }
    }

    /// <summary>A passed answer: the next question, or after the third the prompt to play the card.</summary>
    public void Yes()
    {
        if (_closing)
        {
            return;
        }

        _decisionSupportView.ButtonsInteractable(false);
        Ask(false);
    }

    /// <summary>A failed answer: the prompt to mark the card as weak.</summary>
    public void No()
    {
        if (_closing)
        {
            return;
        }

        _decisionSupportView.ButtonsInteractable(false);
        _asking = _routines.Start(BadCardPrompt());
    }

    /// <summary>The card is marked as weak in the hand, and goes back there.</summary>
    public void MarkBadYes()
    {
        _markCardBad = false;
        _card.DesisionMarkActive();
        _decisionSupportView.ButtonsInteractable(false);
        BackToHand();
    }

    /// <summary>The card goes back into the hand unmarked.</summary>
    public void MarkBadNo()
    {
        _markCardBad = false;
        _card.DesisionMarkOff();
        _decisionSupportView.ButtonsInteractable(false);
        BackToHand();
    }

    /// <summary>The card is played from the panel, exactly as a play from the hand.</summary>
    public void PlayCardYes()
    {
        if (_closing)
        {
            return;
        }

        _decisionSupportView.ButtonsInteractable(false);
        Close(() => new PlayerPlaySupport(_manager, LeftSide, _card, PlayRound.For(_manager, LeftSide)));
    }

    /// <summary>The card goes back into the hand.</summary>
    public void PlayCardNo()
    {
        _decisionSupportView.ButtonsInteractable(false);
        BackToHand();
    }

    /// <summary>
    /// The card goes back into the hand (its mark stays only when the player confirmed it as weak) and a new play step
    /// of the side begins. Also the panel's back-to-hand button, for the whole time the tool is open.
    /// </summary>
    public void BackToHand()
    {
        if (_closing)
        {
            return;
        }

        if (_markCardBad)
        {
            _markCardBad = false;
            _card.DesisionMarkOff();
        }

        Close(() => new PlayerPlay(_manager, LeftSide, PlayRound.For(_manager, LeftSide)));
    }

    /// <summary>
    /// The flag on the panel shows the side's short argument, so the questions can be weighed against it; a flag that
    /// shows nothing during the rounds gets it for the tool's time only.
    /// </summary>
    private void ShowFlagArgument(PodiumFlag? flag)
    {
        if (flag is null || flag.ArgumentText.Length > 0 || _manager.Case is not { } c)
        {
            return;
        }

        var plaintiff = LeftSide == GameManager.LeftIsPlaintiff;
        flag.ArgumentTextSize = Explain.PanelArgumentSize;
        flag.SetArgumentText(new LocalizationKey(plaintiff ? c._plaintiffArg_descShortKey : c._defendantArg_descShortKey));
        _flagArgumentShown = true;
    }

    private void HideFlagArgument(PodiumFlag? flag)
    {
        if (flag is null || !_flagArgumentShown)
        {
            return;
        }

        flag.ClearArgumentText();
        flag.ArgumentTextSize = Explain.PodiumArgumentSize;
        _flagArgumentShown = false;
    }

    private static bool Known(LocalizationLanguage? table, string key) => table is null || table.Contains(key);

    private AnimationData.Explain Timings => GameManager.AnimationValues?.Explain ?? new AnimationData.Explain();

    /// <summary>The flag and the card settle on their mounts together; then the first question and the back-to-hand button.</summary>
    private IEnumerator Enter(IDecisionSupportView view)
    {
        var timings = Timings;
        var flag = _podium is null ? null : _routines.Start(_podium.ZeroOutFlag(timings.FlagMovement.ToTweenSettings()));
        var turn = _routines.Start(_card.LocalRotation(System.Numerics.Vector3.Zero, timings.SupportCard));
        yield return _card.LocalMoveZeroLocalScaleOne(timings.SupportCard);
        yield return turn;
        if (flag is not null)
        {
            yield return flag;
        }

        _card.PositionZero();
        Ask(true);
        view.BackToHandAction += BackToHand;
    }

    private void Ask(bool first) => _asking = _routines.Start(Asking(first));

    /// <summary>The next question (the second with its answers exchanged: "No" passes it), or the prompt to play the card.</summary>
    private IEnumerator Asking(bool first)
    {
        var view = _decisionSupportView;
        if (_questionsAsked >= _questionKeys.Length)
        {
            yield return GoodCardPrompt();
            yield break;
        }

        var key = _questionKeys[_questionsAsked];
        _questionsAsked++;
        var exchanged = _questionsAsked == 2;
        if (first)
        {
            view.AskQuestion(key, Yes, No);
            view.ButtonsInteractable(true);
            yield break;
        }

        yield return view.NextQuestion();
        if (exchanged)
        {
            view.AskQuestion(key, No, Yes);
        }
        else
        {
            view.AskQuestion(key, Yes, No);
        }

        yield return view.NextQuestion();
        view.ButtonsInteractable(true);
    }

    private IEnumerator BadCardPrompt()
    {
        var view = _decisionSupportView;
        _markCardBad = true;
        _card.DesisionMarkReady();
        yield return view.NextQuestion();
        view.AskQuestion(_badCardKey, MarkBadYes, MarkBadNo);
        yield return view.NextQuestion();
        yield return view.CardBad();
        view.ButtonsInteractable(true);
    }

    private IEnumerator GoodCardPrompt()
    {
        var view = _decisionSupportView;
        _card.DesisionMarkOff();
        yield return view.NextQuestion();
        view.AskQuestion(_goodCardKey, PlayCardYes, PlayCardNo);
        yield return view.NextQuestion();
        yield return view.CardGood();
        view.ButtonsInteractable(true);
    }

    /// <summary>Stops any question still being changed, then the closing and the state that follows it.</summary>
    private void Close(Func<GameStateBase> next)
    {
        _closing = true;
        _asking?.Stop();
        _asking = null;
        _routines.Start(Closing(next));
    }

    /// <summary>
    /// The panel closes; the flag goes back to its podium and the card to its hand slot, together, after the tray has
    /// come up; then the state that follows.
    /// </summary>
    private IEnumerator Closing(Func<GameStateBase> next)
    {
        var view = _decisionSupportView;
        var timings = Timings;
        view.BackToHandAction -= BackToHand;
        view.ButtonsInteractable(false);
        var flag = _podium?.PodiumFlag;
        if (flag is not null && _podium?.PodiumFlagMount is { } home)
        {
            flag.Transform.SetParent(home, keepWorldPose: true);
        }

        _hand.SetActive(true);
        if (_card.HandSlot is { } slot)
        {
            _card.SetParent(slot.Transform, false);
        }

        view.SetActive(false);
        _card.SetGlossedTextsActive(false);
        yield return new WaitForSeconds(TrayDelay);
        _manager.StartRoutine(_manager.TrayOn(true));
        flag?.SetFlagPoles(false);
        var flagHome = _podium is null ? null : _routines.Start(_podium.ZeroOutFlag(timings.FlagMovement.ToTweenSettings()));
        var turn = _routines.Start(_card.LocalRotation(System.Numerics.Vector3.Zero, timings.SupportCard));
        yield return _card.LocalMoveZeroLocalScaleOne(timings.SupportCard);
        yield return turn;
        if (flagHome is not null)
        {
            yield return flagHome;
        }

        _card.PositionZero();
        HideFlagArgument(flag);
        view.HoldCard(null);
        yield return new WaitForSeconds(HomeDelay);
        _manager.NewState(next());
    }
}
