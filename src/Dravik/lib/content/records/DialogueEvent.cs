namespace Dravik.Lib.Content.Records;

/// <summary>
/// One spoken line of the match. Lines belong to a series (<see cref="_event"/>) and are played in order of
/// <see cref="num"/>; lines of one series with the same number are alternatives, one of which is picked each time.
/// A generic line has an empty <see cref="caseID"/>; <see cref="caseName"/> is the group ("ShoutOut" for a human
/// side, "NPCShoutOut" for the AI side) or, for a case's winner lines, the case's name key. Roles, expressions and
/// poses are names of <see cref="CharacterType"/>, <see cref="CharacterExpression"/> and <see cref="CharacterPose"/>.
/// Loaded by the labels "DialogueEvent" and the case id, or "DialogueEvent" and "default" for generic lines.
/// </summary>
public sealed class DialogueEvent : ContentAsset
{
    [ContentValue] public string caseID = "";

    [ContentValue] public string caseName = "";

    /// <summary>The series the line belongs to (see <see cref="DialogueSeries"/>).</summary>
    [ContentValue("event")] public string _event = "";

    /// <summary>The line's place in its series; in "SupportCardFeedback" the card's id.</summary>
    [ContentValue] public int num;

    /// <summary>Not read by the game.</summary>
    [ContentValue] public string alternate = "";

    /// <summary>Not read by the game.</summary>
    [ContentValue] public string dialogueID = "";

    /// <summary>The localisation key of the text, also the line's voice-over key.</summary>
    [ContentValue("/dialogue")] public string dialogueKey = "";

    [ContentValue] public string speaker = "";

    [ContentValue] public string speakerExpression = "";

    [ContentValue] public string speakerPose = "";

    /// <summary>Who is addressed; may be empty.</summary>
    [ContentValue] public string listener = "";

    [ContentValue] public string listenerExpression = "";

    [ContentValue] public string listenerPose = "";

    public override string ToString() => $"{_event}[{num}] {dialogueKey}";

    /// <summary>A copy of the line, for a caller that must change a line without changing the loaded record.</summary>
    public DialogueEvent Copy() => (DialogueEvent)MemberwiseClone();
}
