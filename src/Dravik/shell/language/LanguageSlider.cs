using Dravik.Engine;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Language;

/// <summary>
/// A two-position slider between two languages: at the left (value 0) the first, anywhere else the second, each with
/// its group of objects shown. It only changes the language; it stores nothing, and it follows only its own changes.
/// </summary>
public sealed class LanguageSlider : Behaviour
{
    [RequiredReference]
    internal LocalizationLanguage? language1;

    internal GameObject[] language1OnGroup = [];

    [RequiredReference]
    internal LocalizationLanguage? language2;

    internal GameObject[] language2OnGroup = [];

    /// <summary>What a change of the slider's value does.</summary>
    public void HandleValue(float value)
    {
        var left = value == 0f;
        if ((left ? language1 : language2) is { } language)
        {
            LanguageManager.Instance?.ChangeLanguage(language);
        }

        foreach (var item in language1OnGroup)
        {
            item?.SetActive(left);
        }

        foreach (var item in language2OnGroup)
        {
            item?.SetActive(!left);
        }
    }

    protected override void Start() => GetComponent<Slider>()?.OnValueChanged.AddListener(HandleValue);
}
