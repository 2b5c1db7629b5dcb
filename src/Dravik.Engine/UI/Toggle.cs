namespace Dravik.Engine;

/// <summary>
/// An on/off interface element: a click while interactable flips <see cref="IsOn"/>, and every change of the value
/// (by a click or by code) calls the listeners of <see cref="OnValueChanged"/> with the new value. Interactable like a
/// <see cref="Button"/>: <see cref="Interactable"/>, enabled, and under no non-interactable <see cref="CanvasGroup"/>.
/// The object needs a raycast-target graphic to be hit.
/// </summary>
public class Toggle : Behaviour, IPointerClickHandler
{
    private bool _isOn;

    public bool Interactable { get; set; } = true;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The value; setting a different one calls the <see cref="OnValueChanged"/> listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value without calling the listeners (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    /// <summary>Whether a click would be taken now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    /// <summary>A copy gets an empty listener list (subscriptions are not copied).</summary>
    protected internal override void OnCloned(Component original) => OnValueChanged = new UIEvent<bool>();
}
