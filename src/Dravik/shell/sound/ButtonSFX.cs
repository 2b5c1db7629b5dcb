using Dravik.Engine;

namespace Dravik.Shell.Sound;

/// <summary>
/// Gives a button the standard sounds through the pointer-event trigger on its object: "buttonHover" when the
/// pointer comes over it and "buttonClick" when it is pressed, each a one-shot at volume 1, and only while the
/// button is interactable. The interface pointer presses with the primary button only (the mouse's left button or a
/// finger), so every press is a primary one. The trigger is added when the object has none.
/// </summary>
public sealed class ButtonSFX : Behaviour
{
    public const string HoverSound = "buttonHover";
    public const string ClickSound = "buttonClick";

    /// <summary>The button on the same object, found when the component is made.</summary>
    internal Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        var trigger = GetComponent<PointerEventTrigger>() ?? GameObject.AddComponent<PointerEventTrigger>();
        trigger.PointerEnter.AddListener(_ => PlayIfInteractable(HoverSound));
        trigger.PointerDown.AddListener(_ => PlayIfInteractable(ClickSound));
    }

    private void PlayIfInteractable(string sound)
    {
        if (_button is { } button && button.IsInteractable())
        {
            SFXManager.PlaySFXClip(sound, 1f, oneShot: true);
        }
    }
}
