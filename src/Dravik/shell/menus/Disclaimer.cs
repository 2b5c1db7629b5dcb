using System.Collections;
using Dravik.Engine;
using Dravik.Shell.Title;

namespace Dravik.Shell.Menus;

/// <summary>The disclaimer card between the lawyer and the case select: its button (or Enter) goes on once the card is shown.</summary>
public sealed class Disclaimer : MenuView
{
    [RequiredReference]
    internal Button? _button;

    public event Action? FinishedAction;

    /// <summary>Shows the card; the button appears once it is fully shown.</summary>
    public IEnumerator Activate()
    {
        _button?.GameObject.SetActive(false);
        yield return FadeIn();
        _button?.GameObject.SetActive(true);
    }

    public IEnumerator Deactivate() => FadeOut();

    protected override void Awake() => _button?.OnClick.AddListener(() => FinishedAction?.Invoke());

    protected override void Update()
    {
        if (Shown && _button is { } button && button.GameObject.ActiveSelf && MenuKeys.Confirm)
        {
            MenuKeys.Press(button);
        }
    }
}
