namespace Dravik.Engine;

/// <summary>
/// The sound output the <see cref="AudioModule"/> drives: the backend's real device, or the
/// <see cref="SilentAudioDevice"/>. A voice is one playing instance of a clip; many voices of one clip may overlap.
/// Every call comes from the main thread. The module never asks <see cref="IsPlaying"/> or
/// <see cref="GetPosition"/> about a voice it has paused or stopped.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A short description for the log ("silent", the output device's name).</summary>
    string Name { get; }

    /// <summary>Opens the output. Returns false, with the reason, when the machine has no usable sound device.</summary>
    bool Open(out string? problem);

    /// <summary>
    /// Starts a voice of the clip from its beginning at a linear gain and a pitch (1 = normal speed) and returns its
    /// id (above 0), or 0 when it could not start. A decoded clip is uploaded on first use; a streamed clip opens its file.
    /// </summary>
    int Play(AudioClip clip, float gain, float pitch, bool loop);

    void SetGain(int voice, float gain);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Stops a voice for good; its id is not used again.</summary>
    void Stop(int voice);

    /// <summary>True while the voice advances: false once a non-looping voice has reached its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>The play position of the voice in seconds from the clip's start (wrapping for a looping voice).</summary>
    double GetPosition(int voice);

    /// <summary>
    /// Once per frame, at the start of the frame, with the real seconds since the previous frame: refills streams
    /// and retires finished voices.
    /// </summary>
    void Update(float unscaledDeltaTime);

    /// <summary>Frees the device data of a clip that will not be played again; no voice of it is playing.</summary>
    void Release(AudioClip clip);
}
