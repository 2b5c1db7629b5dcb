/*
 * Holds the mutable result of resolving one dialogue line; the sequence's constructor resolves the
 * whole list before the first line plays, and node and line are read by the same index, so both
 * arrays must stay parallel.
 */
using Dravik.Lib.Content.Records;

namespace Dravik.Match;

public sealed partial class DialogueSequence
{
    /// <summary>One line of a sequence resolved: who speaks to whom, in which pose and face, under which names and keys.</summary>
    public sealed class StatementNode
    {
        /// <summary>
        /// Can change after resolving: a support card feedback line overwrites it with the
        /// character its own record names.
        /// </summary>
        public CharacterType Speaker;
        public CharacterType Listener;
        public CharacterType NextSpeaker;
        public CharacterPose SpeakerPose;
        public CharacterExpression SpeakerExpression;
        public CharacterPose ListenerPose;
        public CharacterExpression ListenerExpression;
        public bool IsPlayerSpeaking;
        public bool IsAISpeaking;
        public bool IsJustice;
        public string SpeakerName = string.Empty;
        public string SpeakerKey = string.Empty;
        public string ListenerName = string.Empty;
        public string ListenerKey = string.Empty;
        public string SpeakerHeaderKey = string.Empty;
        public string SpeakerArgKey = string.Empty;
        public string ListenerHeaderKey = string.Empty;
        public string ListenerArgKey = string.Empty;
        /// <summary>
        /// The feedback check sets this along with the speaker, whereas filling the text sets the
        /// speaker alone.
        /// </summary>
        public string BubbleHeader = string.Empty;
    }
}
