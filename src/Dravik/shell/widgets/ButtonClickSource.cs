using Dravik.Engine;
using Dravik.Match.Wiring;

namespace Dravik.Shell.Widgets;

/// <summary>A button of the board as the match sees it (<see cref="IClickSource"/>): its clicks and whether it takes them.</summary>
public sealed class ButtonClickSource : Behaviour, IClickSource
{
    private Button? _button;

    public event Action? Clicked;

    public bool Interactable
    {
        get => _button?.Interactable ?? false;
        set => _button?.Interactable = value;
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(() => Clicked?.Invoke());
    }
}
