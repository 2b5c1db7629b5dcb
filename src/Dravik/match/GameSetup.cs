using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Services;
using Dravik.Table.Board;

namespace Dravik.Match;

/// <summary>
/// The set-up of the next match, alive for the whole run. The menus write it before the match scene loads (or
/// rebuild it from a save to continue a match); the match manager and the states read it. A match scene opened
/// without the menus finds no selected case and plays the development case.
/// </summary>
public static class GameSetup
{
    /// <summary>The case to play; none until the menus pick one (kept on the board's set-up, which its views read).</summary>
    public static Case? _selectedCase
    {
        get => BoardSetup.SelectedCase;
        set => BoardSetup.SelectedCase = value;
    }

    /// <summary>The left (player's) side argues for the plaintiff (kept on the board's set-up).</summary>
    public static bool leftIsPlaintiff
    {
        get => BoardSetup.LeftIsPlaintiff;
        set => BoardSetup.LeftIsPlaintiff = value;
    }

    /// <summary>The language chosen in the menus; the match switches to it when it starts.</summary>
    public static LocalizationLanguage? SelectedLanguage;

    /// <summary>The left side is driven by a person (human states) rather than by the AI.</summary>
    public static bool leftIsPlayer = true;

    /// <summary>The right side is driven by a person rather than by the AI.</summary>
    public static bool rightIsPlayer;

    /// <summary>The AI of the left side; built by the match manager when it is created.</summary>
    public static Brain? AILeftBrain;

    /// <summary>The AI of the right side; built by the match manager when it is created.</summary>
    public static Brain? AIRightBrain;

    /// <summary>The opponent's strength: "Normal" or "Hard".</summary>
    public static string AIType = "Normal";

    /// <summary>The match resumes <see cref="LoadedData"/>.</summary>
    public static bool Continue;

    /// <summary>The save record being resumed.</summary>
    public static GameData? LoadedData;

    /// <summary>Touch device: the hand hover, hand slots and selection steps use tap-and-release input (kept on the board's set-up).</summary>
    public static bool _isMobile
    {
        get => BoardSetup.IsMobile;
        set => BoardSetup.IsMobile = value;
    }

    /// <summary>Puts every field back to its start-up value (a new run, or between tests).</summary>
    [StaticReset]
    internal static void Reset()
    {
        _selectedCase = null;
        leftIsPlaintiff = false;
        SelectedLanguage = null;
        leftIsPlayer = true;
        rightIsPlayer = false;
        AILeftBrain = null;
        AIRightBrain = null;
        AIType = "Normal";
        Continue = false;
        LoadedData = null;
        _isMobile = true;
    }
}
