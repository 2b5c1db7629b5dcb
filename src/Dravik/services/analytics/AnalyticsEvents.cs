namespace Dravik.Services.Analytics;

/// <summary>
/// The usage events the game reports, with their one parameter each. Only these names and values leave the game:
/// no user id, display name or other personal data is ever part of an event.
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>Sent when the keep-alive starts and then every keep-alive interval while the game runs; no parameter.</summary>
    public const string KeepAlive = "keep_alive";

    /// <summary>A new match starts: the language it is played in (<see cref="LanguageParameter"/>, <see cref="LanguageName"/>).</summary>
    public const string NewGameLanguage = "Dravik_New_Game_Language";

    /// <summary>A new match starts: the selected case's name.</summary>
    public const string CaseSelected = "Dravik_Case_Selected";

    public const string CaseSelectedParameter = "Case_Selected";

    /// <summary>A new match starts: the party the player argues for (the case's plaintiff or defendant party name).</summary>
    public const string SideSelected = "Dravik_Side_Selected";

    public const string SideSelectedParameter = "Side_Selected";

    /// <summary>The player switched the language (<see cref="LanguageParameter"/>, <see cref="LanguageName"/>).</summary>
    public const string ChangeLanguage = "Dravik_Change_Language";

    public const string LanguageParameter = "Language";

    /// <summary>A turn of the match ended: the number of the completed turn.</summary>
    public const string TurnCompleted = "Dravik_Turn_Completed";

    public const string TurnNumberParameter = "Turn_Number";

    /// <summary>The match ended: the player's impact points.</summary>
    public const string GameEnd = "Dravik_Game_End";

    public const string EndImpactPointsParameter = "End_Impact_Points";

    /// <summary>The value of the language parameter: "English" for the language code "en", "Spanish" for any other.</summary>
    public static string LanguageName(string? languageCode) => languageCode == "en" ? "English" : "Spanish";
}
