using Dravik.Engine;

namespace Dravik.Table;

/// <summary>
/// Plays the board's sound effects by clip name as one-shots. Every request is raised on <see cref="Played"/> (tests
/// and the sound manager listen there) before it reaches the audio engine.
/// </summary>
public static class BoardSound
{
    /// <summary>Raised for every requested clip with its volume.</summary>
    public static event Action<string, float>? Played;

    /// <summary>Plays a clip once at the given volume (1 by default).</summary>
    public static void Play(string clip, float volume = 1f)
    {
        Played?.Invoke(clip, volume);
    }

    /// <summary>Drops every listener (between tests).</summary>
    [StaticReset]
    internal static void ResetStatics() => Played = null;
}
