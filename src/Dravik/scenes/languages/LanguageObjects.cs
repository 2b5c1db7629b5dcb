using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Board;

namespace Dravik.Scenes.Languages;

/// <summary>
/// The scene data of the language service: one <see cref="LanguageManager"/> with the English and Spanish tables, the
/// first of them current at start. The core scene makes it; a scene opened on its own (the match in development) makes
/// its own when none is running.
/// </summary>
public static class LanguageObjects
{
    /// <summary>The language tables, in the order the player can choose them; the first is current at start.</summary>
    public static IReadOnlyList<string> Addresses => ContentAddresses.Languages;

    /// <summary>The running language manager, or a new one in the scene being built.</summary>
    public static LanguageManager LanguageService() => LanguageManager.Instance ?? NewLanguageService();

    private static LanguageManager NewLanguageService()
    {
        var manager = new GameObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
        var tables = Addresses
            .Select(CardGameSceneContext.LoadContent<LocalizationLanguage>)
            .OfType<LocalizationLanguage>()
            .ToArray();
        manager.m_availableLanguages = tables;
        manager.m_currentLanguage = tables.FirstOrDefault();
        return manager;
    }
}
