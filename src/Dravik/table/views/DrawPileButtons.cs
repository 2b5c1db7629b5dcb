using Dravik.Engine;

namespace Dravik.Table;

/// <summary>The select buttons of the draw mat's piles, with one hover and one exit event shared by all of them.</summary>
public sealed partial class DrawPileButtons : Behaviour
{
    public event Action? HoverAction;

    public event Action? ExitAction;

    internal Action? HoverActionHandlers => HoverAction;

    internal Action? ExitActionHandlers => ExitAction;

    internal void RaiseHover() => HoverAction?.Invoke();

    internal void RaiseExit() => ExitAction?.Invoke();

    /// <summary>Shows or hides the buttons' object.</summary>
    public void SetActive(bool value) => GameObject.SetActive(value);
}
