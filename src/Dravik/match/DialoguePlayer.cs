using Dravik.Engine;
using Dravik.Lib.Content.Records;

namespace Dravik.Match;

/// <summary>The match scene's player of dialogue: each <see cref="Play"/> makes a <see cref="DialogueSequence"/> hosted by the match manager.</summary>
public sealed class DialoguePlayer : Behaviour, IDialoguePlayer
{
    [RequiredReference]
    internal GameManager? _manager;

    public void Play(DialogueEvent[] lines, bool clearPodiums, Action? finished, bool leftSideActive, bool rightSideActive)
    {
        if (_manager is null || _manager.IsDestroyed)
        {
            Log.Error("The dialogue player has no match manager; the dialogue ends at once.", this);
            finished?.Invoke();
            return;
        }

        _ = new DialogueSequence(_manager, lines, clearPodiums, finished, leftSideActive, rightSideActive);
    }

    public void CleanUp(bool runFinished) => DialogueSequence.CleanUp(stopAction: !runFinished);
}
