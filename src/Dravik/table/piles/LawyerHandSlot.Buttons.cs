using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Board;
using Dravik.Table.Cards;
using Dravik.Table.Views;

namespace Dravik.Table.Piles;

public sealed partial class LawyerHandSlot
{
    [AnimatorParameters("Light", "DiscardButton")]
    internal Animator? _animator;
    [RequiredReference]
    internal Button? _discardButton;
    [RequiredReference]
    internal Button? _voButton;
    [RequiredReference]
    internal Button? _decisionButton;

    /// <summary>
    /// Whether voice-over can play now for the current language (set by the voice-over service; without one the
    /// voice-over button is never offered).
    /// </summary>
    public static Func<bool>? VoiceOverAvailable { get; set; }

    /// <summary>
    /// Whether the match can open the decision-support tool (set by the scene builder when the match has its panel).
    /// Without it the decision button is never offered, so a press cannot leave the play step for a tool that is not there.
    /// </summary>
    public static Func<bool>? DecisionSupportAvailable { get; set; }

    /// <summary>Forgets the voice-over and decision-support checks (between tests).</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        VoiceOverAvailable = null;
        DecisionSupportAvailable = null;
    }

    /// <summary>The slot's button raycaster (its transform moves under the examined card).</summary>
    public GraphicRaycaster? ButtonRaycasterComponent => _buttonRaycaster?.GetComponent<GraphicRaycaster>();

    protected override void Awake()
    {
        _animator ??= GetComponent<Animator>();
        SetRaycasterEnabled(false);
        _discardButton?.OnClick.AddListener(DiscardClicked);
        if (_voButton is not null)
        {
            _voButton.OnClick.AddListener(() => RunAction(_voAction));
            var trigger = Trigger(_voButton);
            trigger.PointerEnter.AddListener(_ => VOEnter());
            trigger.PointerExit.AddListener(_ => VOExit());
            trigger.PointerDown.AddListener(_ => BoardSound.Play("buttonClick"));
        }

        if (_decisionButton is not null)
        {
            _decisionButton.OnClick.AddListener(() => RunAction(_decisionAction));
            var trigger = Trigger(_decisionButton);
            trigger.PointerEnter.AddListener(_ => DecisionEnter());
            trigger.PointerExit.AddListener(_ => DecisionExit());
            trigger.PointerDown.AddListener(_ => BoardSound.Play("buttonClick"));
        }
    }

    /// <summary>Lights the slot ("Light").</summary>
    public void Highlight(bool value) => SetBool("Light", value);

    /// <summary>Shows or hides the discard button ("DiscardButton").</summary>
    public void SetDiscardButton(bool value) => SetBool("DiscardButton", value);

    /// <summary>
    /// Offers the voice-over button (when an action is given and the case's voice-over can play) and the decision
    /// button (when an action is given and the match has the decision-support tool). With either shown, the slot's button raycaster is switched on and goes under
    /// the slot's card; with neither it goes back under the slot to rest.
    /// </summary>
    public void SetButtons(Action<Card>? voAction, Action<Card>? decisionAction)
    {
        _voAction = null;
        _decisionAction = null;
        var showVO = voAction is not null
            && BoardSetup.SelectedCase is { includesVO: true }
            && (VoiceOverAvailable?.Invoke() ?? false);
        if (showVO)
        {
            _voAction = card =>
            {
                voAction!(card);
                _isVOHovered = false;
            };
        }

        var showDecision = decisionAction is not null && (DecisionSupportAvailable?.Invoke() ?? false);
        if (showDecision)
        {
            _decisionAction = card =>
            {
                decisionAction!(card);
                _isDecisionHovered = false;
            };
        }

        _voButton?.GameObject.SetActive(showVO);
        _decisionButton?.GameObject.SetActive(showDecision);
        var raycaster = _buttonRaycaster;
        if (raycaster is null)
        {
            return;
        }

        SetRaycasterEnabled(showVO || showDecision);
        if (showVO || showDecision)
        {
            if (_myCard is not null)
            {
                _myCard.SetUnderRaycaster(raycaster);
                // the card's own button canvas now holds the slot's buttons: it must take the pointer for them to be pressed
                _myCard.ButtonRaycaster(true);
                raycaster.LocalEulerAngles = Vector3.Zero;
            }
        }
        else
        {
            raycaster.SetParent(Transform, keepWorldPose: false);
            raycaster.LocalPosition = RaycasterRestPosition;
            raycaster.LocalEulerAngles = Vector3.Zero;
            raycaster.LocalScale = RaycasterRestScale;
        }
    }

    /// <summary>The discard button was pressed: raise <see cref="DiscardEvent"/> once, hide the button, drop the subscribers.</summary>
    internal void DiscardClicked()
    {
        if (_myCard is not null)
        {
            DiscardEvent?.Invoke(_myCard);
        }

        SetDiscardButton(false);
        DiscardEvent = null;
    }

    private void RunAction(Action<Card>? action)
    {
        if (_myCard is not null)
        {
            action?.Invoke(_myCard);
        }
    }

    private void SetRaycasterEnabled(bool value)
    {
        if (ButtonRaycasterComponent is { } raycaster)
        {
            raycaster.Enabled = value;
        }
    }

    private void SetBool(string name, bool value)
    {
        _animator ??= GetComponent<Animator>();
        _animator.TrySetBool(name, value);
    }

    private static PointerEventTrigger Trigger(Button button) =>
        button.GetComponent<PointerEventTrigger>() ?? button.GameObject.AddComponent<PointerEventTrigger>();
}
