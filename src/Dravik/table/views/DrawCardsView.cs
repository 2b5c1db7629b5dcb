using System.Collections;
using Dravik.Engine;
using Dravik.Table.Gestures;

namespace Dravik.Table.Views;

/// <summary>
/// The draw mat: it slides in for a draw phase, shows the piles' select buttons and tooltips, slides the support
/// pile between three positions, and holds the path of the fake deck. Its routines wait for the matching animator
/// layer: the mat on layer 1, the drop on layer 2, the support position on layer 3, the buttons on layer 4.
/// </summary>
public sealed class DrawCardsView : ViewComponent
{
    public const int MatLayer = 1;
    public const int DropLayer = 2;
    public const int SupportPositionLayer = 3;
    public const int ButtonsLayer = 4;

    [AnimatorParameters("SupportTooltip", "ActionTooltip", "SelectButtons", "Active", "Drop", "Position")]
    internal Animator? _animator;
    [RequiredReference]
    internal DrawPileButtons? _drawPileButtons;
    [RequiredReference]
    internal DeckPathMount? _deckPathMount;

    public DeckPathMount? DeckPathMount => _deckPathMount;

    public DrawPileButtons? DrawPileButtons => _drawPileButtons;

    /// <summary>The mat's animator.</summary>
    public Animator? Animator => _animator;

    /// <summary>The pile buttons' hover event; setting adds the handler (nothing is replaced).</summary>
    public Action? HoverButtonAction
    {
        get => _drawPileButtons?.HoverActionHandlers;
        set
        {
            if (_drawPileButtons is not null && value is not null)
            {
                _drawPileButtons.HoverAction += value;
            }
        }
    }

    /// <summary>The pile buttons' exit event; setting adds the handler (nothing is replaced).</summary>
    public Action? HoverExitAction
    {
        get => _drawPileButtons?.ExitActionHandlers;
        set
        {
            if (_drawPileButtons is not null && value is not null)
            {
                _drawPileButtons.ExitAction += value;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _animator ??= GetComponent<Animator>();
    }

    /// <summary>Shows or hides both draw tooltips.</summary>
    public void SetTutorial(bool value)
    {
        SetBool("SupportTooltip", value);
        SetBool("ActionTooltip", value);
    }

    /// <summary>Shows or hides the pile buttons, interactable or not, and waits until they are in place.</summary>
    public IEnumerator SetButtonsActive(bool value, bool interactable)
    {
        if (_drawPileButtons is not null)
        {
            _drawPileButtons.Interactable(interactable);
        }

        SetBool("SelectButtons", value);
        return WaitForLayer(ButtonsLayer);
    }

    /// <summary>Raises or lowers the mat (lowering also hides the buttons) and waits until it is there.</summary>
    public IEnumerator SetMatActive(bool value)
    {
        SetBool("Active", value);
        if (!value)
        {
            SetBool("SelectButtons", false);
        }

        return WaitForLayer(MatLayer);
    }

    /// <summary>Plays the drop of the piles onto the mat and waits for it.</summary>
    public IEnumerator DropCard()
    {
        LiveAnimator.TrySetTrigger("Drop");
        return WaitForLayer(DropLayer);
    }

    /// <summary>Lets the pile buttons take the pointer (or not).</summary>
    public void SetCanvasGroupActive(bool value) => _drawPileButtons?.SetCanvasGroupActive(value);

    public void SupportPositionCenter() => SetInt("Position", 0);

    public void SupportPositionLeft() => SetInt("Position", 1);

    public void SupportPositionRight() => SetInt("Position", 2);

    /// <summary>Waits until the support pile has reached its position.</summary>
    public IEnumerator WaitForSupportPosition() => WaitForLayer(SupportPositionLayer);

    private Animator? LiveAnimator => _animator ??= GetComponent<Animator>();

    private void SetBool(string name, bool value) => LiveAnimator.TrySetBool(name, value);

    private void SetInt(string name, int value) => LiveAnimator.TrySetInteger(name, value);

    private IEnumerator WaitForLayer(int layer) => _animator.WaitForLayerEnd(layer);
}
