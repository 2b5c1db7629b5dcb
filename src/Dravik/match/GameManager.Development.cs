using Dravik.Engine;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>
    /// Scene data of the development rounds scene: the match begins in its rounds, without the opening and the
    /// basis phase, so the turns can be played and tested without going through those phases first.
    /// </summary>
    internal bool _startInRounds;

    /// <summary>Scene data of the development rounds scene: dialogue series end at once instead of being played.</summary>
    internal bool _ignoreDialogue;

    private bool _ignoredDialogueReported;

    /// <summary>Whether the series is skipped because this match ignores dialogue (said once in the log).</summary>
    private bool IgnoresDialogue(string series)
    {
        if (!_ignoreDialogue)
        {
            return false;
        }

        if (!_ignoredDialogueReported)
        {
            _ignoredDialogueReported = true;
            Log.Info($"This development match skips its dialogue (first skipped: \"{series}\").", this);
        }

        return true;
    }

    /// <summary>The development rounds scene begins its match in the rounds; true when it did.</summary>
    private bool BeginInRounds()
    {
        if (!_startInRounds)
        {
            return false;
        }

        State = "Game";
        BeginStandardGame();
        return true;
    }
}
