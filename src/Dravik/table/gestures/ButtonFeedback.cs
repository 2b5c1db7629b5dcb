using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// Makes a button answer the pointer so the player sees what a click will press: it grows a little while the pointer
/// is over it and sinks while it is held, easing there over a few frames; a button that takes no clicks stays as it
/// is. It sits on the button's face, beside the button's own hover and press tints.
/// </summary>
public sealed class ButtonFeedback : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The face's scale under the pointer and while pressed, against its own scale.</summary>
    public const float HoverScale = 1.06f;

    public const float PressScale = 0.94f;

    /// <summary>How quickly the face eases to its new size (the share of the way covered per second, roughly).</summary>
    public const float EaseRate = 18f;

    public Button? button;

    private Vector3 _rest = Vector3.One;
    private bool _hovered;
    private bool _pressed;

    /// <summary>The scale the face is easing to now, against its own.</summary>
    public float TargetScale => button is { } b && !b.IsInteractable() ? 1f : _pressed ? PressScale : _hovered ? HoverScale : 1f;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        _rest = Transform.LocalScale;
    }

    protected override void Update()
    {
        var target = _rest * TargetScale;
        var now = Transform.LocalScale;
        if (now == target)
        {
            return;
        }

        var t = Math.Clamp(Time.UnscaledDeltaTime * EaseRate, 0f, 1f);
        var next = Vector3.Lerp(now, target, t);
        Transform.LocalScale = Vector3.DistanceSquared(next, target) < 1e-6f ? target : next;
    }

    protected override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        Transform.LocalScale = _rest;
    }

    public void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        _pressed = false;
    }

    public void OnPointerDown(PointerEventData eventData) => _pressed = true;

    public void OnPointerUp(PointerEventData eventData) => _pressed = false;
}
