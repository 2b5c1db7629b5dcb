namespace Dravik.Engine;

/// <summary>
/// A clickable interface element. A click (press and release over the button, see <see cref="UIEventSystem"/>) calls
/// the listeners of <see cref="OnClick"/> (<c>OnClick.AddListener(...)</c> / <c>RemoveListener</c>) when the button
/// is interactable: <see cref="Interactable"/>, enabled, and under no non-interactable <see cref="CanvasGroup"/>.
/// It tints its <see cref="TargetGraphic"/> (the graphic on its object unless set) for the states normal,
/// highlighted (hovered), pressed and disabled. The object needs a raycast-target graphic to be hit.
/// Subclasses may override <see cref="Press"/> to change what a click does.
/// </summary>
public class Button : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _targetGraphic;
    private bool _hovered;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>Called on every click while interactable.</summary>
    public UIEvent OnClick { get; private set; } = new();

    /// <summary>The graphic tinted for the states (by default the first graphic on the button's object).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { IsDestroyed: false } ? _targetGraphic : GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether to tint the target graphic for the states.</summary>
    public bool TintStates { get; set; } = true;

    /// <summary>The current visual state.</summary>
    public ButtonState State => !IsInteractable() ? ButtonState.Disabled
        : _pressed && _hovered ? ButtonState.Pressed
        : _hovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>Whether a click would be taken now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pressed = IsInteractable();
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Press();
        }
    }

    /// <summary>What a click does: calls the <see cref="OnClick"/> listeners.</summary>
    protected virtual void Press() => OnClick.Invoke();

    protected internal override void LateUpdate() => ApplyState();

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        ApplyState();
    }

    /// <summary>A copy gets an empty listener list (subscriptions are not copied).</summary>
    protected internal override void OnCloned(Component original)
    {
        OnClick = new UIEvent();
        _hovered = false;
        _pressed = false;
    }

    private void ApplyState()
    {
        if (!TintStates || TargetGraphic is not { } graphic)
        {
            return;
        }

        graphic.StateTint = State switch
        {
            ButtonState.Disabled => DisabledColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
