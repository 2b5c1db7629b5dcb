using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// The other side's answer to a support card just played: the objector (the side that holds an Objection card)
/// either objects, and its first Objection card flies onto the play area against the card, or lets the card pass.
/// An objection against a wrong card wins the objector the Objection card's points, one against a correct card loses
/// them; the card is then used up among the objector's played cards. Either way the state hands over to one of four
/// successors chosen by the answer and by the support card's correctness (the review of the playing side, the
/// objection review, or the Explain step). This base holds the shared flow (the objector's podium and hand, the
/// flight, the dialogue, the scoring, the hand-over); <see cref="AIObjectPlayerTurn"/> adds the AI's decision and
/// <see cref="PlayerObjectAITurn"/> the player's yes-or-no question. Made by the playing side's turn dispatcher; its
/// routines run on the match manager and stop when the state is replaced.
/// </summary>
public abstract class Objection : GameStateBase
{
    /// <summary>How long the Objection card shows face up before it flies.</summary>
    public const float RevealSeconds = 0.75f;

    /// <summary>The pause between the end of the success dialogue and the card's flight to the score mount.</summary>
    public const float BeforeScoreSeconds = 0.2f;

    /// <summary>The pauses after the card is put away, and after the area's hover look goes off.</summary>
    public const float AfterDiscardSeconds = 0.4f;

    public const float AfterHoverSeconds = 0.2f;

    /// <summary>The pause after the objector's podium goes when no objection is made.</summary>
    public const float AfterDismissSeconds = 0.3f;

    /// <summary>The sound of an objection made, and of one the bench overrules.</summary>
    public const string ObjectionClip = "objection";

    /// <summary>The objector's hand.</summary>
    protected readonly LawyerHand _activeHand;

    protected readonly GameStateBase _acceptStateSupportCorrect;
    protected readonly GameStateBase _acceptStateSupportWrong;
    protected readonly GameStateBase _dismissStateCorrect;
    protected readonly GameStateBase _dismissStateWrong;

    /// <summary>The support card the other side has just played.</summary>
    protected readonly SupportCard _supportCard;

    /// <summary>The objector's hand greyed while it waits; made by <see cref="Setup"/>.</summary>
    protected HandHover? _handHover;

    /// <summary>The first Objection card of the objector's hand.</summary>
    protected readonly ActionCard _objectionCard;

    /// <summary>The state's routines on the match manager, stopped when the state ends.</summary>
    protected readonly StateRoutines _routines;

    private bool _answered;

    protected Objection(GameManager manager, bool leftSide, SupportCard supportCard, ActionCard objectionCard,
        GameStateBase acceptStateCorrect, GameStateBase acceptStateWrong, GameStateBase dismissStateCorrect, GameStateBase dismissStateWrong)
        : base(manager)
    {
        _leftSide = leftSide;
        _supportCard = supportCard ?? throw new ArgumentNullException(nameof(supportCard));
        _objectionCard = objectionCard ?? throw new ArgumentNullException(nameof(objectionCard));
        _acceptStateSupportCorrect = acceptStateCorrect ?? throw new ArgumentNullException(nameof(acceptStateCorrect));
        _acceptStateSupportWrong = acceptStateWrong ?? throw new ArgumentNullException(nameof(acceptStateWrong));
        _dismissStateCorrect = dismissStateCorrect ?? throw new ArgumentNullException(nameof(dismissStateCorrect));
        _dismissStateWrong = dismissStateWrong ?? throw new ArgumentNullException(nameof(dismissStateWrong));
        _activeHand = GetHand(leftSide);
        _routines = new StateRoutines(manager);
    }

    public override StateType State => StateType.Objection;

    /// <summary>
    /// The objection decision of the objector's side: the player's question when a person objects, else the AI's;
    /// <paramref name="successors"/> in slot order (accept correct, accept wrong, dismiss correct, dismiss wrong).
    /// </summary>
    public static Objection For(GameManager manager, bool objectorLeft, bool person, SupportCard supportCard, ActionCard objectionCard,
        IReadOnlyList<GameStateBase> successors, bool explain)
    {
        ArgumentNullException.ThrowIfNull(successors);
        if (successors.Count != 4)
        {
            throw new ArgumentException($"An objection needs four successors, not {successors.Count}.", nameof(successors));
        }

        return person
            ? new PlayerObjectAITurn(manager, objectorLeft, supportCard, objectionCard, successors[0], successors[1], successors[2], successors[3], explain)
            : new AIObjectPlayerTurn(manager, objectorLeft, supportCard, objectionCard, successors[0], successors[1], successors[2], successors[3], explain);
    }

    /// <summary>The four successors in slot order: accept with a correct card, accept with a wrong one, dismiss with a correct one, dismiss with a wrong one.</summary>
    public IReadOnlyList<GameStateBase> Successors => [_acceptStateSupportCorrect, _acceptStateSupportWrong, _dismissStateCorrect, _dismissStateWrong];

    public SupportCard SupportCard => _supportCard;

    public ActionCard ObjectionCard => _objectionCard;

    /// <summary>The objection answers an Explain play with a correct card: only the first line of its verdict is spoken.</summary>
    public virtual bool Explain => false;

    /// <summary>True once the objector has answered (objected or let the card pass).</summary>
    public bool Answered => _answered;

    /// <summary>The group of the objector's "Objection" line.</summary>
    protected virtual string _caseName => DialogueSeries.ShoutOut;

    /// <summary>The role name the verdict lines are addressed to (the objector's own character); none keeps the lines' listeners.</summary>
    protected virtual string? ObjectorName => null;

    /// <summary>The support card is correct (its record's flag).</summary>
    protected bool SupportCorrect => _supportCard.Data.correct;

    /// <summary>The reset button is withdrawn: nobody resets a hand during an objection.</summary>
    public override void Init() => _manager.CardManager.ResetFunction.ResetActive(false);

    public override void Update()
    {
    }

    /// <summary>The play area's hover look goes off and the hover is cleaned up (also when the AI passed before <see cref="Setup"/>).</summary>
    public override void Cleanup()
    {
        _routines.StopAll();
        _manager.PlayCardView.SetHover(false);
        _handHover?.Cleanup();
        _handHover = null;
    }

    /// <summary>The objection is made: the speech bubble closes and the accept routine runs. A second answer is ignored.</summary>
    public void Accepted()
    {
        if (!Answer())
        {
            return;
        }

        _manager.PodiumView.SpeechBubbleOff();
        _routines.Start(Accept());
    }

    /// <summary>No objection: the speech bubble closes and the dismiss routine runs. A second answer is ignored.</summary>
    public void Dismiss()
    {
        if (!Answer())
        {
            return;
        }

        _manager.PodiumView.SpeechBubbleOff();
        _routines.Start(DismissRoutine());
    }

    /// <summary>Adds the points to the objector's score; returns the counting routine.</summary>
    public Routine AddScore(int points) => LeftSide ? _manager.AddLeftScore(points) : _manager.AddRightScore(points);

    /// <summary>The objector's hand waits greyed, and the objector's podium is named after its party.</summary>
    protected virtual void Setup()
    {
        _handHover = new HandHover(_activeHand, false);
        _manager.SetPartyFlag(LeftSide);
    }

    /// <summary>
    /// Brings the objector forward: the tray goes down while <paramref name="other"/> takes the podium of the side
    /// that played; once it is down <paramref name="objector"/> takes the objector's podium, the other side's hand is
    /// put away, the objector's hand is set up, and the tray comes up again.
    /// </summary>
    protected IEnumerator BringForward(CharacterType other, CharacterType objector)
    {
        var lowering = _routines.Start(_manager.TrayOn(false));
        _manager.StandCharacter(!LeftSide, other, CharacterExpression.Neutral);
        yield return lowering;
        _manager.StandCharacter(LeftSide, objector, CharacterExpression.Neutral);
        GetHand(!LeftSide).SetActive(false);
        Setup();
        yield return _manager.TrayOn(true);
    }

    /// <summary>
    /// Plays the generic lines of a verdict series ("ObjectionSuccess", "ObjectionFail") addressed to the objector's
    /// own character, only the first after a correct Explain play, clearing the podiums at the end; then
    /// <paramref name="action"/>. The lines are copies: the loaded records are never changed.
    /// </summary>
    protected virtual void PlayDialogueSequence(string eventSeries, Action action)
    {
        var lines = _manager.SeriesOf(eventSeries).Select(line => line.Copy()).ToArray();
        if (ObjectorName is { } name)
        {
            foreach (var line in lines)
            {
                line.listener = name;
            }
        }

        if (Explain && lines.Length > 1)
        {
            lines = lines[..1];
        }

        _manager.PlaySeries(eventSeries, lines, true, true, true, action);
    }

    /// <summary>The objection is right: the card flies to the objector's score mount, the points count up, the card shows its positive feedback.</summary>
    protected virtual IEnumerator ObjectionCorrect(int points)
    {
        var card = _objectionCard;
        card.CanAutoTilt(true);
        var settings = GameManager.AnimationValues?.CardsToScore.ObjectionCorrect ?? new CardsToScore().ObjectionCorrect;
        var panel = _manager.BottomPanel;
        yield return LeftSide ? panel.CardToLeftSide(card, settings) : panel.CardToRightSide(card, settings);

        AddScore(points);
        yield return card.FeedbackPositive();
        card.CanAutoTilt(false);
    }

    /// <summary>The hover is cleaned up and the objector's podium is hidden.</summary>
    protected virtual void RemoveObjectionCharacter()
    {
        _handHover?.Cleanup();
        _handHover = null;
        _manager.PodiumView.DisplaySidePodium(false, !LeftSide);
    }

    /// <summary>The objector lets the card pass, at once and without showing anything (the AI's silent pass).</summary>
    protected void PassAtOnce()
    {
        _answered = true;
        _manager.NewState(SupportCorrect ? _dismissStateCorrect : _dismissStateWrong);
    }

    private bool Answer()
    {
        if (_answered || _routines.Stopped)
        {
            return false;
        }

        _answered = true;
        return true;
    }

    private IEnumerator Accept()
    {
        var card = _objectionCard;
        var correct = SupportCorrect;
        card.SetFaceUp(true, true);
        card.SetDisabledAppearance(0);
        yield return new WaitForSeconds(RevealSeconds);

        var area = _manager.PlayCardView;
        var mount = area.MountThreeTransform;
        card.CanAutoTilt(true);
        if (mount is not null)
        {
            // the area's objection wing opens under mount three for the card to land on
            _routines.Start(area.ExpandObjection(true));
            var flight = GameManager.AnimationValues?.CardToPlayArea ?? new AnimationValues().CardToPlayArea;
            yield return card.MoveToMount3(mount, area.MountThreeScale, flight);
        }

        card.CanAutoTilt(false);
        card.ObjectCard();
        _manager.PlaySFX(ObjectionClip);
        area.Shake();
        _activeHand.RemoveCard(card);
        if (mount is not null)
        {
            card.SetParent(mount, false);
        }

        var spoken = false;
        _manager.PlaySeries(DialogueSeries.Objection, _manager.SeriesOf(DialogueSeries.Objection, _caseName), false, true, true, () => spoken = true);
        while (!spoken)
        {
            yield return null;
        }

        var scores = _manager.ScoreManager;
        spoken = false;
        if (!correct)
        {
            PlayDialogueSequence(DialogueSeries.ObjectionSuccess, () => spoken = true);
            var points = scores?.GetActionCardScore(card, true) ?? 0;
            while (!spoken)
            {
                yield return null;
            }

            yield return new WaitForSeconds(BeforeScoreSeconds);
            yield return ObjectionCorrect(points);
        }
        else
        {
            _manager.PlaySFX(CardReview.NopeClip);
            PlayDialogueSequence(DialogueSeries.ObjectionFail, () => spoken = true);
            var points = -(scores?.GetActionCardScore(card, false) ?? 0);
            while (!spoken)
            {
                yield return null;
            }

            AddScore(points);
            yield return card.FeedbackNegative();
        }

        card.Discard(LeftSide);
        yield return new WaitForSeconds(AfterDiscardSeconds);
        area?.SetHover(false);
        yield return new WaitForSeconds(AfterHoverSeconds);
        RemoveObjectionCharacter();
        yield return HandBack();
        _manager.NewState(correct ? _acceptStateSupportCorrect : _acceptStateSupportWrong);
    }

    private IEnumerator DismissRoutine()
    {
        RemoveObjectionCharacter();
        yield return new WaitForSeconds(AfterDismissSeconds);
        yield return HandBack();
        _manager.NewState(SupportCorrect ? _dismissStateCorrect : _dismissStateWrong);
    }

    /// <summary>The tray goes down, the objector's hand away and the playing side's hand back, and the tray comes up.</summary>
    private IEnumerator HandBack()
    {
        yield return _manager.TrayOn(false);
        _activeHand.SetActive(false);
        GetHand(!LeftSide).SetActive(true);
        yield return _manager.TrayOn(true);
    }
}
