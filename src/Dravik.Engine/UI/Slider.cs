using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>: a press on it moves the value to the
/// pointer and holding drags it; the mouse wheel moves it while the pointer is over it or it has the keyboard focus,
/// and the left and right arrow keys (Page Up and Down for big steps) while it has the focus (a press on it gives the
/// focus). Every change of the value calls <see cref="OnValueChanged"/> with the new value; setting the value it
/// already has calls nothing. The fill image and the handle follow the value. The object needs a raycast-target
/// graphic covering the track.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IKeyboardFocusHandler
{
    private float _value;
    private bool _dragging;
    private bool _hovered;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>The value is rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The step of the wheel and the arrow keys.</summary>
    public float Step { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>The image filled from the left up to the value (optional).</summary>
    public Image? FillImage { get; set; }

    /// <summary>The handle, moved along the track to the value (optional).</summary>
    public RectTransform? Handle { get; set; }

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The value, kept within the bounds; setting a different one calls the listeners.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies between the bounds, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Whether the slider has the keyboard focus.</summary>
    public bool HasFocus => UIEventSystem.Current?.Focus.Current == this;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsInteractable())
        {
            return;
        }

        UIEventSystem.Current?.Focus.Set(this);
        _dragging = true;
        MoveTo(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => _dragging = false;

    public void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public void OnPointerExit(PointerEventData eventData) => _hovered = false;

    public void OnFocusGained()
    {
    }

    public void OnFocusLost() => _dragging = false;

    public void OnFocusedUpdate()
    {
        if (!IsInteractable())
        {
            return;
        }

        var range = MaxValue - MinValue;
        if (Input.GetKeyRepeat(Key.RightArrow) || Input.GetKeyRepeat(Key.UpArrow))
        {
            Value += Step;
        }
        else if (Input.GetKeyRepeat(Key.LeftArrow) || Input.GetKeyRepeat(Key.DownArrow))
        {
            Value -= Step;
        }
        else if (Input.GetKeyRepeat(Key.PageUp))
        {
            Value += range / 10f;
        }
        else if (Input.GetKeyRepeat(Key.PageDown))
        {
            Value -= range / 10f;
        }
    }

    protected internal override void Update()
    {
        if (!IsInteractable())
        {
            _dragging = false;
            return;
        }

        if (_dragging)
        {
            if (Input.GetMouseButton(0))
            {
                MoveTo(Input.MousePosition);
            }
            else
            {
                _dragging = false;
            }
        }

        var wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0f && (_hovered || HasFocus))
        {
            Value += MathF.Sign(wheel) * Step;
        }
    }

    protected internal override void LateUpdate() => ShowValue();

    protected internal override void OnDisable()
    {
        _dragging = false;
        _hovered = false;
        UIEventSystem.Current?.Focus.Release(this);
    }

    /// <summary>A copy gets an empty listener list (subscriptions are not copied).</summary>
    protected internal override void OnCloned(Component original) => OnValueChanged = new UIEvent<float>();

    private void Set(float value, bool notify)
    {
        var clamped = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void MoveTo(Vector2 pixel)
    {
        if (Transform is not RectTransform rect || !RectTransformUtility.ScreenPointToLocalPoint(rect, pixel, out var local))
        {
            return;
        }

        var box = rect.Rect;
        if (box.Width <= 0f)
        {
            return;
        }

        var t = Math.Clamp((local.X - box.X) / box.Width, 0f, 1f);
        Value = MinValue + (t * (MaxValue - MinValue));
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        FillImage?.FillAmount = t;
        if (Handle is not null && Transform is RectTransform rect)
        {
            var box = rect.Rect;
            Handle.AnchoredPosition = new Vector2(box.X + (t * box.Width), Handle.AnchoredPosition.Y);
        }
    }
}
