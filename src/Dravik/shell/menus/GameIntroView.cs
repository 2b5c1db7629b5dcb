using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Menus;

/// <summary>The banner over the menus: the instruction line, and in the case select the case's name and year.</summary>
public sealed class GameIntroView : MenuView
{
    /// <summary>The case's name and year, shown only in the case select.</summary>
    [RequiredReference]
    internal GameObject? _bannerContainer;

    internal List<LocalizedText> _bannerTexts = [];

    [RequiredReference]
    internal RichTextLabel? _year;

    public bool YearBannerShown => _bannerContainer?.ActiveSelf ?? false;

    public void SetActive() => StartFadeIn();

    public void Deactivate() => StartRoutine(FadeOut());

    public IEnumerator SetForCase()
    {
        YearBanner(true);
        yield return null;
    }

    public IEnumerator UnsetCase()
    {
        YearBanner(false);
        yield return null;
    }

    /// <summary>Shows or hides the case's name and year.</summary>
    public void YearBanner(bool value) => _bannerContainer?.SetActive(value);

    public void SetBannerText(string key)
    {
        foreach (var text in _bannerTexts)
        {
            text.Key = new LocalizationKey(key);
        }
    }

    public void SetYear(string text)
    {
        if (_year is not null)
        {
            _year.Text = text;
        }
    }
}
