using Dravik.Engine;

namespace Dravik.Shell.Menus;

/// <summary>The lawyer select's carousel: the select button also reports the pointer entering and leaving it.</summary>
public sealed class CharacterCarousel : Carousel
{
    public event Action? HoverAction;

    public event Action? ExitAction;

    protected override void Awake()
    {
        base.Awake();
        if (_selectCase is null)
        {
            return;
        }

        var trigger = _selectCase.GetComponent<PointerEventTrigger>() ?? _selectCase.GameObject.AddComponent<PointerEventTrigger>();
        trigger.PointerEnter.AddListener(_ => HoverAction?.Invoke());
        trigger.PointerExit.AddListener(_ => ExitAction?.Invoke());
    }
}
