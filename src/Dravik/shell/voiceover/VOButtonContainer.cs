using Dravik.Engine;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Voiceover;

/// <summary>
/// Shows a group of voice-over controls only in the languages that have voice-over: its object is active exactly
/// while the current language table is one of <see cref="supportedLanguages"/> (the same table object), and never
/// with none listed. It follows language changes from its first start until it is destroyed, also while hidden, so
/// it comes back when the language changes to a supported one.
/// </summary>
public sealed class VOButtonContainer : Behaviour
{
    public LocalizationLanguage[] supportedLanguages = [];

    private LanguageManager? _languages;

    /// <summary>Set after the first start.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Shows or hides the object by the current language.</summary>
    public void Refresh()
    {
        var current = LanguageManager.Instance?.Current;
        GameObject.SetActive(current is not null && supportedLanguages.Any(l => ReferenceEquals(l, current)));
    }

    protected override void Start()
    {
        _languages = LanguageManager.Instance;
        if (_languages is not null)
        {
            _languages.OnLanguageChanged += OnLanguageChanged;
        }

        Refresh();
        IsInitialized = true;
    }

    protected override void OnEnable()
    {
        if (IsInitialized)
        {
            Refresh();
        }
    }

    protected override void OnDestroy()
    {
        if (_languages is not null)
        {
            _languages.OnLanguageChanged -= OnLanguageChanged;
        }
    }

    private void OnLanguageChanged(LocalizationLanguage language) => Refresh();
}
