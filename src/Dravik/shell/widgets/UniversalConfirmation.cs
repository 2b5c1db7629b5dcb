using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Widgets;

/// <summary>
/// The yes/no popup several screens ask a question through (quit to the title, and others). It never closes by
/// itself: its subscribers decide on <see cref="OnConfirm"/> and <see cref="OnCancel"/>. Enter confirms and Escape
/// cancels while it is shown. Appearing and disappearing follow its sequences when it has them; while the
/// disappearing one plays, no answer is taken.
/// </summary>
public sealed class UniversalConfirmation : Behaviour
{
    [RequiredReference]
    internal Button? confirmButton;

    [RequiredReference]
    internal Button? cancelButton;

    [RequiredReference]
    internal LocalizedText? content;

    internal LocalizedText? confirmText;

    internal LocalizedText? cancelText;

    internal AnimationSequence? toOnTimeline;

    internal AnimationSequence? toOffTimeline;

    private bool _closing;

    public event Action? OnConfirm;

    public event Action? OnCancel;

    /// <summary>The question shown.</summary>
    public LocalizationKey ContentKey => content?.Key ?? LocalizationKey.Empty;

    /// <summary>Whether the popup is shown.</summary>
    public bool IsShown => GameObject.ActiveInHierarchy;

    public void SetContent(LocalizationKey key) => content?.Key = key;

    public void SetContent(LocalizationKey key, LocalizationKey confirmKey, LocalizationKey cancelKey)
    {
        SetContent(key);
        confirmText?.Key = confirmKey;
        cancelText?.Key = cancelKey;
    }

    /// <summary>Shows the popup (its appearing sequence plays when it becomes enabled).</summary>
    public void Open() => GameObject.SetActive(true);

    /// <summary>Hides the popup after its disappearing sequence; nothing when it is already hidden.</summary>
    public void Close()
    {
        if (GameObject.ActiveInHierarchy && !_closing)
        {
            StartRoutine(Closing());
        }
    }

    /// <summary>Whether the disappearing sequence is playing.</summary>
    public bool IsAnimatingOff() => _closing || toOffTimeline is { IsPlaying: true };

    /// <summary>What the confirm button does.</summary>
    public void Confirm()
    {
        if (!IsAnimatingOff())
        {
            OnConfirm?.Invoke();
        }
    }

    /// <summary>What the cancel button does.</summary>
    public void Cancel()
    {
        if (!IsAnimatingOff())
        {
            OnCancel?.Invoke();
        }
    }

    protected override void Awake()
    {
        confirmButton?.OnClick.AddListener(Confirm);
        cancelButton?.OnClick.AddListener(Cancel);
    }

    protected override void OnEnable()
    {
        _closing = false;
        toOnTimeline?.Play();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter))
        {
            Confirm();
        }
        else if (EscapeKey.Take())
        {
            Cancel();
        }
    }

    private IEnumerator Closing()
    {
        _closing = true;
        try
        {
            toOffTimeline?.Play();
            while (toOffTimeline is { IsPlaying: true })
            {
                yield return null;
            }
        }
        finally
        {
            _closing = false;
        }

        GameObject.SetActive(false);
    }
}
