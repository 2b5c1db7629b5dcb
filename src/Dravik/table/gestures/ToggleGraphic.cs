using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>Shows one of two objects by the state of the toggle on the same object: <see cref="onGraphic"/> while on, <see cref="offGraphic"/> while off.</summary>
public sealed class ToggleGraphic : Behaviour
{
    public GameObject? onGraphic;
    public GameObject? offGraphic;
    public Toggle? toggle;

    private bool _subscribed;

    protected override void Awake() => Refresh();

    protected override void OnEnable() => Refresh();

    /// <summary>Finds the toggle on first use, then shows the graphic of its state and hides the other.</summary>
    public void Refresh()
    {
        if (!_subscribed)
        {
            toggle ??= GetComponent<Toggle>();
            if (toggle is null)
            {
                return;
            }

            toggle.OnValueChanged.AddListener(HandleValueChange);
            _subscribed = true;
        }

        onGraphic?.SetActive(toggle!.IsOn);
        offGraphic?.SetActive(!toggle!.IsOn);
    }

    public void HandleValueChange(bool value) => Refresh();

    /// <summary>Stops following the toggle.</summary>
    public void Destroy()
    {
        if (toggle is not null && _subscribed)
        {
            toggle.OnValueChanged.RemoveListener(HandleValueChange);
            _subscribed = false;
        }
    }
}
