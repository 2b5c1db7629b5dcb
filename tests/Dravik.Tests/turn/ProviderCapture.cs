using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Tests.Match;

namespace Dravik.Tests.Turn;

/// <summary>
/// Stands in for the dialogue player as <see cref="ScriptedDialogue"/> does, and keeps, for every series played, the
/// text provider a state put into <see cref="DialogueSequence.EvaluateCurrentDialog"/> for its first line (what the
/// speech bubble would show and refresh). The provider slot is emptied after each play, as a real sequence does.
/// </summary>
internal sealed class ProviderCapture(ScriptedDialogue inner) : IDialoguePlayer
{
    public List<(string Series, Func<string>? Provider)> Providers { get; } = [];

    public void Play(DialogueEvent[] lines, bool clearPodiums, Action? finished, bool leftSideActive, bool rightSideActive)
    {
        Providers.Add((lines.Length > 0 ? lines[0]._event : string.Empty, DialogueSequence.EvaluateCurrentDialog));
        DialogueSequence.EvaluateCurrentDialog = null;
        inner.Play(lines, clearPodiums, finished, leftSideActive, rightSideActive);
    }

    public void CleanUp(bool runFinished) => inner.CleanUp(runFinished);

    /// <summary>The provider given to the last play of a series.</summary>
    public Func<string> Of(string series) =>
        Providers.Last(p => p.Series == series).Provider ?? throw new InvalidOperationException($"The series \"{series}\" was played without a text provider.");
}
