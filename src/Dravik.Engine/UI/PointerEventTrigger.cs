namespace Dravik.Engine;

/// <summary>
/// Turns the pointer events of its object (from the <see cref="UIEventSystem"/>) into listener lists, for any
/// interface object: hover enter and exit on pile buttons, presses on panels. The object needs a raycast-target
/// graphic on it or below it to be hit. Triggers hear events even under a non-interactable canvas group (that flag
/// is for buttons); a group that does not block raycasts hides them from the pointer.
/// </summary>
public sealed class PointerEventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UIEvent<PointerEventData> PointerEnter { get; private set; } = new();

    public UIEvent<PointerEventData> PointerExit { get; private set; } = new();

    public UIEvent<PointerEventData> PointerDown { get; private set; } = new();

    public UIEvent<PointerEventData> PointerUp { get; private set; } = new();

    public UIEvent<PointerEventData> PointerClick { get; private set; } = new();

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => PointerExit.Invoke(eventData);

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => PointerClick.Invoke(eventData);

    /// <summary>A copy gets empty listener lists (subscriptions are not copied).</summary>
    protected internal override void OnCloned(Component original)
    {
        PointerEnter = new();
        PointerExit = new();
        PointerDown = new();
        PointerUp = new();
        PointerClick = new();
    }
}
