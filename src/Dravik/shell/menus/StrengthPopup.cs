using Dravik.Engine;
using Dravik.Shell.Title;

namespace Dravik.Shell.Menus;

/// <summary>
/// The question of the opponent's strength before the menus start: Normal (the popup's cancel) or Hard (its confirm).
/// It reports the answer through its events and closes itself when told to. Escape answers Normal, Enter Hard.
/// </summary>
public sealed class StrengthPopup : Behaviour
{
    [RequiredReference]
    internal Button? _normalButton;

    [RequiredReference]
    internal Button? _hardButton;

    /// <summary>Normal was chosen.</summary>
    public event Action? OnCancel;

    /// <summary>Hard was chosen.</summary>
    public event Action? OnConfirm;

    public bool IsOpen => GameObject.ActiveInHierarchy;

    private int _openedFrame = -1;

    public void Open()
    {
        _openedFrame = Time.FrameCount;
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Forgets every listener (before the director subscribes its own).</summary>
    public void ClearListeners()
    {
        OnCancel = null;
        OnConfirm = null;
    }

    protected override void Awake()
    {
        _normalButton?.OnClick.AddListener(() => OnCancel?.Invoke());
        _hardButton?.OnClick.AddListener(() => OnConfirm?.Invoke());
    }

    protected override void Update()
    {
        if (MenuKeys.Back)
        {
            MenuKeys.Press(_normalButton);
        }
        else if (MenuKeys.Confirm)
        {
            MenuKeys.Press(_hardButton);
        }
    }
}
