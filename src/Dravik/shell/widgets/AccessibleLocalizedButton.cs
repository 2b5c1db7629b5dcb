using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Screenreader;

namespace Dravik.Shell.Widgets;

/// <summary>
/// Makes a button readable by the screen reader: while the reader is on, the button's localised text is spoken in the
/// current language when the pointer comes over it and when it is pressed. There is no Tab focus: a slider takes the
/// keyboard only through a press, which already speaks.
/// </summary>
public sealed class AccessibleLocalizedButton : Behaviour, IPointerEnterHandler, IPointerClickHandler
{
    internal LocalizationKey localizationKey = LocalizationKey.Empty;

    /// <summary>The object whose button this element reads (its own when none).</summary>
    internal GameObject? referenceObject;

    /// <summary>The text last read, as the element stores it.</summary>
    public string StoredText { get; private set; } = string.Empty;

    /// <summary>The text of the key in the current language (the key itself without a language manager).</summary>
    public string GetText()
    {
        StoredText = AccessibleText.Of(localizationKey);
        return StoredText;
    }

    /// <summary>The button read: the reference object's when it is shown, else this object's.</summary>
    public Button? GetButton()
    {
        if (referenceObject is { } reference && !reference.IsDestroyed && reference.ActiveInHierarchy)
        {
            return reference.GetComponent<Button>();
        }

        return GameObject.ActiveInHierarchy ? GetComponent<Button>() : null;
    }

    public bool IsInteractable() => GetButton() is { } button && button.Enabled && button.IsInteractable();

    public bool IsElementActive() => GameObject.ActiveInHierarchy && (referenceObject is null || referenceObject.ActiveInHierarchy) && IsInteractable();

    /// <summary>Speaks the button's text (the element was hovered or pressed).</summary>
    public void Speak() => ScreenReaderService.Speak(GetText(), AccessibleText.LanguageCode);

    public void OnPointerEnter(PointerEventData eventData) => Speak();

    public void OnPointerClick(PointerEventData eventData) => Speak();
}
