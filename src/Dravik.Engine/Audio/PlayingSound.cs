namespace Dravik.Engine;

/// <summary>
/// One voice playing or paused at the moment <see cref="AudioModule.Playing"/> was asked: its clip, the mixer group
/// (bus) it plays on, its volume before the mixer, its present linear gain (with the mixer chain and mute), and
/// where it stands in the clip.
/// </summary>
public sealed record PlayingSound(
    string ClipName,
    string Group,
    float Volume,
    float Gain,
    bool OneShot,
    bool Loop,
    bool Paused,
    bool Streamed,
    string SourceName,
    double Position);
