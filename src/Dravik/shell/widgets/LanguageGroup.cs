using Dravik.Engine;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Widgets;

/// <summary>Two groups of objects shown by language: the first group in the first language, the second in any other.</summary>
public sealed class LanguageGroup : Behaviour
{
    internal LocalizationLanguage[] languages = [];

    internal GameObject? language1Group;

    internal GameObject? language2Group;

    private LanguageManager? _manager;

    protected override void OnEnable()
    {
        _manager = LanguageManager.Instance;
        if (_manager?.Current is { } current)
        {
            Apply(current);
        }

        _manager?.OnLanguageChanged += Apply;
    }

    protected override void OnDisable()
    {
        _manager?.OnLanguageChanged -= Apply;
        _manager = null;
    }

    private void Apply(LocalizationLanguage language)
    {
        var first = languages.Length > 0 && languages[0] == language;
        language1Group?.SetActive(first);
        language2Group?.SetActive(!first);
    }
}
