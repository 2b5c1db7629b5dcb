using Dravik.Engine;
using Dravik.Services;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Title;

/// <summary>
/// The title screen ("Titlescreen"): New game, Continue (shown only when there is a match to continue) and Credits,
/// and the question asked before a new game replaces a saved one. It reports the player's choices through its events
/// and decides nothing else; the front end and its director act on them. Enter presses the focused choice (New game,
/// or Yes in the question) and Escape answers the question with No.
/// </summary>
public sealed class Titlescreen : UIRoot
{
    /// <summary>The screen's registry id.</summary>
    public const string ScreenId = "Titlescreen";

    internal AnimationSequence? onTimeline;
    internal AnimationSequence? offTimeline;

    /// <summary>The question shown before a new game replaces a saved one.</summary>
    [RequiredReference]
    internal GameObject? confirmationPopup;

    [RequiredReference]
    internal Button? newButton;

    [RequiredReference]
    internal Button? newConfirmButton;

    [RequiredReference]
    internal Button? newCancelButton;

    [RequiredReference]
    internal Button? continueButton;

    [RequiredReference]
    internal Button? creditsButton;

    /// <summary>What is shown and hidden with Continue (the button with its shadow); the button itself when none is set.</summary>
    internal GameObject? continueHolder;

    /// <summary>Set once a new game was asked for; cleared only by cancelling the question.</summary>
    internal bool newGameClicked;

    /// <summary>True while what the title started runs (set by the front end); the keys then press nothing.</summary>
    internal Func<bool>? busy;

    public event Action? OnNewGame;

    public event Action? OnContinueGame;

    public event Action? OnCredits;

    public event Action? OnCancel;

    /// <summary>Whether the continue button is shown.</summary>
    public bool ContinueShown => (continueHolder ?? continueButton?.GameObject)?.ActiveSelf ?? false;

    /// <summary>Whether the overwrite question is shown.</summary>
    public bool ConfirmationShown => confirmationPopup?.ActiveSelf ?? false;

    /// <summary>Shows or hides the continue button.</summary>
    public void ToggleContinue(bool value) => (continueHolder ?? continueButton?.GameObject)?.SetActive(value);

    /// <summary>Hides the overwrite question.</summary>
    public void HideConfirmation() => confirmationPopup?.SetActive(false);

    /// <summary>New game: with a saved record, only asks first; otherwise asks for the new game at once.</summary>
    public void NewClicked()
    {
        if (SaveManager.Instance?.CachedSave is not null)
        {
            confirmationPopup?.SetActive(true);
            return;
        }

        newGameClicked = true;
        OnNewGame?.Invoke();
    }

    /// <summary>Yes in the overwrite question: asks for the new game, once.</summary>
    public void ConfirmClicked()
    {
        if (newGameClicked || OnNewGame is null)
        {
            return;
        }

        newGameClicked = true;
        OnNewGame.Invoke();
    }

    /// <summary>No in the overwrite question; a listener closes the question, else it closes itself.</summary>
    public void CancelClicked()
    {
        newGameClicked = false;
        if (OnCancel is not null)
        {
            OnCancel.Invoke();
        }
        else
        {
            HideConfirmation();
        }
    }

    public void ContinueClicked() => OnContinueGame?.Invoke();

    public void CreditsClicked() => OnCredits?.Invoke();

    protected internal override void HandleInitialize()
    {
        continueButton?.OnClick.AddListener(ContinueClicked);
        creditsButton?.OnClick.AddListener(CreditsClicked);
        newButton?.OnClick.AddListener(NewClicked);
        newCancelButton?.OnClick.AddListener(CancelClicked);
        newConfirmButton?.OnClick.AddListener(ConfirmClicked);
    }

    protected internal override void HandleOpen()
    {
        HideConfirmation();
        GameObject.SetActive(true);
        offTimeline?.Stop();
        onTimeline?.Play();
        IsOpen = true;
        DispatchOnOpen();
    }

    protected internal override void HandleClose()
    {
        if (offTimeline is null)
        {
            GameObject.SetActive(false);
            IsOpen = false;
            DispatchOnClose();
            return;
        }

        offTimeline.Stopped -= OnOffStopped;
        offTimeline.Stopped += OnOffStopped;
        onTimeline?.Stop();
        offTimeline.Play();
    }

    protected override void Update()
    {
        if (!IsOpen || busy?.Invoke() == true)
        {
            return;
        }

        if (ConfirmationShown)
        {
            if (MenuKeys.Back)
            {
                MenuKeys.Press(newCancelButton);
            }
            else if (MenuKeys.Confirm)
            {
                MenuKeys.Press(newConfirmButton);
            }
        }
        else if (MenuKeys.Confirm)
        {
            MenuKeys.Press(newButton);
        }
    }

    private void OnOffStopped(AnimationSequence sequence)
    {
        sequence.Stopped -= OnOffStopped;
        GameObject.SetActive(false);
        IsOpen = false;
        DispatchOnClose();
    }
}
