using Dravik.Engine;

namespace Dravik.Table.Views;

/// <summary>
/// The select buttons of the draw mat's piles. Every button raises the one shared <see cref="HoverAction"/> when the
/// pointer enters it and <see cref="ExitAction"/> when it leaves.
/// </summary>
public sealed class DrawPileButtons : Behaviour
{
    internal Button[] _buttons = [];
    [RequiredReference]
    internal CanvasGroup? _canvasGroup;

    public event Action? HoverAction;

    public event Action? ExitAction;

    public IReadOnlyList<Button> Buttons => _buttons;

    internal Action? HoverActionHandlers => HoverAction;

    internal Action? ExitActionHandlers => ExitAction;

    protected override void Awake()
    {
        foreach (var button in _buttons)
        {
            var trigger = button.GetComponent<PointerEventTrigger>() ?? button.GameObject.AddComponent<PointerEventTrigger>();
            trigger.PointerEnter.AddListener(_ => HoverAction?.Invoke());
            trigger.PointerExit.AddListener(_ => ExitAction?.Invoke());
        }
    }

    /// <summary>Shows or hides the buttons' object.</summary>
    public void SetActive(bool value) => GameObject.SetActive(value);

    /// <summary>Makes every button interactable or not.</summary>
    public void Interactable(bool value)
    {
        foreach (var button in _buttons)
        {
            button.Interactable = value;
        }
    }

    /// <summary>Lets the buttons take the pointer (interactable and ray-blocking) or not.</summary>
    public void SetCanvasGroupActive(bool value)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = value;
            _canvasGroup.BlocksRaycasts = value;
        }
    }
}
