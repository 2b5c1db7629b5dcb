namespace Dravik.Engine;

/// <summary>
/// A note of one voice the audio module started: which clip, from which source, through which mixer group, at which
/// volume (source volume × one-shot scale) and final linear gain (with the mixer and mute), and in which frame.
/// Raised through <see cref="AudioModule.SoundStarted"/>; the headless host keeps a log of them for tests.
/// </summary>
public sealed record PlayedSound(
    string ClipName,
    string Group,
    float Volume,
    float Gain,
    bool OneShot,
    bool Loop,
    float Pitch,
    string SourceName,
    int Frame);
