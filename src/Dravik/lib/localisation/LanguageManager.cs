using Dravik.Engine;

namespace Dravik.Lib.Localisation;

/// <summary>
/// Holds the current language table and the tables the player can choose from. Labels read the current table and
/// follow <see cref="OnLanguageChanged"/>; <see cref="ChangeLanguage"/> switches the table and nothing else (the
/// settings keep the choice). The first manager created registers itself as <see cref="Instance"/>; a later one
/// logs an error and stays inert.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    private static LanguageManager? _instance;

    /// <summary>The current table (the one shown at start is scene data).</summary>
    internal LocalizationLanguage? m_currentLanguage;

    /// <summary>The tables available, in configured order.</summary>
    internal LocalizationLanguage[] m_availableLanguages = [];

    /// <summary>Raised with the new table on every language change, handlers in subscription order.</summary>
    public event Action<LocalizationLanguage>? OnLanguageChanged;

    /// <summary>The registered manager, or null (a destroyed manager counts as none).</summary>
    public static LanguageManager? Instance => IsNullOrDestroyed(_instance) ? null : _instance;

    /// <summary>The current language table, or null while none is set.</summary>
    public LocalizationLanguage? Current => m_currentLanguage;

    /// <summary>The available tables in configured order.</summary>
    public IEnumerable<LocalizationLanguage> GetAvailableLanguages() => m_availableLanguages;

    /// <summary>
    /// Makes the table current and raises <see cref="OnLanguageChanged"/> with it, also when it is already current
    /// or not among the available ones.
    /// </summary>
    public void ChangeLanguage(LocalizationLanguage language)
    {
        ArgumentNullException.ThrowIfNull(language);
        m_currentLanguage = language;
        OnLanguageChanged?.Invoke(language);
    }

    /// <summary>
    /// Replaces the configured tables (content arriving after the scene was made) and raises
    /// <see cref="OnLanguageChanged"/> with the current table, so every label picks up the new texts.
    /// </summary>
    public void SetLanguages(IEnumerable<LocalizationLanguage> available, LocalizationLanguage current)
    {
        ArgumentNullException.ThrowIfNull(available);
        ArgumentNullException.ThrowIfNull(current);
        m_availableLanguages = [.. available];
        ChangeLanguage(current);
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            _instance = this;
            return;
        }

        Log.Error("There is already a " + nameof(LanguageManager) + " instance!", this);
    }

    /// <summary>Forgets the registered manager (a new engine, or between tests).</summary>
    [StaticReset]
    internal static void ResetInstance() => _instance = null;
}
