using Dravik.Engine;
using Dravik.Shell.Title;
using Dravik.Shell.Sound;

namespace Dravik.Shell.Menus;

/// <summary>
/// The paging buttons of a menu: previous, next and select. Paging plays the tap sound; the views decide what a page
/// is. The arrow keys page and Enter selects while the carousel can be pressed.
/// </summary>
public class Carousel : Behaviour
{
    /// <summary>The tap played when paging.</summary>
    public const string TapSound = "OrvnTap";

    [RequiredReference]
    internal Button? _selectCase;

    [RequiredReference]
    internal Button? _nextCase;

    [RequiredReference]
    internal Button? _previousCase;

    public event Action? NextCaseAction;

    public event Action? PreviousCaseAction;

    public event Action? SelectCaseAction;

    /// <summary>Whether the keyboard pages this carousel (the carousel of the view in front).</summary>
    internal bool _keyboard = true;

    public void NextCase()
    {
        NextCaseAction?.Invoke();
        SFXManager.PlaySFXClip(TapSound, 0.7f, oneShot: true);
    }

    public void PreviousCase()
    {
        PreviousCaseAction?.Invoke();
        SFXManager.PlaySFXClip(TapSound, 0.7f, oneShot: true);
    }

    public void SelectCase() => SelectCaseAction?.Invoke();

    /// <summary>Sets whether the three buttons can be pressed.</summary>
    public void Interactable(bool value)
    {
        foreach (var button in new[] { _selectCase, _nextCase, _previousCase })
        {
            if (button is not null)
            {
                button.Interactable = value;
            }
        }
    }

    protected override void Awake()
    {
        _selectCase?.OnClick.AddListener(SelectCase);
        _nextCase?.OnClick.AddListener(NextCase);
        _previousCase?.OnClick.AddListener(PreviousCase);
    }

    protected override void Update()
    {
        if (!_keyboard)
        {
            return;
        }

        if (MenuKeys.Next)
        {
            MenuKeys.Press(_nextCase);
        }
        else if (MenuKeys.Previous)
        {
            MenuKeys.Press(_previousCase);
        }
        else if (MenuKeys.Confirm)
        {
            MenuKeys.Press(_selectCase);
        }
    }
}
