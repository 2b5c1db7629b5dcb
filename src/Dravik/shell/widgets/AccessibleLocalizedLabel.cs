using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Screenreader;

namespace Dravik.Shell.Widgets;

/// <summary>
/// Makes a label readable by the screen reader: the keyboard navigation stops on it while the reader is on, and its
/// localised text is spoken when it takes the focus or the pointer comes over it. Without a key it reads the words the
/// label shows (a question set by code, a term's definition); a label that shows nothing is passed over.
/// </summary>
public sealed class AccessibleLocalizedLabel : Behaviour, INavigable, IPointerEnterHandler
{
    internal LocalizationKey localizationKey = LocalizationKey.Empty;

    public string GetText() => (localizationKey.Value.Length == 0) ? AccessibleText.Shown(GameObject) : AccessibleText.Of(localizationKey);

    public bool IsElementActive() => GameObject.ActiveInHierarchy && (localizationKey.Value.Length > 0 || GetText().Length > 0);

    public void Speak() => ScreenReaderService.Speak(GetText(), AccessibleText.LanguageCode);

    bool INavigable.IsNavigable => IsElementActive();

    bool INavigable.CanSubmit => false;

    void INavigable.OnNavigationFocus(bool focused)
    {
        if (focused)
        {
            Speak();
        }
    }

    void INavigable.OnNavigationSubmit()
    {
    }

    public void OnPointerEnter(PointerEventData eventData) => Speak();

    protected override void OnEnable() => UIEventSystem.Current?.Navigation.Register(this);

    protected override void OnDisable() => UIEventSystem.Current?.Navigation.Unregister(this);
}
