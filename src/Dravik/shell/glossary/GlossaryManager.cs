using Dravik.Engine;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Glossary;

/// <summary>
/// The glossary service: the glossary of the current language (<see cref="Current"/>, chosen again on every language
/// change), whether glossary links are shown (<see cref="LinksEnabled"/>, set by the settings), and the requests for a
/// term's definition that a tap on a link makes (<see cref="RequestGlossary"/>; the glossary popup listens). The first
/// manager made registers as <see cref="Instance"/>; a later one logs an error and stays unregistered.
/// </summary>
public sealed class GlossaryManager : Behaviour
{
    private static GlossaryManager? _instance;

    /// <summary>The glossary in use; the scene's choice until the first language change.</summary>
    internal Glossary? currentGlossary;

    /// <summary>The glossaries to choose from, in order of preference.</summary>
    internal Glossary[] availableGlossaries = [];

    internal bool linksEnabled = true;

    private LanguageManager? _languages;

    /// <summary>Raised with the requested term key.</summary>
    public event Action<string>? OnRequestGlossary;

    /// <summary>Raised with the new value every time <see cref="LinksEnabled"/> is written.</summary>
    public event Action<bool>? OnLinksToggled;

    public static GlossaryManager? Instance => IsNullOrDestroyed(_instance) ? null : _instance;

    /// <summary>The glossary of the current language, or none when the language has none.</summary>
    public Glossary? Current => currentGlossary;

    public IReadOnlyList<Glossary> AvailableGlossaries => availableGlossaries;

    /// <summary>Whether links are shown and answer taps; writing raises <see cref="OnLinksToggled"/>, also when unchanged.</summary>
    public bool LinksEnabled
    {
        get => linksEnabled;
        set
        {
            linksEnabled = value;
            OnLinksToggled?.Invoke(value);
        }
    }

    /// <summary>Asks for the definition of a term (a tap on its link).</summary>
    public void RequestGlossary(string termKey) => OnRequestGlossary?.Invoke(termKey);

    /// <summary>The first glossary whose language is the given one, or none.</summary>
    public Glossary? GlossaryFor(LanguageCode code) => availableGlossaries.FirstOrDefault(g => g is not null && g.LanguageCode == code);

    [StaticReset]
    internal static void ResetInstance() => _instance = null;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Log.Error("There is already a " + GetType().Name + " instance!", GameObject);
            return;
        }

        _instance = this;
    }

    protected override void Start()
    {
        _languages = LanguageManager.Instance;
        if (_languages is null)
        {
            return;
        }

        _languages.OnLanguageChanged += HandleLanguageChanged;
        // the scene's choice may not match the language already current (a save loaded in Spanish)
        if (_languages.Current is { } current)
        {
            currentGlossary = GlossaryFor(current.LanguageCode);
        }
    }

    protected override void OnDestroy()
    {
        if (_languages is not null && LanguageManager.Instance == _languages)
        {
            _languages.OnLanguageChanged -= HandleLanguageChanged;
        }

        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void HandleLanguageChanged(LocalizationLanguage language) => currentGlossary = GlossaryFor(language.LanguageCode);
}
