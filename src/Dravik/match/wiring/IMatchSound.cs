namespace Dravik.Match.Wiring;

/// <summary>The match's music and sound effects: the music track, the match's clip set, one-shots by name.</summary>
public interface IMatchSound
{
    /// <summary>Plays a music track by name.</summary>
    void PlayMusic(string track, float volume, bool loop);

    /// <summary>Loads the sound clips carrying all the labels; <paramref name="loaded"/> runs when they have arrived.</summary>
    void LoadClips(string[] labels, Action loaded);

    /// <summary>Plays a clip once by name.</summary>
    void PlaySFXClip(string clip, float volume);

    /// <summary>Releases every loaded clip.</summary>
    void ReleaseClips();
}
