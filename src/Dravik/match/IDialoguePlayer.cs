using Dravik.Lib.Content.Records;

namespace Dravik.Match;

/// <summary>
/// Plays dialogue lines as one sequence on the podiums (one sequence is current at a time; a new one replaces it).
/// The dialogue sequence implements it; the scene builder sets it on the match manager.
/// </summary>
public interface IDialoguePlayer
{
    /// <summary>
    /// Plays the lines; when the last one is dismissed the podiums are cleared when asked, and
    /// <paramref name="finished"/> runs.
    /// </summary>
    void Play(DialogueEvent[] lines, bool clearPodiums, Action? finished, bool leftSideActive, bool rightSideActive);

    /// <summary>Ends the current sequence; its finished callback runs only when <paramref name="runFinished"/> is set.</summary>
    void CleanUp(bool runFinished);
}
