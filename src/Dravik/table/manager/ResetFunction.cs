using System.Collections;
using Dravik.Engine;
using Dravik.Table.Board;
using Dravik.Table.Views;

namespace Dravik.Table.Manager;

/// <summary>
/// The hand-reset button of the board with its yes/no prompt. The card manager holds it and sets it up once when the
/// game is set up; the draw and play states of a human side offer it while the turn's reset is still allowed and
/// subscribe their reset to <see cref="ResetAction"/>, which is raised when the player confirms.
/// </summary>
public sealed class ResetFunction : Behaviour
{
    /// <summary>How long <see cref="Off"/> keeps the button and the prompt away, in seconds.</summary>
    public const float OffSeconds = 0.5f;

    [AnimatorParameters("ResetButton", "ResetPrompt")]
    [RequiredReference]
    internal Animator? _animator;
    [RequiredReference]
    internal Button? _resetButton;
    [RequiredReference]
    internal Button? _promptYesButton;
    [RequiredReference]
    internal Button? _promptNoButton;

    /// <summary>Holder of the voice-over buttons; shown only when the case has voice-over.</summary>
    internal GameObject? _voButtonContainer;

    private bool _resetActive;
    private bool _promptOpen;
    private bool _setUp;
    private Routine? _off;

    /// <summary>The player confirmed the reset; the current draw or play state subscribes its reset here.</summary>
    public event Action? ResetAction;

    /// <summary>The button is offered now.</summary>
    public bool IsResetActive => _resetActive;

    /// <summary>The prompt is open now.</summary>
    public bool IsPromptOpen => _promptOpen;

    /// <summary>The reset button (for tests and the scene check).</summary>
    public Button? ResetButton => _resetButton;

    public Button? PromptYesButton => _promptYesButton;

    public Button? PromptNoButton => _promptNoButton;

    /// <summary>
    /// Wires the buttons once: the reset button opens the prompt and waits; yes closes it, raises
    /// <see cref="ResetAction"/> and withdraws the button; no closes it. The voice-over buttons show only for a case
    /// with voice-over.
    /// </summary>
    public void Setup()
    {
        _voButtonContainer?.SetActive(BoardSetup.SelectedCase is { includesVO: true });
        if (_setUp)
        {
            return;
        }

        _setUp = true;
        _resetButton?.OnClick.AddListener(ResetClicked);
        _promptYesButton?.OnClick.AddListener(YesClicked);
        _promptNoButton?.OnClick.AddListener(ResetPromptOff);
    }

    /// <summary>Offers or withdraws the button; withdrawing also closes the prompt. An offer ends a running <see cref="Off"/>.</summary>
    public void ResetActive(bool value)
    {
        if (value && _off is { IsDone: false })
        {
            // a newer offer wins over the pause that followed the last play
            StopRoutine(_off);
            _off = null;
        }

        SetResetActive(value);
    }

    /// <summary>
    /// A state offers the button exactly while <paramref name="allowed"/> holds (the turn's reset is unused), with its
    /// <paramref name="reset"/> subscribed once to <see cref="ResetAction"/> while offered.
    /// </summary>
    public void Offer(Action reset, bool allowed)
    {
        ArgumentNullException.ThrowIfNull(reset);
        ResetAction -= reset;
        ResetActive(allowed);
        if (allowed)
        {
            ResetAction += reset;
        }
    }

    /// <summary>A state withdraws the button and its <paramref name="reset"/> leaves <see cref="ResetAction"/>.</summary>
    public void Withdraw(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        ResetActive(false);
        ResetAction -= reset;
    }

    /// <summary>Opens or closes the prompt; it never opens while the reset is not offered.</summary>
    public void ResetPromptActive(bool value)
    {
        var open = value && _resetActive;
        _promptOpen = open;
        _animator.TrySetBool("ResetPrompt", open);
    }

    /// <summary>Closes the prompt and makes the button interactable again.</summary>
    public void ResetPromptOff()
    {
        ResetPromptActive(false);
        if (_resetButton is not null)
        {
            _resetButton.Interactable = _resetActive;
        }
    }

    /// <summary>Starts <see cref="Off"/> on this button (a card was played).</summary>
    public Routine StartOff()
    {
        StopRoutine(_off);
        _off = StartRoutine(Off());
        return _off;
    }

    /// <summary>Keeps the button and the prompt away for half a second, every frame, then closes the prompt.</summary>
    public IEnumerator Off()
    {
        var elapsed = 0f;
        while (elapsed < OffSeconds)
        {
            SetResetActive(false);
            yield return null;
            elapsed += Time.DeltaTime;
        }

        ResetPromptOff();
    }

    /// <summary>Forgets every subscriber (the states subscribe and leave one by one; a quit match leaves none behind).</summary>
    protected override void OnDestroy() => ResetAction = null;

    private void SetResetActive(bool value)
    {
        if (_resetButton is not null)
        {
            _resetButton.Interactable = value;
        }

        _animator.TrySetBool("ResetButton", value);
        _resetActive = value;
        if (!value)
        {
            ResetPromptActive(false);
        }
    }

    private void ResetClicked()
    {
        if (!_resetActive)
        {
            return;
        }

        BoardSound.Play("buttonClick");
        ResetPromptActive(true);
        if (_resetButton is not null)
        {
            _resetButton.Interactable = false;
        }
    }

    private void YesClicked()
    {
        if (!_promptOpen)
        {
            return;
        }

        BoardSound.Play("buttonClick");
        ResetPromptActive(false);
        if (_resetButton is not null)
        {
            _resetButton.Interactable = true;
        }

        ResetAction?.Invoke();
        SetResetActive(false);
    }
}
