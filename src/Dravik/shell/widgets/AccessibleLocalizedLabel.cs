using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Screenreader;

namespace Dravik.Shell.Widgets;

/// <summary>Makes a label readable by the screen reader: its localised text is spoken when the pointer comes over it.</summary>
public sealed class AccessibleLocalizedLabel : Behaviour, IPointerEnterHandler
{
    internal LocalizationKey localizationKey = LocalizationKey.Empty;

    public string GetText() => AccessibleText.Of(localizationKey);

    public bool IsElementActive() => GameObject.ActiveInHierarchy;

    public void Speak() => ScreenReaderService.Speak(GetText(), AccessibleText.LanguageCode);

    public void OnPointerEnter(PointerEventData eventData) => Speak();
}
