namespace Dravik.Shell.Voiceover;

/// <summary>A voice-over player of one text: plays its clip (loading it first when needed) and stops it.</summary>
public interface IVOSource
{
    /// <summary>Plays the clip of the source's key.</summary>
    void Play();

    /// <summary>Stops a running load and the sound.</summary>
    void Stop();
}
