using System.Collections;
using Dravik.Match.Content;

namespace Dravik.Match;

// The points where the match frame hands over to the board views, services and states that are built on top of it.
// Each is a partial method: the work that builds the view or service adds a GameManager part that implements it (and
// holds the scene reference it needs). Until then the call is left out and the frame runs without that piece: a
// missing "started" answer makes the frame go on at once, a missing state leaves the match in the phase it reached.
public sealed partial class GameManager
{
    // --- board: card manager -------------------------------------------------------------------------------------

    /// <summary>Reverses the order of the right side's hand slots (the right hand fills from the other end).</summary>
    partial void ReverseRightHand();

    /// <summary>Switches the board's drag collider on (true) or off, so a paused board takes no card input.</summary>
    partial void SetBoardInputBlocked(bool blocked);

    /// <summary>Hands the case's support records to the card manager, which builds the cards and the game.</summary>
    partial void SetUpCards(SupportCards[] records);

    // --- board: views -------------------------------------------------------------------------------------------

    /// <summary>Shows the podium view at world position (0, 1, 0).</summary>
    partial void ShowPodiumView();

    /// <summary>Hides both side podiums.</summary>
    partial void HideBothPodiums();

    /// <summary>Takes the characters off the podiums (quit).</summary>
    partial void RemovePodiumCharacters();

    /// <summary>Starts the bottom panel's tray movement (not awaited).</summary>
    partial void StartTrayMove(bool on);

    /// <summary>Clears the instruction banner.</summary>
    partial void ClearInstructionBanner();

    /// <summary>Gives the bottom panel's counting routine of one side for the points added to its shown score.</summary>
    partial void StartScoreCount(bool left, int points, ref IEnumerator? count);

    /// <summary>Starts counting both saved scores onto the bottom panel (right first) when a match continues.</summary>
    partial void RestoreSavedScores(int leftScore, int rightScore);

    /// <summary>Reads the basis result kept on the bottom panel.</summary>
    partial void ReadCorrectBasis(ref bool value);

    /// <summary>Writes the basis result kept on the bottom panel.</summary>
    partial void WriteCorrectBasis(bool value);

    /// <summary>Discards both played lists of the play area (left first) and clears them.</summary>
    partial void DiscardPlayedCards();

    /// <summary>
    /// Wires the case-summary button (pause, then open the summary) and the summary view's open and close events
    /// (lift the instruction banner and the podium view to "FrontUI" order 3; put them back and resume).
    /// </summary>
    partial void WireCaseSummary();

    /// <summary>Loads the pictures of the basis view and of the case summary for the selected case.</summary>
    partial void LoadBoardPictures();

    /// <summary>Subscribes a handler to the podium view's next-line event.</summary>
    partial void AddNextLineListener(Action handler);

    /// <summary>Removes a handler from the podium view's next-line event.</summary>
    partial void RemoveNextLineListener(Action handler);

    /// <summary>Sets both podium heights to 0 and hides the speech bubble.</summary>
    partial void LowerPodiumsAndHideBubble();

    // --- dialogue sequences -------------------------------------------------------------------------------------

    /// <summary>Plays lines as one dialogue sequence; <paramref name="started"/> tells whether one was started.</summary>
    partial void PlayDialogueSequence(DialogueEvent[] lines, bool clearPodiums, Action finished, bool leftActive, bool rightActive, ref bool started);

    /// <summary>Ends the current dialogue sequence without its finished callback (quit).</summary>
    partial void CleanUpDialogueSequence();

    // --- characters ---------------------------------------------------------------------------------------------

    /// <summary>Loads the justice preset (-1: the character manager chooses); <paramref name="done"/> runs when ready.</summary>
    partial void LoadJusticePreset(int preset, Action done, ref bool started);

    /// <summary>Loads both lawyers and the justices for a match started without the menus.</summary>
    partial void AutoLoadCharacters(Action done, ref bool started);

    /// <summary>Releases the justices and the lawyers (quit).</summary>
    partial void ReleaseCharacters();

    // --- shell and services -------------------------------------------------------------------------------------

    /// <summary>Subscribes <see cref="QuitReleaseAllData"/> to the quit-to-title button's confirmation.</summary>
    partial void WireQuitToTitle();

    /// <summary>Makes the settings screen ("Settings") pause the match while it is open.</summary>
    partial void WireSettingsScreen();

    /// <summary>Makes the glossary screen pause the match while it is open (logging "Glossary OPEN").</summary>
    partial void WireGlossaryScreen();

    /// <summary>Plays the music "Gameplay" at volume 0.5, looping.</summary>
    partial void PlayMatchMusic();

    /// <summary>Loads the sound clips labelled "SFX" and "Game", then plays "gameBoardEnter".</summary>
    partial void LoadMatchSounds();

    /// <summary>Releases the loaded sound clips (quit).</summary>
    partial void ReleaseMatchSounds();

    /// <summary>Stops every voice-over source (pause).</summary>
    partial void StopAllVoiceOver();

    /// <summary>Copies the match into the cached save record when there is one, then asks the save manager to save.</summary>
    partial void StoreSave();

    /// <summary>The save manager's cached record, when it is a match record.</summary>
    partial void GetCachedMatchRecord(ref GameData? record);

    // --- states -------------------------------------------------------------------------------------------------

    /// <summary>Makes the constitutional-basis state for the selected case.</summary>
    partial void MakeConstitutionalBasis(ref GameStateBase? state);

    /// <summary>Makes the round loop's state.</summary>
    partial void MakeStandardGame(ref GameStateBase? state);
}
