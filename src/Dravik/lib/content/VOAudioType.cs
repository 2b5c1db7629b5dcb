namespace Dravik.Lib.Content;

/// <summary>
/// The audio format of the voice-over recordings, which gives their file extension. MPEG (".mp3"), OGG Vorbis
/// (".ogg") and WAV (".wav") are read; AIFF and Unknown name formats the game has no reader for, and a manager set to
/// one of them loads nothing and says so.
/// </summary>
public enum VOAudioType
{
    Unknown,
    AIFF,
    MPEG,
    OGGVORBIS,
    WAV,
}
