using Dravik.Engine;

namespace Dravik.Shell.Sound;

/// <summary>
/// Gives a toggle the standard sounds: "buttonClick" on a click and "buttonHover" when the pointer comes over it,
/// each a one-shot at volume 1, while the toggle on the same object is interactable. Presses and releases make no
/// sound.
/// </summary>
public sealed class ToggleSounds : Behaviour, IPointerEnterHandler, IPointerClickHandler
{
    public void OnPointerEnter(PointerEventData eventData) => PlayIfInteractable(ButtonSFX.HoverSound);

    public void OnPointerClick(PointerEventData eventData) => PlayIfInteractable(ButtonSFX.ClickSound);

    private void PlayIfInteractable(string sound)
    {
        if (GetComponent<Toggle>() is { } toggle && toggle.IsInteractable())
        {
            SFXManager.PlaySFXClip(sound, 1f, oneShot: true);
        }
    }
}
