namespace Dravik.Table.Courtroom;

/// <summary>
/// The voice-over player of a text of the courtroom (the speech bubble's line, a name flag): it plays the clip of
/// its label's key followed by a key suffix. The voice-over service provides it; without one the courtroom is silent.
/// </summary>
public interface IVoiceOverSource
{
    /// <summary>The suffix put after the key when the clip is looked up ("-2" for a male voice, else empty).</summary>
    void SetKeySuffix(string suffix);

    /// <summary>Plays the clip of the label's key and the suffix.</summary>
    void Play();

    /// <summary>Whether a recording of the current key can be heard now (the replay buttons show only then).</summary>
    bool HasVoice { get; }
}
